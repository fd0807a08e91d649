using Brambleward.Engine.Hosting;
using Brambleward.Game.Core.Stats;

namespace Brambleward.Game.Battle.Player;

/// <summary>The player's mana.</summary>
public sealed class PlayerManaBar
{
    public static PlayerManaBar Instance => Services.InScene<PlayerManaBar>();

    public void Regenerate(float amount)
    {
        var stats = StatsManager.Instance;
        stats.CurrentMana = MathF.Min(stats.CurrentMana + amount, stats.MaxMana);
    }
}
