using Brambleward.Game.World.Maze;
using Brambleward.Harness.Bot;

namespace Brambleward.Game.Tests.World.Maze;

public class CryptRunnerTests
{
    [Fact]
    public void The_bot_lights_the_three_pillars_by_the_map_alone_opens_a_few_bags_and_fells_the_boss_before_the_clock_runs_out()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame));
        game.Wait(1);

        // The monkey goes straight in from the end-game save, so its kills must have opened the way on the map.
        Assert.True(CryptRunner.IsOpen);
        var outcome = new CryptRunner(game, new Fighter(game)).Run();

        Assert.NotNull(outcome);
        Assert.True(outcome.IsBossFelled, $"{outcome}");
        Assert.Equal((true, 3, false), (outcome.IsBossFelled, outcome.PillarsLit, outcome.Died));
        Assert.InRange(outcome.Bags, 1, 3);
        Assert.InRange(outcome.SecondsLeft, 1, CryptScoring.RunSeconds);
        Assert.Equal(outcome.Score, PlayerData.Current.CryptScore);
        Assert.Null(MazeArea.Instance);
    }
}
