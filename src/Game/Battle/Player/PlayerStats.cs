using Brambleward.Engine.Hosting;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Battle.Player;

/// <summary>The player's side of the fight.</summary>
public sealed class PlayerStats
{
    public static PlayerStats Instance => Services.InScene<PlayerStats>();

    /// <summary>Sums up the equipped items, then recomputes every statistic.</summary>
    public void UpdateEquippedItems()
    {
        ItemStatManager.Instance.Recompute();
        UpdateEverything();
    }

    public void UpdateEverything() => StatsManager.Instance.UpdateStats();

    /// <summary>The celebration over the player.</summary>
    public void LevelUp() { }

    public void DoDamageToPlayer(float damage, bool isCrit) => StatsManager.Instance.CurrentHealth -= damage;

    public void RankUpEffect() { }
}
