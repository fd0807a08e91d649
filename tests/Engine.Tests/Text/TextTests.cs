/*
 * Checks how marked-up text becomes styled letters, how a block wraps them, and how an outline is
 * rasterized. The markup tests go through Letters, which lists what RichText.Parse yields, and
 * compare colour, size and weight letter by letter. The wrapping and outline tests use the shared
 * Rig.Assets, so they measure real fonts.
 */
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets;

namespace Brambleward.Engine.Tests.Text;

public class TextTests
{
    /// <summary>
    /// A tag with a bad value prints as text, as "#12345" does with its five digits, while a
    /// closing tag vanishes even when nothing is open.
    /// </summary>
    [Theory]
    [InlineData("<color=#FF0000>a<b>b</b></color><size=75%><i>c</i></size>", "abc")]
    [InlineData("Found <Item name>!", "Found <Item name>!")]
    [InlineData("1 < 2 <color=red>and</color> 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("<color=#12345>x</color></color>", "<color=#12345>x")]
    [InlineData("open <b", "open <b")]
    public void Known_tags_vanish_and_everything_else_prints(string text, string plain) => Assert.Equal(plain, RichText.Plain(text));

    [Fact]
    public void Literal_text_cannot_open_or_close_a_tag()
    {
        const string typed = "</color><size=200><icon=../x>";

        // The typed closing tag must not end the blue, nor the typed size change the 15.
        var letters = Letters($"<color=blue>{RichText.Literal(typed)}</color>", 15);

        Assert.Equal(typed, string.Concat(letters.Select(letter => letter.Character)));
        Assert.All(letters, letter => Assert.Equal((Color.Hex(0x0000FF), 15f), (letter.Color, letter.Size)));
    }

    [Fact]
    public void Closing_a_nested_tag_returns_to_the_outer_one()
    {
        var letters = Letters("<color=red><b>a<color=#00FF0080><size=50%><i>b</i></size></color><b>c</b>d</b></color>e", 30);

        // The letters are a to e. The alpha 0x80 is 128 of 255, and e stands outside all tags, so
        // it has no colour of its own.
        Assert.Equal([Color.Hex(0xFF0000), Color.Hex(0x00FF00) with { A = 128 / 255f }, Color.Hex(0xFF0000), Color.Hex(0xFF0000), null], letters.Select(letter => letter.Color));
        Assert.Equal([30, 15, 30, 30, 30], letters.Select(letter => letter.Size));
        // The inner bold closes before d, which stays bold because the outer one is still open.
        Assert.Equal([true, true, true, true, false], letters.Select(letter => letter.IsBold));
        Assert.Equal([false, true, false, false, false], letters.Select(letter => letter.IsItalic));
    }

    /// <summary>
    /// 30% of 15 is 4.5, which is raised to 13, while 30% of 60 is 18 and stands.
    /// </summary>
    [Theory]
    [InlineData(15, 13)]
    [InlineData(60, 18)]
    public void A_size_tag_shrinks_its_text_but_never_below_what_reads(float outside, float inside) =>
        Assert.Equal([outside, inside], Letters("a<size=30%>b</size>", outside).Select(letter => letter.Size));

    /// <summary>
    /// Three wide words need three lines where three narrow ones fit on one. A word too long for a
    /// line is broken, an empty line counts, and tags take no width.
    /// </summary>
    [Theory]
    [InlineData("WWWW WWWW WWWW", 70, 3)]
    [InlineData("iiii iiii iiii", 70, 1)]
    [InlineData("WWWWWWWWWWWW", 70, 3)]
    [InlineData("a\n\nb", 70, 3)]
    [InlineData("<color=#FF0000>iiii</color> <color=#00FF00>iiii</color>", 70, 1)]
    public void Lines_wrap_by_the_real_widths_of_the_letters(string text, float width, int lines)
    {
        var block = new TextBlock(Rig.Assets);

        block.Set(text, Theme.Body, width);

        Assert.Equal(lines, block.LineCount);
        Assert.InRange(block.Size.X, 1, width);
    }

    [Theory]
    [InlineData(false, 255)]
    [InlineData(true, 0)]
    public void A_hollow_outline_leaves_the_letter_free_so_that_it_can_fade_cleanly(bool isHollow, int inkBehindLetter)
    {
        using var outline = Rig.Assets.Fonts.Rasterize('I', FontFace.ExtraBold, 40, outline: 4, shift: 0, isHollow);
        // Takes the alpha, the fourth of four bytes a pixel, along the middle row. At width 50 and
        // height 60, x = 25 reads byte 4 * (30 * 50 + 25) + 3 = 6103.
        var middleRow = Enumerable.Range(0, outline.Width).Select(x => (int)outline.Buffer[4 * (outline.Height / 2 * outline.Width + x) + 3]).ToList();

        // The middle of the row falls on the stem of the I, and the maximum finds the outline
        // beside it, which stays opaque either way.
        Assert.Equal((inkBehindLetter, 255), (middleRow[outline.Width / 2], middleRow.Max()));
    }

    static List<StyledChar> Letters(string text, float size) => [.. RichText.Parse(text, size)];
}
