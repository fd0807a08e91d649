using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;

namespace Brambleward.Game.Tests.Activities.Hopper;

public class HopperFlowTests
{
    [Fact]
    public void A_run_scores_by_rows_and_a_death_brings_the_results_back()
    {
        using var game = TestGames.Playing();
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        Assert.True(game.Sees("How to hop"));
        game.Click("Hop!");
        for (var hop = 0; hop < 3; hop++)
        {
            game.Press(Key.W);
            game.Wait(0.3);
        }

        Assert.Equal(3, HopperGame.Instance!.State.Score);
        game.WaitUntil(() => HopperGame.Instance!.IsMenuShown, 30);
        Assert.True(game.Sees("Score: 3"));
        Assert.True(Adventure.Instance.IsAside);
        game.Press(Key.Escape);
        game.Step();
        Assert.Null(HopperGame.Instance);
        Assert.False(Adventure.Instance.IsAside);
    }
}
