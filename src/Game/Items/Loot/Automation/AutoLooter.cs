using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Progress;

namespace Brambleward.Game.Items.Loot.Automation;

/// <summary>Picks up what the player left lying: all of it while they play, and a share while they idle.</summary>
public static class AutoLooter
{
    const int ChanceBelowFirstLevel = 24;

    /// <summary>0 until it has been bought.</summary>
    public static int Level => PlayerData.Current.LootChance;

    public static bool IsMaxed => Level >= StatsManager.MaxLootChance;

    /// <summary>The idle chance in percent; before the purchase, that of the first level.</summary>
    public static int Chance => Math.Max(Level, 1) + ChanceBelowFirstLevel;

    /// <summary>The percentage points that the ad buff adds to <see cref="Chance"/>.</summary>
    public static float BuffChance => Level > 0 ? BuffManager.Instance.Cached.AutoLooterBuff * Chance : 0;

    public static Price NextPrice => PriceOfLevelAfter(Level);

    public static Price PriceOfLevelAfter(int level) => new()
    {
        Pixels = 5 * (int)MathF.Pow(level, 3.1f) + 25 * level + 50,
        Voxels = (int)(MathF.Pow(level + 1, 1.43f) - 0.65f - level),
    };

    public static bool TakesExpiringLoot(GameRandom random) => Level > 0 && (random.Percent(Chance + BuffChance) || ProgressBar.Instance.Active);

    /// <summary>Buys the next level, if there is one and it can be paid.</summary>
    public static Feedback Buy()
    {
        if (IsMaxed)
        {
            return new("<color=red>Maxed</color>", "This feature is already maxed out");
        }

        if (!GameManager.Instance.Pay(NextPrice))
        {
            return new("<color=yellow>Too expensive</color>", "You wouldn't steal a feature");
        }

        PlayerData.Current.LootChance++;
        return new($"{Colors.GreenColor}{(Level == 1 ? "Purchased" : "+1%")}</color>", "You upgraded the autolooter");
    }
}
