/*
 * Defines the talents as rows that share a type and numbers, then flattens them into one list
 * sorted by id and an index for lookup. An id doubles as the talent's position in the saved level
 * array, so it ties this table to player records and stored builds. TalentManager walks the list
 * to add up points and bonuses, and stored builds are checked against the maximum levels found
 * here.
 */
using System.Collections.Frozen;
using static Brambleward.Game.Progression.Talents.TalentType;

namespace Brambleward.Game.Progression.Talents;

/// <summary>Every talent. The ids are saved: never reuse one.</summary>
public static class TalentTable
{
    /// <summary>
    /// Talent.IsRoot compares with this id, and a root needs no lit line before it can be bought.
    /// </summary>
    public const int RootId = 0;

    /// <summary>The length of a record's talent levels.</summary>
    public const int SavedLevels = 300;

    /// <summary>In the order of their ids.</summary>
    public static readonly IReadOnlyList<Talent> All = [.. Rows().SelectMany(row => row).OrderBy(talent => talent.Id)];

    /// <summary>
    /// Must stay below All, because static fields are initialized in the order they are written.
    /// </summary>
    static readonly FrozenDictionary<int, Talent> ById = All.ToFrozenDictionary(talent => talent.Id);

    /// <summary>
    /// Ids have gaps, such as 23 to 100, and those give null. The check on stored builds then
    /// allows only level 0 at that place.
    /// </summary>
    public static Talent? Find(int id) => ById.GetValueOrDefault(id);

    /// <summary>
    /// Each id must stay below SavedLevels, as it indexes an array of that length; the highest here
    /// is 214. The root's effect of 0 adds nothing to DamageFlat, but its one level lights the
    /// lines to its neighbours. The cost is for the first level only: cost 1 with a maximum of 4
    /// takes 1 + 2 + 3 + 4 = 10 points in all.
    /// </summary>
    static IEnumerable<Talent>[] Rows() =>
    [
        Row(DamageFlat, cost: 1, effect: 0, max: 1, progress: 1, [RootId]),
        Row(DamageFlat, cost: 3, effect: 1, max: 1, progress: 1, [1]),
        Row(DamageFlat, cost: 1, effect: 1, max: 4, progress: 1, [6]),
        Row(DamageFlat, cost: 2, effect: 2, max: 4, progress: 1, [8]),
        Row(DamagePercent, cost: 1, effect: 0.015f, max: 4, progress: 2, [4, 9, 11, 14]),
        Row(AttackSpeedPercent, cost: 1, effect: 0.02f, max: 4, progress: 2, [7, 17, 19]),
        Row(Accuracy, cost: 1, effect: 1, max: 3, progress: 2, [5, 15, 213]),
        Row(CritChance, cost: 1, effect: 0.01f, max: 3, progress: 2, [12, 21]),
        Row(CritDamage, cost: 1, effect: 0.075f, max: 3, progress: 2, [2, 16, 20]),
        Row(Loot, cost: 1, effect: 0.03f, max: 3, progress: 1, [10, 18, 113, 127]),
        Row(Experience, cost: 1, effect: 0.02f, max: 3, progress: 1, [22, 104, 109, 115, 126, 209]),
        Row(HealthFlat, cost: 1, effect: 20, max: 3, progress: 1, [3, 13, 102, 108, 116, 125, 128, 208, 212]),
        Row(HealthPercent, cost: 1, effect: 0.04f, max: 3, progress: 1, [114, 120, 202, 203]),
        Row(ArmorFlat, cost: 3, effect: 4, max: 1, progress: 1, [101]),
        Row(ArmorFlat, cost: 1, effect: 4, max: 3, progress: 1, [105, 111]),
        Row(ArmorPercent, cost: 1, effect: 0.025f, max: 4, progress: 2, [103, 107, 117, 123]),
        Row(Evasion, cost: 1, effect: 1, max: 3, progress: 1, [110, 121]),
        Row(Resist, cost: 1, effect: 0.03f, max: 3, progress: 1, [106, 118, 119]),
        Row(Resilience, cost: 1, effect: 0.04f, max: 3, progress: 1, [112, 122, 124]),
        Row(ManaFlat, cost: 3, effect: 10, max: 1, progress: 1, [201]),
        Row(ManaFlat, cost: 2, effect: 10, max: 3, progress: 1, [204, 207, 210, 211]),
        Row(ManaRegen, cost: 1, effect: 0.125f, max: 4, progress: 2, [205, 206]),
        Row(CurePoisonOnHeal, cost: 1, effect: 0.35f, max: 2, progress: 2, [214]),
    ];

    /// <summary>
    /// Makes one talent per id with the same numbers. A talent of the same type but another cost,
    /// effect or maximum therefore needs a row of its own.
    /// </summary>
    static IEnumerable<Talent> Row(TalentType type, int cost, float effect, int max, int progress, int[] ids) =>
        ids.Select(id => new Talent(id, type, cost, effect, max, progress));
}
