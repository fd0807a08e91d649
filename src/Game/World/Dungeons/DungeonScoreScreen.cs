using Brambleward.Engine.Text;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.World.Dungeons;

/// <summary>What a run of a timed dungeon came to, and the way out.</summary>
public abstract class DungeonScoreScreen(string title) : GameScreen(title)
{
    protected override float? Width => 520;

    protected abstract string Headline { get; }
    protected abstract string Subheadline { get; }
    protected abstract IEnumerable<(string Caption, string Value)> Lines { get; }
    protected abstract (string Caption, string Value) FinalScore { get; }

    protected override Widget BuildContent() => new Column(gap: 14)
    {
        new Label(Headline, Theme.Title) { TextAlign = TextAlign.Center },
        new Label(Subheadline, Theme.Quiet) { TextAlign = TextAlign.Center },
        Tally(Lines, FinalScore),
        new Row(gap: 12) { Justify = Align.End }.With(
            new Button("Stay a while", Close),
            new Button("Leave", Leave) { Fill = Theme.Good, Width = 160 }),
    };

    /// <summary>A card of figures, each caption at the left and its value at the right, and the score that counts last.</summary>
    public static Card Tally(IEnumerable<(string Caption, string Value)> lines, (string Caption, string Value) finalScore) =>
        new Card { Padding = new Edges(18, 12), Gap = 8 }.With(
            [.. lines.Select(line => Line(line, Theme.Body)), Line(finalScore, Theme.Heading with { Color = Theme.Accent })]);

    static Row Line((string Caption, string Value) line, TextStyle style) => new Row(gap: 12).With(
        new Label(line.Caption, style) { Grow = 1 },
        new Label(line.Value, style));

    void Leave()
    {
        Close();
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
    }
}
