using Brambleward.Game.World.Dungeons;

namespace Brambleward.Game.World.Cave;

/// <summary>The cave's tally: bosses slain, the time that was left and the score.</summary>
// The line under the headline names the cave, so the title does not.
public sealed class ScoreScreenCosyCave(BossTestArea area) : DungeonScoreScreen("The Run's Tally")
{
    const string RanOut = "0:00";

    protected override string Headline => area.TimeLeftText == RanOut ? "Time's up!" : "Every boss is down!";
    protected override string Subheadline => "'The Cosy Cave'";

    protected override IEnumerable<(string Caption, string Value)> Lines =>
    [
        ("Enemies defeated", $"{Math.Max(area.Kills, 0)}/{area.MaxKills}"),
        ("Time left", area.TimeLeftText),
    ];

    protected override (string Caption, string Value) FinalScore => ("Final Score", NumberFormatter.FormatNumber(area.Score));
}
