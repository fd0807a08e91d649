using Brambleward.Game.Core.MainScreen;

namespace Brambleward.Game.World.Dungeons;

/// <summary>A timed dungeon's clock and scores, at the top of the field.</summary>
static class DungeonScoreboard
{
    public static Widget Build() =>
        new Widget { VisibleWhen = () => TimedDungeon.Instance is not null }
            .Showing(() => TimedDungeon.Instance, run => run is null ? [] : Board(run));

    static Panel Board(TimedDungeon run) => Scoreboard.Build(
        "Dungeon scoreboard", () => Math.Max(run.ScoreToBeat, run.Score), () => (int)run.Timer, () => run.TimeLeftText, () => run.Score);
}
