using Brambleward.Engine.Content;
using Brambleward.Engine.Text;

namespace Brambleward.Game.Online.Guilds;

/// <summary>
/// Screens of entries measured in laid-out lines, as the guild's chat and log page them: a screen starts at an entry,
/// takes older ones while they fit, and is drawn oldest at the top, newest at the bottom.
/// </summary>
public static class LinePages
{
    /// <summary>How many entries from <paramref name="offset"/> fit in so many lines. The first is always taken, however long.</summary>
    /// <param name="newestFirst">The entries, formatted.</param>
    /// <param name="countLines">The lines a text takes in the area's width.</param>
    public static int Fit(IReadOnlyList<string> newestFirst, int offset, int maxLines, Func<string, int> countLines)
    {
        var measured = new System.Text.StringBuilder();
        var taken = 0;
        for (var i = offset; i < newestFirst.Count; i++)
        {
            if (taken > 0)
            {
                measured.Append('\n');
            }

            measured.Append(newestFirst[i]);
            if (taken > 0 && countLines(measured.ToString()) > maxLines)
            {
                break;
            }

            taken++;
        }

        return taken;
    }

    /// <summary>
    /// The screen's text from <paramref name="taken"/> entries, with the heading above them when they reach the oldest. The heading takes
    /// lines too: when it would not fit, the oldest entry is left to the next screen, or, alone, it is shown without the heading.
    /// </summary>
    public static (int Taken, string Text) Screen(IReadOnlyList<string> newestFirst, int offset, int taken, int maxLines, Func<string, int> countLines, string heading)
    {
        if (offset + taken < newestFirst.Count)
        {
            return (taken, Draw(newestFirst, offset, taken, null));
        }

        var headed = Draw(newestFirst, offset, taken, heading);
        if (countLines(headed) <= maxLines)
        {
            return (taken, headed);
        }

        return taken > 1 ? (taken - 1, Draw(newestFirst, offset, taken - 1, null)) : (taken, Draw(newestFirst, offset, taken, null));
    }

    /// <summary>The screen's text: the heading line when given, then the taken entries, oldest first.</summary>
    public static string Draw(IReadOnlyList<string> newestFirst, int offset, int taken, string? heading)
    {
        var lines = new List<string>(taken + 1);
        if (heading is not null)
        {
            lines.Add(heading);
        }

        for (var i = offset + taken - 1; i >= offset; i--)
        {
            lines.Add(newestFirst[i]);
        }

        return string.Join('\n', lines);
    }

    /// <summary>"Showing 1-11 of 40", or empty text when there is nothing.</summary>
    public static string Info(int offset, int shown, int loaded, int total) =>
        total <= 0 ? "" : $"Showing {offset + 1}-{Math.Min(offset + shown, loaded)} of {total}";
}

/// <summary>Counts the lines that a text takes in an area of the given width, as a label would lay it out, and how many fit its height.</summary>
public sealed class LineMeasure(Assets assets, TextStyle style)
{
    const int MostLines = 60;

    readonly TextBlock block = new(assets);

    /// <summary>Set by the view from its area; until it has been laid out, the chat panel's usual width.</summary>
    public float Width { get; set; } = 700;

    /// <summary>The lines that the area holds, once the view has been laid out; null before.</summary>
    public int? FittedLines { get; private set; }

    public TextStyle Style => style;

    public int Count(string text)
    {
        block.Set(text, style, Width);
        return block.LineCount;
    }

    /// <summary>Takes the area's size. True when it changed, so that the screen must be laid out again.</summary>
    public bool Fit(float width, float height)
    {
        var lines = 1;
        while (lines < MostLines && HeightOf(lines + 1) <= height + 0.5f)
        {
            lines++;
        }

        var changed = Math.Abs(Width - width) > 0.5f || FittedLines != lines;
        (Width, FittedLines) = (width, lines);
        return changed;
    }

    float HeightOf(int lines)
    {
        block.Set(string.Join('\n', Enumerable.Repeat("Ag", lines)), style);
        return block.Size.Y;
    }
}

/// <summary>A screenful of such entries, redrawn when its text changes; its width is what the lines are measured in.</summary>
/// <remarks>
/// An entry that alone takes more lines than the screen holds, as a long message of wide letters without a space does, is scrolled
/// within it rather than drawn over what lies below.
/// </remarks>
/// <param name="relayout">Draws the screen again once the width has changed.</param>
public sealed class LinePagesArea(LineMeasure lines, Func<int> version, Func<string> text, Action relayout) : Widget
{
    readonly Label label = new("", lines.Style);
    ScrollView? scroll;
    int shownVersion = -1;

    protected override void OnRefresh()
    {
        if (scroll is null)
        {
            scroll = new ScrollView(label) { Anchor = Engine.Widgets.Anchor.Fill };
            Add(scroll);
        }

        if (Inside.Width > ScrollView.BarRoom && Inside.Height > 0 && lines.Fit(Inside.Width - ScrollView.BarRoom, Inside.Height))
        {
            relayout();
        }

        if (shownVersion != version())
        {
            shownVersion = version();
            label.Text = text();
            scroll.Offset = default;
        }
    }
}
