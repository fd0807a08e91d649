/*
 * Holds the fixed definitions of the sinks: bonus per level, maximum, requirement, price curve and
 * texts. SinkStat combines them with the level and switch in the player's record, PixelSinkManager
 * indexes them by type, and PixelSinkScreen lists them in this order and opens on the first. A
 * sink's place in the record comes from its SinkStatType value, so reordering this list leaves
 * saved levels where they are, while reordering the enum would not.
 */
using static Brambleward.Game.Progression.Sinks.SinkRequirement;

namespace Brambleward.Game.Progression.Sinks;

/// <summary>The nine sinks, in the order in which a player is likely to reach them.</summary>
public static class SinkStats
{
    /// <summary>
    /// The five numbers of a curve are first pixels, factor, power, levels per voxel and first
    /// voxels. For Stamina, level 0 costs 15 pixels and no voxels, and level 10 costs 15 + 3.3 *
    /// 10^1.96, cut to 315 pixels; the first voxel is added at level 15. Levels per voxel must not
    /// be 0, since it is a divisor.
    /// </summary>
    public static readonly IReadOnlyList<SinkStat> All =
    [
        new(SinkStatType.Health, "Stamina", Modifier: 1, MaxLevel: 350, Rank(0), new(15, 3.3000002f, 1.96f, 15, 0))
        {
            // Receives Modifier times DisplayFactor. Stamina keeps the factor 1; armor turns 0.001
            // into 0.1 with its factor of 100.
            DescriptionFormat = "Increases health by {0} per level",
            BonusFormat = "{0} HP",
        },
        new(SinkStatType.Regen, "Vitality", Modifier: 4, MaxLevel: 155, Rank(10), new(35, 9.900001f, 2.27f, 10, 0))
        {
            DescriptionFormat = "Improves HP regeneration by {0} hp per 5 sec per level at peak HP regeneration; around 30% hp",
            BonusFormat = "{0} HP per 5 sec",
            DisplayFactor = 0.049999997f,
        },
        new(SinkStatType.Armor, "Armor Proficiency", Modifier: 0.001f, MaxLevel: 135, Rank(20), new(75, 7.7000003f, 2.51f, 7, 0))
        {
            DescriptionFormat = "Increases armor by {0}% per level",
            BonusFormat = "{0}% armor",
            DisplayFactor = 100,
        },
        new(SinkStatType.WeaponMastery, "Weapon Mastery", Modifier: 0.004f, MaxLevel: 235, RealLevel(20), new(150, 3.3000002f, 2.3f, 11, 1))
        {
            DescriptionFormat = "Increases minimum damage by {0}% per level",
            BonusFormat = "{0}% extra minimum damage",
            DisplayFactor = 100,
        },
        new(SinkStatType.MoreRankXp, "Rankster", Modifier: 0.2f, MaxLevel: 130, Rank(25), new(600, 22, 2.1f, 14, 5))
        {
            DescriptionFormat = "Chance to double Rank-XP gained when defeating an enemy! {0}% chance per level",
            BonusFormat = "{0}% chance",
        },
        new(SinkStatType.WeaponProficiency, "Weapon Proficiency", Modifier: 0.001f, MaxLevel: 260, RealLevel(30), new(200, 5.5f, 2.2f, 9, 3))
        {
            DescriptionFormat = "Increases max damage by {0}% per level",
            BonusFormat = "{0}% extra max damage",
            DisplayFactor = 100,
        },
        new(SinkStatType.DoubleHit, "Double Hit", Modifier: 0.2f, MaxLevel: 70, RealLevel(35), new(550, 550, 1.8f, 10, 3))
        {
            DescriptionFormat = "Chance to hit twice (Double hits cannot crit, and are not affected by abilities used). {0}% chance per level",
            BonusFormat = "{0}% 'Double Hit' chance",
        },
        new(SinkStatType.MoreXp, "Level maniac", Modifier: 0.2f, MaxLevel: 115, RealLevel(45), new(1000, 6.6000004f, 2.6f, 4, 4))
        {
            DescriptionFormat = "Chance to gain 50% extra experience when defeating an enemy! {0}% chance per level",
            BonusFormat = "{0}% chance",
        },
        new(SinkStatType.SpawnSpeed, "Traveler", Modifier: 0.002f, MaxLevel: 80, RealLevel(50), new(750, 99, 2, 8, 10))
        {
            DescriptionFormat = "Discover enemies faster! Increases Spawn speed by {0}% per level",
            BonusFormat = "{0}% Spawn Speed",
            DisplayFactor = 100,
        },
    ];
}
