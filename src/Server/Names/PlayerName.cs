using System.Collections.Frozen;
using System.Globalization;
using System.Text;

namespace Brambleward.Server.Names;

/// <summary>What may be a public name, and when two names are the same.</summary>
static class PlayerName
{
    const int MinLength = 2;
    const int MaxLength = 15;

    /// <summary>
    /// Letters and marks that draw nothing, though Unicode counts them as letters or marks: fillers of the Hangul block,
    /// the grapheme joiner, the variation selectors and their kin.
    /// </summary>
    static readonly FrozenSet<int> Blanks =
    [
        0x034F, 0x115F, 0x1160, 0x17B4, 0x17B5, 0x180B, 0x180C, 0x180D, 0x180F, 0x2800, 0x3164, 0xFFA0,
        .. Enumerable.Range(0xFE00, 16), .. Enumerable.Range(0xE0100, 240),
    ];

    /// <returns>The name as it is kept and shown, composed (NFC); null when it is not allowed.</returns>
    public static string? Normalise(string typed)
    {
        // A form is decoded from UTF-8, so it holds no half of a surrogate pair, which could not be composed.
        var name = typed.Normalize(NormalizationForm.FormC);
        return name.Length <= MaxLength && name.Trim().Length >= MinLength && IsVisible(name) ? name : null;
    }

    /// <summary>
    /// Whether every character draws something or is a plain space, and one at least is more than a space or a mark. Guild
    /// names are held to it too.
    /// </summary>
    /// <param name="name">Composed (NFC).</param>
    public static bool IsVisible(string name)
    {
        var runes = name.EnumerateRunes().ToList();
        return runes.All(IsVisibleOrSpace) && runes.Any(Inks);
    }

    /// <summary>Names with equal keys are one name: case, blanks at the ends and how the letters were composed make no difference.</summary>
    /// <param name="name">A name as <see cref="Normalise"/> gives it.</param>
    public static string Key(string name) => name.Trim().ToUpperInvariant();

    /// <summary>Line breaks would wreck the boards, and invisible characters would let one name pass for another.</summary>
    static bool IsVisibleOrSpace(Rune rune) =>
        rune.Value == ' '
        || !(Rune.IsWhiteSpace(rune) || Blanks.Contains(rune.Value)
            || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate
                or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned);

    /// <summary>Marks alone draw nothing that tells one name from another, so a name needs something more.</summary>
    static bool Inks(Rune rune) =>
        rune.Value != ' '
        && Rune.GetUnicodeCategory(rune) is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark);
}
