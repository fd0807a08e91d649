/*
 * Checks how LinePages fills a screen from entries given newest first and drawn oldest first, with
 * a line counter in place of real text layout.
 */
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.Tests.Online.Guilds;

public sealed class LinePagesTests
{
    const string Heading = "~ the start ~";

    /// <summary>Entries of one line each, except those that say how many they take.</summary>
    static int Lines(string text) => text.Split('\n').Sum(line => line.StartsWith("tall", StringComparison.Ordinal) ? 3 : 1);

    /// <summary>
    /// Three entries and the heading fill four lines. With only three lines the heading would not
    /// fit above "a", so "a" is held back and the screen shows b and c. A lone tall entry fills the
    /// screen and is shown without the heading.
    /// </summary>
    [Theory]
    [InlineData(new[] { "c", "b", "a" }, 4, "~ the start ~|a|b|c")]
    [InlineData(new[] { "c", "b", "a" }, 3, "b|c")]
    [InlineData(new[] { "e", "d", "c", "b", "a" }, 3, "c|d|e")]
    [InlineData(new[] { "tall" }, 3, "tall")]
    public void The_heading_shows_above_the_oldest_entry_only_where_it_fits(string[] newestFirst, int maxLines, string expected)
    {
        var fitted = LinePages.Fit(newestFirst, 0, maxLines, Lines);

        // Fit is not told about the heading, so Screen may take fewer entries than fitted, and
        // taken reports the number really shown.
        var (taken, text) = LinePages.Screen(newestFirst, 0, fitted, maxLines, Lines, Heading);

        Assert.Equal(expected, text.Replace('\n', '|'));
        Assert.Equal(expected.Split('|').Count(line => line != Heading), taken);
        Assert.InRange(Lines(text), 1, maxLines);
    }
}
