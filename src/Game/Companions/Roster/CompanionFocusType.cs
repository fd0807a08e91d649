/*
 * Turns companion focuses into display text: each enum name is re-cased by itself, then the names
 * are joined with commas in the order given.
 */
using System.Globalization;

namespace Brambleward.Game.Companions.Roster;

/// <summary>What a companion is good at, as its screen tells.</summary>
public enum CompanionFocusType
{
    EarlyGame,
    LateGame,
    Crit,
    Damage,
    Speed,
    Defensive,
    Offensive,
    Healer,
    Idle,
    Active,
    Hybrid,
    Range,
    Control,
    Special,
    Slow,
    Debuff,
    Stamina,
    Burn,
}

public static class CompanionFocusFormatter
{
    /// <summary>
    /// Lowering first drops inner capitals, so EarlyGame comes out as Earlygame.
    /// </summary>
    public static string ToFriendlyString(CompanionFocusType focus) =>
        CultureInfo.InvariantCulture.TextInfo.ToTitleCase(focus.ToString().ToLowerInvariant());

    public static string ToCommaSeparated(IEnumerable<CompanionFocusType> focuses) => string.Join(", ", focuses.Select(ToFriendlyString));
}
