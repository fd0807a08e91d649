/*
 * Turns a companion's figures into coloured text for the screen. Most of it rests on Preview,
 * which asks a getter for its value with the pending points and without them, prints the former
 * and colours it by the difference. Modifiers and Figures pass such getters for one companion,
 * while FormatStat shows a plain stat with its pending change beside it. Nothing is stored here,
 * so a text is only as fresh as the last call.
 */
using Brambleward.Game.Companions.Roster;
using static Brambleward.Game.Core.Text.Format;

namespace Brambleward.Game.Companions.Screens;

/// <summary>The texts of the companions' screen: figures that preview the points about to be assigned in colour.</summary>
public static class CompanionTexts
{
    /// <summary>
    /// The pending change stands beside the stat and is not added to it: 12 with 3 pending reads
    /// "12 +3" in green, 12 with -2 reads "12 -2" in red. The sign is written by hand because
    /// Math.Abs has removed it.
    /// </summary>
    public static string FormatStat(int baseValue, int levelUp) => levelUp == 0
        ? baseValue.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : $"{baseValue} {(levelUp > 0 ? Colors.GreenColor : Colors.RedColor)}{(levelUp > 0 ? "+" : "-")}{Math.Abs(levelUp)}{Colors.End}";

    /// <summary>The figure with the pending points, green where it grows and red where it shrinks (or the other way).</summary>
    public static string Preview(Func<bool, float> get, Format format, string suffix = "", bool invertColors = false)
    {
        // True counts the points not yet confirmed, false leaves them out.
        var (with, without) = (get(true), get(false));
        var text = NumberFormatter.FormatNumber(with, format) + suffix;
        // Compares the raw values, not the printed ones, so a change too small to show at this
        // format still gets a colour.
        if (with == without)
        {
            return text;
        }

        // The comparison binds before the inequality, so invertColors flips its result. An attack
        // time falling from 1.2 to 1.1 gives false, which differs from true, and so shows green:
        // shorter is better.
        var grows = with > without != invertColors;
        return (grows ? Colors.GreenColor : Colors.RedColor) + text + Colors.End;
    }

    /// <summary>
    /// Names the level held by the special itself, the same one the screen compares with the
    /// companion's level.
    /// </summary>
    public static string LockedSpecial(Companion companion) =>
        $"Special Attack\n\nUnlocks when {Colors.Epic}{companion.CompanionName}{Colors.End} reaches level {companion.SpecialAttack.UnlocksAtLevel}";

    public static string Focus(Companion companion) => "Focus: " + CompanionFocusFormatter.ToCommaSeparated(companion.Focuses);

    /// <summary>
    /// One line per stat, in the enum's order, with pending points kept apart from the value as
    /// FormatStat expects.
    /// </summary>
    public static string Attributes(Companion companion) => string.Join('\n', Enum.GetValues<AttributeStat>().Select(stat =>
        FormatStat(companion.Get(stat, false), companion.LevelUpStats[stat])));

    /// <summary>Damage, speed, critical chance and damage, and hit chance.</summary>
    public static IEnumerable<(string Name, string Value)> Modifiers(Companion c) =>
    [
        ("Damage", Preview(w => c.GetDamageModifier(w, isForView: true) * 100 - 100, F1, "%")),
        ("Speed", Preview(w => (c.GetSpeedModifier(w) - 1) * 100, F1, "%")),
        ("Crit chance", Preview(c.GetCritChance, F2, "%")),
        ("Crit damage", Preview(w => (c.GetCritDamage(w) - 1) * 100, F1, "%")),
        ("Hit chance", Preview(w => c.GetHitChanceModifier(w) * 100, F1, "%")),
    ];

    // N3 reads as F3 would: none of these figures comes near a thousand, where the two part.
    public static IEnumerable<(string Name, string Value)> Figures(Companion c) =>
    [
        ("Hits for", $"{Preview(c.GetMinDamage, F1)}-{Preview(c.GetMaxDamage, F1)}"),
        ("Attack time", Preview(c.GetAttackTime, N3, " sec/atk", invertColors: true)),
        ("Stamina", Preview(w => c.GetMaxStamina(w), F0)),
        ("Rest, fighting", Preview(w => 1 / c.GetPassiveStaminaRegenTime(w), N3, "/sec")),
        ("Rest, asleep", Preview(w => 1 / c.GetStaminaSleepingRegenTime(w), N3, "/sec")),
        ("Rest, passive", Preview(w => 1 / c.GetInactiveStaminaRegenTime(w), N3, "/sec")),
        ("Reach", NumberFormatter.FormatNumber(c.GetRange() * Specials.SpecialAttack.MetresPerUnit, F1) + "m"),
    ];

    public static string SpecialDescription(Companion c)
    {
        // The special stat is read with its pending points, so the numbers in the description are
        // those that confirming would give.
        var description = c.SpecialAttack.GetAbilityDescription(c.GetSpecial(true));
        var pending = c.LevelUpStats.Special;
        // The description mixes several figures, so it is coloured as a whole by the sign of the
        // pending special points. The activation condition is appended afterwards and keeps its
        // normal colour.
        var colored = pending == 0 ? description : (pending > 0 ? Colors.GreenColor : Colors.RedColor) + description + Colors.End;
        return c.SpecialAttack.ActivationConditionDescription.Length > 0 ? colored + "\n\n" + c.SpecialAttack.ActivationConditionDescription : colored;
    }

    public static string TotalLevel(CompanionManager roster) =>
        $"Total Companion Level {Colors.GreenColor}{roster.TotalCompanionLevel}{Colors.End} ({Colors.Epic}+{roster.ExtraStatPoints} Stat Points!{Colors.End} &"
        + $"{Colors.GreenColor} +{NumberFormatter.FormatNumber(roster.BonusExpPercent, N1)}% Xp{Colors.End})";

    /// <summary>
    /// The type picks the sentence and the name fills its {0}, which may occur twice in one
    /// sentence.
    /// </summary>
    public static string Recruitment(Companion c) => string.Format(System.Globalization.CultureInfo.InvariantCulture, CompanionTable.RecruitmentText(c.CompanionType), c.CompanionName);

    /// <summary>The confirmation's price: pixels and a few voxels for each point taken back.</summary>
    public static Economy.Prices.Price RespecPrice(int pointsTakenBack) => new() { Pixels = 175 * pointsTakenBack, Voxels = Math.Min(pointsTakenBack, 25) };
}
