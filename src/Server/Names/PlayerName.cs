using System.Globalization;
using System.Text;

namespace Brambleward.Server.Names;

/// <summary>What may be a public name, and when two names are the same.</summary>
static class PlayerName
{
    const int MinLength = 2;
    const int MaxLength = 15;

    public static bool IsAllowed(string name) =>
        name.Length <= MaxLength && name.Trim().Length >= MinLength && name.EnumerateRunes().All(IsVisibleOrSpace);

    /// <summary>Names with equal keys are one name: case and blanks at the ends make no difference.</summary>
    public static string Key(string name) => name.Trim().ToUpperInvariant();

    /// <summary>Line breaks would wreck the boards, and invisible characters would let one name pass for another.</summary>
    static bool IsVisibleOrSpace(Rune rune) =>
        rune.Value == ' '
        || !(Rune.IsWhiteSpace(rune) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format);
}
