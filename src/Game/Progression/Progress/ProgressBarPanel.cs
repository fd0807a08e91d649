/*
 * Draws the progress bar with its percentage, an idle mark and a tooltip on both speeds. Build
 * hands the widgets functions that read the given ProgressBar, so the bar needs no knowledge of
 * its display.
 */
using static Brambleward.Game.Core.Text.NumberFormatter;

namespace Brambleward.Game.Progression.Progress;

/// <summary>The upright bar at the field's left edge.</summary>
static class ProgressBarPanel
{
    /// <summary>
    /// The label is rounded, so a fill of 99.6 already reads 100% although the payout comes only at
    /// a full 100.
    /// </summary>
    public static Widget Build(ProgressBar bar) =>
        new Column(gap: 2) { Width = 40, Margin = new Edges(-9, 0, 0, 0), AlignItems = Align.Center, Tooltip = Explanation }.With(
            new Bar(Theme.Accent, () => bar.BarDisplay / ProgressBar.Full) { Name = "Progress bar", Width = 22, Height = 300, Padding = 0 },
            Label.Of(() => (int)MathF.Round(bar.BarDisplay), percent => $"{percent}%", Theme.Outlined),
            new Label("Idle", Theme.Outlined) { VisibleWhen = () => !bar.Active });

    static Column Explanation() => new(gap: 4)
    {
        new Label("Progress", Theme.Heading),
        new Label(LocalizedStrings.GetString("progressBar", "description"), Theme.Quiet),
        Pace("Active", PlayerData.Current.ActiveProgressSpeed),
        Pace("Idle", PlayerData.Current.IdleProgressSpeed),
    };

    /// <summary>
    /// A speed of 1 reads as 100% and, with 0.6 percent every 0.05 s, as full every 8.3 s.
    /// </summary>
    static Label Pace(string mode, double speed) =>
        new($"{mode}: {Colors.GreenColor}{FormatNumber(speed * 100)}%</color> speed, full every {FormatNumber(ProgressBar.SecondsPerPayout(speed), Format.F1)} s");
}
