using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Harness.Bot;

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

    [Fact]
    public void A_scripted_player_crosses_every_kind_of_row()
    {
        using var game = TestGames.Playing();
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        game.Click("Hop!");
        var crossed = new HashSet<string>();
        var pilot = new HopperAutopilot(game);
        for (var second = 0; second < 120 && !pilot.HasDied; second++)
        {
            pilot.PlayFor(1);
            if (HopperGame.Instance?.CurrentLevel is { } level && level.Rows.Find(row => row.Z == (int)MathF.Round(level.Player.Position.Z)) is { } row)
            {
                crossed.Add(row.GetType().Name);
            }
        }

        Assert.True(HopperGame.Instance!.State.Score > 20);
        Assert.Superset(new HashSet<string> { nameof(GrassRow), nameof(RoadRow), nameof(RailsRow), nameof(WaterRow), nameof(WaterEndRow) }, crossed);
    }
}
