using Brambleward.Game.World.Dungeons;

namespace Brambleward.Game.World.Tower;

/// <summary>The tower's tally: eyeballs and evil eyes, and the kills that are its score.</summary>
public sealed class ScoreScreenRuinedTower(RuinedTowerAreaScript area) : DungeonScoreScreen("The Ruined Tower")
{
    protected override string Headline => "The eyes have it";
    // The title names the tower already.
    protected override string Subheadline => "Every eye you closed bought five seconds more.";

    protected override IEnumerable<(string Caption, string Value)> Lines =>
    [
        ("Eyeballs defeated", NumberFormatter.FormatNumber(area.EyeBallKills)),
        ("Evil Eyes", NumberFormatter.FormatNumber(area.EvilEyeKills)),
    ];

    protected override (string Caption, string Value) FinalScore => ("Final Score:", NumberFormatter.FormatNumber(area.Score));
}
