/*
 * Raises only the first character, by culture-invariant rules, leaving the rest untouched.
 */
namespace Brambleward.Game.Core.Text;

public static class TextFormatter
{
    public static string FirstCharToUpper(string text) => text == "" ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
