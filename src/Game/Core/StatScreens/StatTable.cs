/*
 * Polls its reader during refresh, at most once in six frames, and rebuilds the heading and rows
 * only when the lines differ from those shown.
 */
using Brambleward.Engine.Text;

namespace Brambleward.Game.Core.StatScreens;

/// <summary>A heading over rows of names and figures, kept up to date. Without rows it shows nothing.</summary>
sealed class StatTable(string heading, Func<StatLine[]> read, TextStyle style) : Column(gap: 0)
{
    const int FramesBetweenReadings = 6;

    StatLine[] shown = [];
    /// <summary>
    /// Starts one interval back, so that a refresh at frame 0 already reads: 0 - (-6) is not below
    /// 6.
    /// </summary>
    long readAt = -FramesBetweenReadings;

    protected override void OnRefresh()
    {
        if (Host.Time.Frame - readAt < FramesBetweenReadings)
        {
            return;
        }

        readAt = Host.Time.Frame;
        var lines = read();
        if (!lines.SequenceEqual(shown))
        {
            shown = lines;
            Clear();
            Add(lines.Length == 0 ? [] : lines.Select(BuildRow).Prepend(new Label(heading, style with { Color = Theme.Accent, Face = FontFace.Bold })));
        }
    }

    /// <summary>
    /// A default line holds null texts, which become empty labels and so a blank row.
    /// </summary>
    Widget BuildRow(StatLine line) => new Row(gap: 4)
    {
        new Label(line.Name ?? "", style with { Color = Theme.QuietText }) { Grow = 1, Wraps = false },
        new Label(line.Value ?? "", style) { Wraps = false },
    };
}
