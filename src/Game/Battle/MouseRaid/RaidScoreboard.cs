using Brambleward.Engine.Text;

namespace Brambleward.Game.Battle.MouseRaid;

/// <summary>The raid's clock and scores, at the top of the field.</summary>
static class RaidScoreboard
{
    public static Widget Build() =>
        new Widget { VisibleWhen = () => NewRaidAreaScript.Instance is not null }
            .Showing(() => NewRaidAreaScript.Instance, raid => raid is null ? [] : Board(raid));

    static Panel Board(NewRaidAreaScript raid) => new Panel { Width = 330, Padding = new Edges(12, 6), Gap = 0 }.With(
        new Grid(columns: 3)
        {
            Figure("Best", Label.Of(() => raid.ScoreToBeat, NumberFormatter.FormatNumber, Theme.Heading)),
            Figure("Time", Label.Of(() => (int)raid.TimeLeft, _ => raid.TimeLeftText, Theme.Heading)),
            Figure("Score", Label.Of(() => raid.Score, NumberFormatter.FormatNumber, Theme.Heading with { Color = Theme.Accent })),
        },
        new Label("Ring the bell to begin. All damage scores.", Theme.Small) { TextAlign = TextAlign.Center, VisibleWhen = () => !raid.HasBegun });

    static Column Figure(string caption, Label value) => new Column(gap: 0) { AlignItems = Align.Center }.With(new Label(caption, Theme.Quiet), value);
}
