/*
 * Turns the current statistics and the lifetime record into formatted lines for the statistics
 * screen. Each sheet method reads the managers afresh and returns a new array, which StatTable
 * compares with what it already shows. Line formats ordinary figures and Total the lifetime ones,
 * while a default entry leaves a gap between groups. ShowStats shares the damage range and the two
 * per-second rates, so both views agree on them.
 */
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Core.StatScreens;

/// <summary>A named figure, already formatted. The default value is an empty row.</summary>
public readonly record struct StatLine(string Name, string Value);

/// <summary>The three columns of the statistics screen.</summary>
public static class StatSheets
{
    /// <summary>
    /// Speed divides the time that one swing takes at speed 1, so doubling the speed doubles the
    /// rate.
    /// </summary>
    public static float AttacksPerSecond => Stats.Speed / SwingTiming.SecondsAtSpeedOne;
    /// <summary>
    /// Both amounts are per tick. With a tick each 0.2 seconds, 0.04 per tick becomes 0.04 / 0.2 =
    /// 0.2 per second.
    /// </summary>
    public static float ManaPerSecond => (Stats.ManaRegen + Stats.ConstantManaRegen) / StatsManager.ManaRegenCooldown;

    static StatsManager Stats => StatsManager.Instance;
    static PlayerData Record => PlayerData.Current;

    /// <summary>
    /// Fractions are multiplied by 100, and factors shown as extra also lose 100: boss damage of
    /// 1.3 reads 30%. The four chances at the end are stored in per cent already. Unlike the
    /// pop-up, rows at zero stay.
    /// </summary>
    public static StatLine[] Offense() =>
    [
        Line("Attack From Items:", ItemStatManager.Instance.Power, Format.N1),
        Line("Attack Power:", Stats.Attack, Format.N1),
        Damage(Format.N1),
        Line("Crit Chance:", Stats.CritChance * 100, Format.N2, "%"),
        Line("Extra Crit Damage:", Stats.CritDamage * 100 - 100, Format.N1, "%"),
        Line("Speed:", Stats.Speed, Format.N1),
        Line("Atks/Sec:", AttacksPerSecond, Format.N2),
        Line("Accuracy:", Stats.Accuracy, Format.N1),
        Line("Reflect:", Stats.ReflectPercent * 100, Format.N0, "%"),
        Line("Extra Boss Damage:", Stats.BossDamage * 100 - 100, Format.N1, "%"),
        Line("Spawn Speed", Stats.SpawnRate * 100, Format.N1, "%"),
        Line("Double Hit:", Stats.DoubleHitChance, Format.N1, "%"),
        Line("Open Wounds:", Stats.OpenWoundsChance, Format.N1, "%"),
        Line("Crushing Blow:", Stats.CrushingBlowChance, Format.N1, "%"),
        Line("Deadly Strike:", Stats.DeadlyStrikeChance, Format.N1, "%"),
    ];

    public static StatLine[] Defense() =>
    [
        Line("Armor From Items:", ItemStatManager.Instance.Armor),
        Line("Armor:", Stats.Armor),
        Line("Resist:", Stats.Resist * 100, Format.N0, "%"),
        Line("Evasion:", Stats.Evasion, Format.F1),
        default,
        Line("Max Health:", Stats.MaxHealth),
        Line("HP/Sec:", Stats.HealthPerSecond, Format.N2),
        Line("Max Mana:", Stats.MaxMana, Format.N1),
        Line("Mana/Sec:", ManaPerSecond, Format.N2),
        default,
        Line("Pets Acquired:", PetManager.Instance.TotalPets),
        Line("Total Pet Level:", PetManager.Instance.TotalPetLevel),
        default,
        Line("Artifacts Acquired:", Record.ArtifactsFound),
        new("Total Time Played:", TimePlayed(TimeSpan.FromSeconds(Record.TotalTimePlayed))),
    ];

    /// <summary>
    /// The three modifiers are shown whole, so a factor of 1.25 reads 125% here and not +25% as in
    /// the pop-up. Total rank experience adds the cost of each rank already passed to the progress
    /// in the current one: at rank 4 that is ranks 1, 2 and 3 plus RankXp. Math.Max keeps the count
    /// from going negative, which Enumerable.Range would reject with an exception.
    /// </summary>
    public static StatLine[] Lifetime() =>
    [
        Line("Experience Modifier:", Stats.XpModifier * 100, Format.N1, "%"),
        Line("Rank XP Modifier", Stats.RankXpModifier * 100, Format.N1, "%"),
        Line("Loot Modifier:", Stats.LootModifier * 100, Format.N1, "%"),
        default,
        Total("Damage Done:", Record.TotalDamage),
        Total("Best Single Blow:", Record.MaxDamage),
        Total("Enemies Defeated: ", GameVariables.TotalMonstersKilled),
        Total("Pixels Looted:", Record.TotalPixels),
        Total("Max Pixels:", Record.MaxPixels),
        Total("Voxels Looted:", Record.TotalVoxels),
        Total("Max Voxels:", Record.MaxVoxels),
        default,
        Total("Items Purchased:", Record.Purchases),
        Total("Total Rewards:", Record.ProgressPayouts),
        Total("Total Rank-XP:", Enumerable.Range(1, Math.Max(0, Record.Rank - 1)).Sum(rank => (double)ExperienceCurves.GetXpForRank(rank)) + Record.RankXp),
    ];

    public static StatLine Damage(Format format) =>
        new("Damage:", $"{NumberFormatter.FormatNumber(Stats.MinimumAttack, format)}-{NumberFormatter.FormatNumber(Stats.MaximumAttack, format)}");

    /// <summary>
    /// Hours and minutes are what remains after whole days, and seconds are dropped: 90,061 seconds
    /// give 01d 01h 01m.
    /// </summary>
    static string TimePlayed(TimeSpan time) => $"{time.Days:D2}d {time.Hours:D2}h {time.Minutes:D2}m";

    static StatLine Line(string name, float value, Format format = Format.N0, string suffix = "") => new(name, NumberFormatter.FormatNumber(value, format) + suffix);

    // Lifetime totals outgrow a float's seven digits.
    static StatLine Total(string name, double value) => new(name, NumberFormatter.FormatNumber(value));
}
