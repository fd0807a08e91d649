using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Progression.Ascension;

/// <summary>Starts and ends ascension runs, and answers for the running one's rules and the lasting bonuses of those completed.</summary>
public sealed class AscensionManager
{
    /// <summary>The stored setting that holds when the dream portal opened.</summary>
    public const string PortalKey = "Ascend-BlackHole";

    public const float NoPortal = -999;

    /// <summary>The monster that must have fallen before a hard run.</summary>
    public const string HardRunGuardian = "Bossy Roleplayer";

    public static AscensionManager Instance => Services.InScene<AscensionManager>();

    public AscensionType CurrentAscensionType => Record.CurrentPrestigeType;
    public int NormalAscensionLevel => Record.NormalPrestiges;
    public bool IsHarshRun => Terms.IsHarsh;

    public int CurrentPlayerLevelOrLevelWhenAscended => StatsManager.Instance.LevelOrMaxLevelWhenAscended;
    public bool IgnoreLevelRequirementOnFeatures => CurrentAscensionType != AscensionType.None;
    public bool ShouldShowWhenItemsUnlockByLevelUp => CurrentAscensionType != AscensionType.Normal;
    public bool AreOfflineRewardsEnabled => !IsHarshRun;

    /// <summary>Recipes are out of reach during the hard runs.</summary>
    public bool CanBuyAllUnlockedItems => Record.IsMaxLevel || !IsHarshRun;

    public float AscensionXpModifier => WithEarned(1, static bonus => bonus.Xp);
    public float AscensionLootModifier => WithEarned(1, static bonus => bonus.Loot);
    public float AscensionDamageModifier => WithEarned(1, static bonus => bonus.Damage);
    public float AscensionFlatHpModifier => WithEarned(0, static bonus => bonus.Health);

    public float EnemyHealthModifier => Terms.EnemyHealth;
    public float EnemyDamageModifier => Terms.EnemyDamage;
    public float MagicEnemyDamageModifier => Terms.EnemyMagicDamage;
    public float XpPenaltyModifier => Terms.LevelXp;

    static PlayerData Record => PlayerData.Current;

    AscensionTerms Terms => AscensionTerms.Of(CurrentAscensionType);

    public static bool CanBuyVipChests(AscensionType type) => !AscensionTerms.Of(type).IsHarsh;

    public static string GetCurrentAscensionTypeName(AscensionType type) => type switch
    {
        AscensionType.None => $"{Colors.GreenColor}'N/A'{Colors.End}",
        AscensionType.Hard => $"{Colors.RedColor}'Hard Ascension'{Colors.End}",
        AscensionType.Hardcore => $"{Colors.ItemColor(ItemRarity.Epic)}'Hardcore Ascension'{Colors.End}",
        _ => $"{Colors.GreenColor}'Normal Ascension'{Colors.End}",
    };

    /// <summary>How many runs of a kind have been completed.</summary>
    public int GetAscensionLevel(AscensionType type) => type switch
    {
        AscensionType.Normal => Record.NormalPrestiges,
        AscensionType.Hard => Record.HardPrestiges,
        AscensionType.Hardcore => Record.HardcorePrestiges,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public float GetHpAndRegenFromRankPenalty(float playerLevel) => Terms.RankHealthShare(playerLevel);

    public bool IsRequirementMetForAscensionType(AscensionType type) => type switch
    {
        AscensionType.None or AscensionType.Normal => true,
        AscensionType.Hard => !GameManager.Instance.HasNotBeenKilledBefore(HardRunGuardian),
        AscensionType.Hardcore => Record.HardPrestiges > 0,
        _ => false,
    };

    /// <summary>Starts a run, which also completes the one before it. A refusal is written to the log.</summary>
    public void InitiateAscension(AscensionType type)
    {
        if (ObstacleToAscending() is { } obstacle)
        {
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}Cannot Ascend - {obstacle}{Colors.End}");
            return;
        }

        GameHost.Current.Settings.SetFloat(PortalKey, NoPortal);
        if (type == AscensionType.None)
        {
            return;
        }

        GiveAscensionPoint();
        ChangeRun(type);
        if (IsHarshRun)
        {
            AscensionLock.LockItemsAndCurrencies();
            Comforts.Starting.ApplyTo(Record);
        }

        XpBar.Instance.PrestigeResetXpAndLevel();
        PlayerStats.Instance.UpdateEquippedItems();
        AreaSelectionScript.ResetAreas();

        // Otherwise the old health would stand far above the new maximum.
        StatsManager.Instance.FillHealthAndMana();
    }

    /// <summary>What is locked stays so until the player collects it.</summary>
    public void CompleteCurrentAscension()
    {
        if (CurrentAscensionType == AscensionType.None)
        {
            return;
        }

        Announce($"{Colors.ItemColor(ItemRarity.Uncommon)}Congratulations! </color>You just completed a {GetCurrentAscensionTypeName(CurrentAscensionType)}");
        GiveAscensionPoint();
        ChangeRun(AscensionType.None);
        StatsManager.Instance.UpdateStats();
    }

    /// <summary>Gives up a hard or hardcore run.</summary>
    public void ResignAscension()
    {
        GoOnAsNormalRun();
        AscensionLock.TransferBack();
    }

    /// <summary>A death ends a hardcore run.</summary>
    public void HandlePlayerDied()
    {
        if (CurrentAscensionType == AscensionType.Hardcore)
        {
            Announce($"Your {GetCurrentAscensionTypeName(AscensionType.Hardcore)} has failed.");
            GoOnAsNormalRun();
        }
    }

    static string? ObstacleToAscending() => Record switch
    {
        { IsMaxLevel: false } => "you are too low leveled to Ascend!",
        { AscensionLockedItems.Count: > 0 } => "there are still items locked in the Ascension Locked Inventory!",
        { AscensionLockedPixels: not 0 } => Unredeemed("Pixels"),
        { AscensionLockedVoxels: not 0 } => Unredeemed("Voxels"),
        { AscensionLockedCrystals: not 0 } => Unredeemed("Crystals"),
        _ => null,
    };

    static string Unredeemed(string currency) => $"You haven't redeemed the {currency} that are locked in your current ascension!";

    static void Announce(string line) => GameReporter.Instance.UpdateRareOccurrencesText(line);

    float WithEarned(float total, Func<LastingBonus, float> part)
    {
        for (var type = AscensionType.Normal; type <= AscensionType.Hardcore; type++)
        {
            var terms = AscensionTerms.Of(type);
            total += part(terms.Bonus) * Math.Min(GetAscensionLevel(type), terms.CountedCompletions);
        }

        return total;
    }

    void GiveAscensionPoint()
    {
        switch (CurrentAscensionType)
        {
            // The first play-through counts, once, as a normal run.
            case AscensionType.None when Record.NormalPrestiges == 0:
            case AscensionType.Normal:
                Record.NormalPrestiges++;
                break;
            case AscensionType.Hard:
                Record.HardPrestiges++;
                break;
            case AscensionType.Hardcore:
                Record.HardcorePrestiges++;
                break;
        }
    }

    void GoOnAsNormalRun()
    {
        ChangeRun(AscensionType.Normal);
        Announce($"You are now doing a {GetCurrentAscensionTypeName(AscensionType.Normal)}");
        StatsManager.Instance.UpdateStats();
    }

    void ChangeRun(AscensionType next)
    {
        if (IsHarshRun)
        {
            Comforts.Best.ApplyTo(Record);
        }

        Record.CurrentPrestigeType = next;
    }

    /// <summary>The auto-looter and the progress bar. However a harsh run ends, it leaves them at their best, whatever they were before.</summary>
    readonly record struct Comforts(int LootChance, double IdleSpeed, double ActiveSpeed)
    {
        public static Comforts Starting => new(1, 0.3, 1);
        public static Comforts Best => new(StatsManager.MaxLootChance, 1.01, 2.01);

        public void ApplyTo(PlayerData record) =>
            (record.LootChance, record.IdleProgressSpeed, record.ActiveProgressSpeed) = (LootChance, IdleSpeed, ActiveSpeed);
    }
}
