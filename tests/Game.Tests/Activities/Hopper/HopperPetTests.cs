/*
 * Plays the hopping game through a scripted pilot until a pet is owned, then checks the high score
 * that has to stand behind it. Both stretches share one game, so the duck's stretch goes on from
 * the score and pets that the egg's left.
 */
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Companions.Pets;
using Brambleward.Harness.Bot;

namespace Brambleward.Game.Tests.Activities.Hopper;

/// <summary>The hopping game's pets for rows 100 and 200, won by a scripted player who plays with the keys alone, run after run.</summary>
public class HopperPetTests
{
    static void Hop(HeadlessGame game, Func<bool> until, double atMostSeconds)
    {
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        var pilot = new HopperAutopilot(game);
        var played = 0.0;
        while (!until() && played < atMostSeconds)
        {
            game.Click("Hop!");
            var started = game.Host.Time.Now;
            while (!until() && pilot.Act())
            {
                game.Step();
            }

            // Game-clock time inside runs is what counts towards the limit, and it is compared
            // only between runs, so a run under way may overshoot it.
            played += game.Host.Time.Now - started;
            game.WaitUntil(() => HopperGame.Instance!.IsMenuShown, 10);
        }
    }

    [Fact]
    public void Rows_100_and_200_win_the_egg_and_the_duck()
    {
        using var game = TestGames.Playing();
        var pets = PetManager.Instance;
        Hop(game, () => pets.IsOwned(HopperPayouts.EggPet), 30 * 60);
        Assert.True(PlayerData.Current.HopperHighscore >= 100);
        // Owning the duck this early is allowed, but only with a high score of at least 200.
        Assert.False(pets.IsOwned(HopperPayouts.DuckPet) && PlayerData.Current.HopperHighscore < 200);

        Hop(game, () => pets.IsOwned(HopperPayouts.DuckPet), 30 * 60);
        Assert.True(PlayerData.Current.HopperHighscore >= 200);
    }
}
