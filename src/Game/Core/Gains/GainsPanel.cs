/*
 * Adds a panel, hidden at first, to the field's right side and a tool button that toggles it. The
 * panel only reads the viewer's text and passes clicks back to it, so measuring goes on while it
 * is hidden.
 */
using Brambleward.Game.Core.MainScreen;

namespace Brambleward.Game.Core.Gains;

/// <summary>The gains viewer on the main screen, and the button that shows it.</summary>
static class GainsPanel
{
    /// <summary>
    /// Whole-number division of the frame count by this gives the label's key: frames 12 to 17 all
    /// give 2, so the text is not built anew on each frame.
    /// </summary>
    const int FramesBetweenReadings = 6;

    public static void AddTo(Hud hud, GainsViewer viewer)
    {
        var time = GameHost.Current.Time;
        var panel = new Panel { IsVisible = false, Width = 236, Padding = new Edges(12, 8, 8, 8), Fill = Theme.Panel.Faded(0.92f) }.With(
            new Row { AlignItems = Align.Start }.With(
                new Label("", Theme.Small) { Grow = 1 }.Showing(() => time.Frame / FramesBetweenReadings, _ => viewer.Text),
                new Column
                {
                    Button.WithIcon("Icons/Ui/Next", "Earnings or damage", viewer.ToggleMode, 30),
                    Button.WithIcon("Icons/Ui/Again", "Start measuring again", viewer.Reset, 30),
                }));

        hud.FieldRight.Add(panel);
        hud.Tools.Add(Button.WithIcon("Icons/Hud/Gains", "Gains", () => panel.IsVisible = !panel.IsVisible, Hud.ToolSide)
            .Bind(button => button.Fill = panel.IsVisible ? Theme.Good : Theme.Button));
    }
}
