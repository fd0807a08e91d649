namespace Brambleward.Game.Core.MainScreen;

/// <summary>A timed run's board at the top of the field: the score to beat, the clock and the score.</summary>
public static class Scoreboard
{
    /// <param name="below">Whatever the run adds under its figures, such as how to begin.</param>
    public static Panel Build(string name, Func<int> best, Func<int> seconds, Func<string> clock, Func<int> score, Widget? below = null) =>
        new Panel { Name = name, Width = 330, Padding = new Edges(12, 6), Gap = 0 }.With(
            new Grid(columns: 3)
            {
                Figure("Best", Label.Of(best, NumberFormatter.FormatNumber, Theme.Heading)),
                Figure("Time", Label.Of(seconds, _ => clock(), Theme.Heading)),
                Figure("Score", Label.Of(score, NumberFormatter.FormatNumber, Theme.Heading with { Color = Theme.Accent })),
            },
            below ?? []);

    static Column Figure(string caption, Label value) => new Column(gap: 0) { AlignItems = Align.Center }.With(new Label(caption, Theme.Quiet), value);
}
