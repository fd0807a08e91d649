/*
 * Plays the hopping game in a headless game, from opening to death, results and restart, and
 * checks its payout rules by direct calls. StartHopperGameButton opens and ends it, and
 * HopperGame.Instance exists only in between, holding the run's State and the CurrentLevel. A
 * level is laid out on the first step after opening, so most tests step once before they click
 * Hop!. A death stops the run at once, and the menu with a fresh level follows a moment later.
 * Keys, an autopilot or a staged death drive the runs.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.MainScreen;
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
            // Gives each hop time to finish, so that the next press counts as a hop of its own.
            game.Wait(0.3);
        }

        Assert.Equal(3, HopperGame.Instance!.State.Score);
        // No more keys are pressed, so the run ends by itself and brings the menu up.
        game.WaitUntil(() => HopperGame.Instance!.IsMenuShown, 30);
        // The space after the number picks out the results text, since the header's own text ends
        // with the digit.
        Assert.True(game.Sees("Score: 3 "));
        Assert.Contains("Score: 3", game.Texts); // the header keeps the run's score beside its results
        Assert.Contains("Highscore: 3", game.Texts);
        Assert.True(game.Sees("Nothing but the exercise."), "Three rows bring nothing, and the results say so.");
        Assert.True(Adventure.Instance.IsAside);
        Assert.DoesNotContain(game.Host.Ui.Views, view => view is Hud);
        game.Press(Key.Escape);
        game.Step();
        Assert.Null(HopperGame.Instance);
        Assert.False(Adventure.Instance.IsAside);
        Assert.Contains(game.Host.Ui.Views, view => view is Hud);
        // The Escape that left the hopper must not also close the whole game.
        Assert.False(game.Host.HasQuit);

        // Left in the middle of a run, its results wait for the next opening.
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        game.Click("Hop!");
        Assert.Contains("Score: 0", game.Texts);
        game.Press(Key.W);
        game.Wait(0.3);
        StartHopperGameButton.Instance.EndHopperGame();
        // Ending sets Instance to null, so this opens a new one; the score of the run that was cut
        // short has to outlive the old one to be shown.
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        Assert.True(game.Sees("Score: 1\n"));
        Assert.Contains("Score: 1", game.Texts);
    }

    [Fact]
    public void The_opening_shows_a_cover_until_the_first_level_is_laid_out_and_a_start_does_not_wait_for_it()
    {
        using var game = TestGames.Playing();
        StartHopperGameButton.Instance.OpenHopperGame();
        // Refreshes the views without advancing the game, the only way to see the cover before the
        // next step lays out the level.
        game.Host.Ui.Refresh();
        Assert.Null(HopperGame.Instance!.CurrentLevel);
        Assert.True(game.Sees("Laying out the lanes"));

        game.Step();
        Assert.NotNull(HopperGame.Instance!.CurrentLevel);
        Assert.False(game.Sees("Laying out the lanes"));
        Assert.True(game.Sees("How to hop"));

        StartHopperGameButton.Instance.EndHopperGame();
        StartHopperGameButton.Instance.OpenHopperGame();
        // Started with no step after opening, so StartGame has to lay out the level itself instead
        // of waiting for it.
        HopperGame.Instance!.StartGame();
        Assert.True(HopperGame.Instance.State.IsGameStarted);
        Assert.NotNull(HopperGame.Instance.CurrentLevel);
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
        var best = 0;
        // Rows come by chance, so up to six runs are played and the kinds met in all of them are
        // gathered together.
        for (var run = 0; run < 6 && crossed.Count < 6; run++)
        {
            for (var second = 0; second < 120 && !pilot.HasDied; second++)
            {
                pilot.PlayFor(1);
                // The player's Z is fractional during a hop, so it is rounded to find the row
                // underfoot. This looks once a second, so rows passed in between are not noted.
                if (HopperGame.Instance?.CurrentLevel is { } level && level.Rows.Find(row => row.Z == (int)MathF.Round(level.Player.Position.Z)) is { } row)
                {
                    crossed.Add(row.GetType().Name);
                }
            }

            // Has to be read before the next Hop!, which starts the score again from 0.
            best = Math.Max(best, HopperGame.Instance!.State.Score);
            game.WaitUntil(() => HopperGame.Instance!.IsMenuShown, 10);
            game.Click("Hop!");
        }

        Assert.True(best > 10);
        Assert.Superset(new HashSet<string> { nameof(GrassRow), nameof(RoadRow), nameof(RailsRow), nameof(WaterRow), nameof(WaterEndRow) }, crossed);
    }

    [Theory]
    [InlineData("being run over")]
    [InlineData("water")]
    [InlineData("drifting off")]
    [InlineData("falling behind")]
    public void Each_death_ends_the_run_once_and_the_results_follow(string death)
    {
        using var game = TestGames.Playing();
        Assert.True(HopperStaging.PlayInto(game, death), HopperGame.Instance?.CurrentLevel?.Player.DeathBy);
        // Kept so that the later check can tell a newly built level from the one the player died
        // in.
        var deadLevel = HopperGame.Instance!.CurrentLevel;
        Assert.False(HopperGame.Instance.State.IsGameStarted);

        // Long enough for the delay between the death and the results to run out.
        game.Wait(2.7);
        Assert.True(HopperGame.Instance.IsMenuShown);
        Assert.NotSame(deadLevel, HopperGame.Instance.CurrentLevel);
        Assert.True(game.Sees("Score: "));
    }

    [Fact]
    public void Leaving_just_after_a_death_leaves_later_runs_their_restart()
    {
        using var game = TestGames.Playing();
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        game.Click("Hop!");
        game.WaitUntil(() => HopperGame.Instance!.CurrentLevel!.Player.IsDead, 30);
        // Leaves after the death but before its results have appeared, so the restart is still
        // pending when the game is closed. The second run must get its own restart, neither
        // blocked nor replaced by the first one's.
        game.Wait(0.5);
        StartHopperGameButton.Instance.EndHopperGame();
        game.Step();
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        game.Click("Hop!");
        game.WaitUntil(() => HopperGame.Instance!.CurrentLevel!.Player.IsDead, 30);

        game.WaitUntil(() => HopperGame.Instance!.IsMenuShown, 5);
        // A living player behind the menu shows that the level really was replaced.
        Assert.False(HopperGame.Instance!.CurrentLevel!.Player.IsDead);
    }

    [Fact]
    public void A_tree_that_has_gone_no_longer_blocks_the_hop()
    {
        using var game = TestGames.Playing();
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        game.Click("Hop!");
        var level = HopperGame.Instance!.CurrentLevel!;
        var row = level.Rows.Find(row => row.Z == 1)!;
        // Puts a tree at X 0 on row 1, straight ahead of the start, so the blocked hop does not
        // depend on where the level placed its own trees.
        row.Add("Tree", Engine.Physics.BoxKind.Trigger, new(0.64f, 0.9f, 0.64f), new(0, 0.8f, 1), HopperColors.Sky, HopperLayers.Tree);
        // One step lets the new box take part before the hop is tried.
        game.Step();
        game.Press(Key.W);
        game.Wait(0.3);
        Assert.Equal(0, HopperGame.Instance.State.Score);

        // The position is tested as well as the name, because the row may hold other trees. The
        // same hop then succeeds, so a removed piece leaves no obstacle behind.
        level.Remove(row.Pieces.Find(piece => piece.Name == "Tree" && piece.Box.Position.X == 0)!);
        game.Press(Key.W);
        game.Wait(0.3);
        Assert.Equal(1, HopperGame.Instance.State.Score);
    }

    /// <summary>
    /// The first draw picks the kind: 80 is still pixels and 81 is crystals. The chicken replaces
    /// that only when its own draw is 100, the score is over 100, a run is on and the pet is not
    /// owned; the other rows each break one of these and stay with pixels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 200, true, false, HopperPickup.Pixels)]
    [InlineData(80, 100, 100, true, false, HopperPickup.Pixels)]
    [InlineData(81, 1, 200, true, false, HopperPickup.Crystals)]
    [InlineData(93, 1, 200, true, false, HopperPickup.Voxels)]
    [InlineData(100, 1, 200, true, false, HopperPickup.Gems)]
    [InlineData(5, 100, 101, true, false, HopperPickup.Chicken)]
    [InlineData(5, 100, 101, false, false, HopperPickup.Pixels)]
    [InlineData(5, 100, 101, true, true, HopperPickup.Pixels)]
    public void A_pickup_spot_shows_one_of_five_and_the_chicken_only_past_100_in_a_run_to_one_without_it(int a, int chickenDraw, int score, bool started, bool owns, HopperPickup shown) =>
        Assert.Equal(shown, HopperLootSpot.Draw(a, chickenDraw, score, started, owns));

    [Fact]
    public void Pickups_and_experience_follow_the_difficulty_and_the_score()
    {
        Assert.Equal(7, HopperPayouts.PixelAmount(1.05f, 0, 2));
        // Amounts are cut to whole numbers: 1.05 * 15 is 15.75 and pays 15, and 1.05 * 30 is 31.5
        // and pays 31.
        Assert.Equal((15, 31), (HopperPayouts.CrystalAmount(1.05f, 15), HopperPayouts.CrystalAmount(1.05f, 30)));
        Assert.Equal(0, HopperGameMenu.Experience(10, false, 4, 1));
        // Ten rows bring no experience and the eleventh makes all of them count: 11 * 0.5 is 5.5,
        // cut to 5, and 11 * 4 is 44.
        Assert.Equal((5, 44), (HopperGameMenu.Experience(11, false, 0.5f, 1), HopperGameMenu.Experience(11, false, 4, 1)));
        Assert.Equal(0, HopperGameMenu.Experience(50, true, 4, 1));
        Assert.Equal(1.85f, LevelGeneration.DifficultyAt(105), 4);
        Assert.Equal(5, LevelGeneration.DifficultyAt(600));
    }

    [Fact]
    public void Rows_100_and_200_win_the_egg_and_the_duck_and_the_chicken_comes_from_its_pickup()
    {
        using var game = TestGames.Playing();
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        // A payout object of its own on the game's state lets the milestones be reported directly,
        // without hopping 200 rows.
        var payouts = new HopperPayouts(HopperGame.Instance!.State);

        payouts.ScoreRaised(100, 99);
        Assert.True(PetManager.Instance.Owns(HopperPayouts.EggPet));
        Assert.False(PetManager.Instance.Owns(HopperPayouts.DuckPet));
        payouts.ScoreRaised(200, 199);
        Assert.True(PetManager.Instance.Owns(HopperPayouts.DuckPet));
        payouts.Pay(HopperPickup.Chicken, 2);
        Assert.True(PetManager.Instance.Owns(HopperPayouts.ChickenPet));
        // The highscore is in the record from these calls alone, with no run having ended.
        Assert.Equal(200, PlayerData.Current.HopperHighscore);
    }
}
