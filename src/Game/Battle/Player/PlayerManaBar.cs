using Brambleward.Engine.Hosting;
using Brambleward.Game.Core.Stats;

namespace Brambleward.Game.Battle.Player;

/// <summary>The player's mana.</summary>
public sealed class PlayerManaBar
{
    public static PlayerManaBar Instance => Services.InScene<PlayerManaBar>();

    public bool UseAndCheckForManaEnough(float amount)
    {
        var isEnough = StatsManager.Instance.CurrentMana >= amount;
        StatsManager.Instance.CurrentMana -= isEnough ? amount : 0;
        return isEnough;
    }

    public void Regenerate(float amount)
    {
        var stats = StatsManager.Instance;
        stats.CurrentMana = MathF.Min(stats.CurrentMana + amount, stats.MaxMana);
    }
}
