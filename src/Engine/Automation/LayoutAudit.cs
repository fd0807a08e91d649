/*
 * Checks the labels shown under each view's root and in the tooltip, and describes each problem in
 * a sentence. The public method enters the host and refreshes the UI first, so that bounds are
 * current, then hands each root's labels to the private overload. Roots are judged apart, so text
 * of one view over another's is not reported.
 */
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;

namespace Brambleward.Engine.Automation;

/// <summary>Finds text that a player could not read: cut off, outside its panel, or under other text.</summary>
public static class LayoutAudit
{
    const float Slack = 2;

    public static List<string> Problems(GameHost host)
    {
        using var scope = host.Enter();
        host.Ui.Refresh();
        var roots = host.Ui.Views.Select(view => view.Root).Append(host.Ui.Pointer.Tooltip).OfType<Widget>();
        // The checks are lazy; filling the list here runs them before the scope closes.
        return [.. roots.SelectMany(root => Problems([.. root.Shown().OfType<Label>().Where(label => label.Text != "" && label.At is null)]))];
    }

    static IEnumerable<string> Problems(List<Label> labels)
    {
        foreach (var (index, label) in labels.Index())
        {
            if (label.Overflows)
            {
                yield return $"'{label.Caption}' does not fit its {label.Bounds.Width:0} x {label.Bounds.Height:0} box";
            }

            var box = label.VisibleBounds();
            var frame = UiPointer.Nearest(label, widget => widget.BlocksPointer || widget.TakesPress);
            if (box is { Width: > 0, Height: > 0 } && !(frame?.Bounds ?? Stage.Bounds).Intersect(Stage.Bounds).Inset(-Slack).Contains(box))
            {
                yield return $"'{label.Caption}' sticks out of its panel";
            }

            // Searching only later labels reports a pair once, and an overlap of 2 or less in
            // either direction passes.
            var covering = labels.Skip(index + 1).FirstOrDefault(other =>
                other.VisibleBounds().Intersect(box) is { Width: > Slack, Height: > Slack }
                && UiPointer.Nearest(other, widget => widget.BlocksPointer || widget.TakesPress) == frame);
            if (covering is not null)
            {
                yield return $"'{label.Caption}' overlaps '{covering.Caption}'";
            }
        }
    }
}
