/*
 * Turns a talent and a level into the pictures, names, effects, costs and badges shown on the
 * tree. Wording comes from the localized "SkillTree" strings, and numbers from the talent, with
 * colour tags added here. Nothing is stored, so callers pass the current level each time and ask
 * again when it changes.
 */
using static Brambleward.Game.Core.Text.NumberFormatter;

namespace Brambleward.Game.Progression.Talents.Screens;

/// <summary>What the tree says about a talent.</summary>
public static class TalentTexts
{
    const string Green = Colors.GreenColor;

    public static string Picture(Talent talent) => talent.IsRoot ? "Icons/Talents/Root" : $"Icons/Talents/{talent.TalentType}";

    public static string Name(Talent talent) => Text(talent, "name");

    public static string Effects(Talent talent, int level)
    {
        var tail = talent.TalentType == TalentType.CurePoisonOnHeal ? " " + Text(talent, "tail") : "";
        return talent.IsRoot ? Text(talent, "info") : $"{Text(talent, "info")} {Amount(talent, level)}{tail}";
    }

    public static string Cost(Talent talent, int level)
    {
        // The price of the level after the given one. With a base cost of 1, levels 0, 1 and 2
        // give 1 in green, 2 in yellow and 3 in red.
        var cost = talent.CostAfter(level);
        var color = cost switch { 1 => Green, 2 => Colors.YellowColor, _ => Colors.RedColor };
        return level < talent.MaxLevel ? $"(Costs {color}{cost}</color> SP)" : $"{Colors.LegendaryColor}(Maxed)</color>";
    }

    public static string LevelBadge(Talent talent, int level) => $"{(level < talent.MaxLevel ? Green : Colors.OrangeColor)}Lv. {level}</color>";

    /// <summary>
    /// Zero and negative counts are left uncoloured; the count drops below 0 when spent points have
    /// been taken away.
    /// </summary>
    public static string PointsLeft(int points) => "Available Skill Points: " + (points > 0 ? $"{Green}{points}</color>" : FormatNumber(points));

    /// <summary>
    /// The root has its own key because its type, DamageFlat, is shared with ordinary talents.
    /// </summary>
    static string Text(Talent talent, string key) => LocalizedStrings.GetString("SkillTree", talent.IsRoot ? "Root" : talent.TalentType.ToString(), key);

    // An effect below 1 is a fraction, and is shown in percent.
    static string Amount(Talent talent, int level)
    {
        // One level's effect picks the unit for both numbers. At unraised quality, 0.015 at level
        // 2 of 4 makes a total of 3% and a step of 1.5%.
        var (effect, total) = (talent.Effect, talent.Effect * level);
        if (level >= talent.MaxLevel)
        {
            // A maxed percentage is rounded down to a whole number: 0.075 at level 3 is 22.5,
            // shown as 22%.
            var whole = effect >= 1 ? FormatNumber(total, Format.F0) : FormatNumber(MathF.Floor(total * 100), Format.F0) + "%";
            return $"{Green}{whole}</color>\n{Colors.LegendaryColor} (Maxed)</color>";
        }

        return $"{Green}{Number(total)}</color>\n({Green}+{Number(effect)}</color> per level)";

        string Number(float value) => effect >= 1 ? FormatNumber(value, Format.F0) : Percent(value, Format.F1);
    }
}
