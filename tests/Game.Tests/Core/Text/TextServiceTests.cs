/*
 * Pins down how numbers, colours and localized strings become text. The cases call static helpers
 * directly, and only the lookup of localized strings needs a running game behind it. The inputs
 * sit on the edges where a simpler implementation would give another answer, so a changed
 * expectation means a change in what players read.
 */
using System.Globalization;
using Brambleward.Engine.Graphics;
using Brambleward.Game.Core.StatScreens;
using Brambleward.Game.Core.Text;

namespace Brambleward.Game.Tests.Core.Text;

public class TextServiceTests
{
    /// <summary>
    /// 0.45f is stored slightly below 0.45 yet must read 0.5, so rounding has to follow the decimal
    /// digits and not the binary value. 16777216 must keep all eight digits, a negative that rounds
    /// to zero loses its sign, and (Format)7 reads like N0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, Format.N0, "3")]
    [InlineData(-2.5f, Format.F0, "-3")]
    [InlineData(-0.04f, Format.N1, "0.0")]
    [InlineData(0.45f, Format.F1, "0.5")]
    [InlineData(1234.5f, Format.N2, "1,234.50")]
    [InlineData(16777216f, Format.N0, "16,777,216")]
    [InlineData(1200f, (Format)7, "1,200")]
    public void Numbers_round_halves_outwards_in_English_whatever_the_culture(float value, Format format, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        var formatted = NumberFormatter.FormatNumber(value, format);
        // Restored before the assertion, so that a failed comparison does not leave German
        // separators to later tests.
        CultureInfo.CurrentCulture = culture;

        Assert.Equal(text, formatted);
    }

    /// <summary>
    /// The letter is chosen before rounding: 999,999 is 999.999 thousand and so reads 1000.00K, not
    /// 1.00M.
    /// </summary>
    [Theory]
    [InlineData(999.6, "1000")]
    [InlineData(1234, "1.23K")]
    [InlineData(999_999, "1000.00K")]
    [InlineData(2.5e9, "2.50B")]
    [InlineData(-5000, "-5000")]
    public void Large_numbers_get_a_letter(double value, string text) => Assert.Equal(text, NumberFormatter.FormatLargeNumber(value));

    /// <summary>
    /// Cutting zeros off the end blindly would turn 40 into 4.
    /// </summary>
    [Theory]
    [InlineData(12.5f, "12.5")]
    [InlineData(40f, "40")]
    [InlineData(100f, "100")]
    [InlineData(1500f, "1,500")]
    public void The_stats_pop_up_drops_only_decimal_zeros(float value, string text) => Assert.Equal(text, ShowStats.Compact(value));

    /// <summary>
    /// The opening colour tag alone has 15 characters, more than the width of 9; only "one two"
    /// counts, 7 visible characters, so the break comes before "six".
    /// </summary>
    [Theory]
    [InlineData("one two six", 5, "one\ntwo\nsix")]
    [InlineData("  short  ", 20, "short")]
    [InlineData("unbreakable", 4, "unbr\neaka\nble")]
    [InlineData("a unbreakable", 8, "a\nunbreak\nable")]
    [InlineData("<color=#FF0000>one</color> two six ten", 9, "<color=#FF0000>one</color> two\nsix ten")]
    public void Wrapping_ends_also_without_a_blank_and_does_not_count_tags(string text, int width, string wrapped) =>
        Assert.Equal(wrapped, AppendLineBreaksScript.AppendLineBreaksAroundTags(text, width));

    [Fact]
    public void A_colour_survives_its_tag() => Assert.Equal(Color.Parse("34B52780"), Colors.HexToColor(Colors.ColorToTag(Color.Parse("34B52780"), includeAlpha: true)));

    /// <summary>
    /// A null key is stepped over, while an unknown key or a path that stops at a group of texts
    /// throws.
    /// </summary>
    [Fact]
    public void A_path_skips_absent_keys_and_must_lead_to_a_text()
    {
        using var game = new HeadlessGame();

        Assert.Equal("pixel", LocalizedStrings.GetString("currencies", null, "coin"));
        Assert.Contains("currencies/doubloon", Assert.Throws<KeyNotFoundException>(() => LocalizedStrings.GetString("currencies", "doubloon")).Message);
        Assert.Throws<KeyNotFoundException>(() => LocalizedStrings.GetString("currencies"));
    }
}
