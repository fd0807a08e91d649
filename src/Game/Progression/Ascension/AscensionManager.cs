using Brambleward.Engine.Hosting;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Core.Text;
using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Progression.Ascension;

/// <summary>The running ascension's rules, and the lasting bonuses of those completed.</summary>
public sealed class AscensionManager
{
    public static AscensionManager Instance => Services.InScene<AscensionManager>();

    public AscensionType CurrentAscensionType => PlayerData.Current.CurrentPrestigeType;
    public int NormalAscensionLevel => PlayerData.Current.NormalPrestiges;
    public int CurrentPlayerLevelOrLevelWhenAscended => StatsManager.Instance.LevelOrMaxLevelWhenAscended;
    public bool ShouldShowWhenItemsUnlockByLevelUp => CurrentAscensionType != AscensionType.Normal;
    public bool AreOfflineRewardsEnabled => CurrentAscensionType is not (AscensionType.Hard or AscensionType.Hardcore);

    /// <summary>Recipes are out of reach during the hard runs.</summary>
    public bool CanBuyAllUnlockedItems => PlayerData.Current.IsMaxLevel || CurrentAscensionType is not (AscensionType.Hard or AscensionType.Hardcore);

    public float AscensionXpModifier => 1;
    public float AscensionLootModifier => 1;
    public float AscensionDamageModifier => 1;
    public float AscensionFlatHpModifier => 0;

    public float EnemyHealthModifier => 1;
    public float EnemyDamageModifier => 1;
    public float MagicEnemyDamageModifier => 1;
    public float XpPenaltyModifier => 1;

    public static string GetCurrentAscensionTypeName(AscensionType type) => type switch
    {
        AscensionType.None => $"{Colors.GreenColor}'N/A'{Colors.End}",
        AscensionType.Normal => $"{Colors.GreenColor}'Normal Ascension'{Colors.End}",
        AscensionType.Hard => $"{Colors.RedColor}'Hard Ascension'{Colors.End}",
        AscensionType.Hardcore => $"{Colors.ItemColor(ItemRarity.Epic)}'Hardcore Ascension'{Colors.End}",
        _ => "'Normal Ascension'",
    };

    public float GetHpAndRegenFromRankPenalty(float playerLevel) => 1;

    /// <summary>A death ends a hardcore run.</summary>
    public void HandlePlayerDied() { }
}
