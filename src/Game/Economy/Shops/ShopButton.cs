using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.Progression.Talents;

namespace Brambleward.Game.Economy.Shops;

/// <summary>One of the snail's counters: the screen that it leads to, and what a player needs to be served there.</summary>
public sealed record ShopButton(string Name, string Picture, string Blurb, Func<GameScreen> MakeScreen)
{
    const string SoldInTheStore = "In the Feature Shop";

    /// <summary>In real levels. No ascended player is asked for it.</summary>
    public int ReqLevel { get; init; }

    /// <summary>For a shop with a rule of its own on when <see cref="ReqLevel"/> counts as reached.</summary>
    public Func<bool>? HasLevel { get; init; }

    /// <summary>The <see cref="OneTimeFlag"/> that opens the counter; 0 for none.</summary>
    public int FeatureNumber { get; init; }

    public FeatureType? Feature { get; init; }

    /// <summary>A monster's key. With one, nothing else is asked.</summary>
    public string? EnemyIdThatUnlocks { get; init; }

    /// <summary>What the player still lacks; null when the counter is open.</summary>
    public string? Requirement => this switch
    {
        { EnemyIdThatUnlocks: { } enemy } =>
            GameManager.Instance.MonstersKilled(enemy) > 0 ? null : $"Req: Defeat the {EnemyCatalog.Instance[enemy].DisplayName}",
        _ when !IsLevelReached => $"Req: Level {RequiredLevel}",
        { FeatureNumber: OneTimeFlag.AdBuffTimer } => Record.HasFlag(FeatureNumber) ? null : $"Req: Level {RequiredLevel + 1}",
        { FeatureNumber: OneTimeFlag.ExtraTalentPoints } => TalentManager.Instance.HasTalentTree ? null : SoldInTheStore,
        { FeatureNumber: not 0 } when !Record.HasFlag(FeatureNumber) => SoldInTheStore,
        { Feature: { } feature } when !Features.HasFeature(feature) => SoldInTheStore,
        _ => null,
    };

    static PlayerData Record => PlayerData.Current;

    int RequiredLevel => (int)StatsManager.LevelsPerRealLevel * ReqLevel;

    bool IsLevelReached => HasLevel?.Invoke() ?? (Record.Level >= RequiredLevel || AscensionManager.Instance.IgnoreLevelRequirementOnFeatures);

    /// <summary>The store's flag is the one that is not bought: it comes with the first level past the requirement.</summary>
    public void SetupButton()
    {
        if (FeatureNumber == OneTimeFlag.AdBuffTimer && Record.Level > RequiredLevel)
        {
            Record.SetFlag(FeatureNumber);
        }
    }
}
