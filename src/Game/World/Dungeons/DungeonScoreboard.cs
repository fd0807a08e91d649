namespace Brambleward.Game.World.Dungeons;

/// <summary>A timed dungeon's clock and scores, at the top of the field.</summary>
static class DungeonScoreboard
{
    public static Widget Build() =>
        new Widget { VisibleWhen = () => TimedDungeon.Instance is not null }
            .Showing(() => TimedDungeon.Instance, run => run is null ? [] : Board(run));

    static Panel Board(TimedDungeon run) => new Panel { Name = "Dungeon scoreboard", Width = 330, Padding = new Edges(12, 6), Gap = 0 }.With(
        new Grid(columns: 3)
        {
            Figure("Best", Label.Of(() => Math.Max(run.ScoreToBeat, run.Score), NumberFormatter.FormatNumber, Theme.Heading)),
            Figure("Time", Label.Of(() => (int)run.Timer, _ => run.TimeLeftText, Theme.Heading)),
            Figure("Score", Label.Of(() => run.Score, NumberFormatter.FormatNumber, Theme.Heading with { Color = Theme.Accent })),
        });

    static Column Figure(string caption, Label value) => new Column(gap: 0) { AlignItems = Align.Center }.With(new Label(caption, Theme.Quiet), value);
}
