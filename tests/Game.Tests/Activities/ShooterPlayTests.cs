/*
 * Drives the shooter from the outside: one test finds it through the cabinet in the world, the
 * others open it from the mini-games bar and let a Gunner play. Player prepares the record for all
 * of them. The Gunner's conditions read the manager's level, score and play button or the pets
 * owned, and the tests then compare that state with the player's record.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Text;
using Brambleward.Harness.Activities;

namespace Brambleward.Game.Tests.Activities;

/// <summary>The shooter, found in the world and played by A, D and Space alone.</summary>
public class ShooterPlayTests
{
    /// <summary>
    /// Level 25 brings the Mini-games tile and the unlocked area lets the test travel to the
    /// cabinet. Passing false for found leaves the game still to be discovered.
    /// </summary>
    static HeadlessGame Player(bool found = true) => TestGames.Playing(record =>
    {
        record.Level = 25;
        record.SetFlag(ShooterGame.FoundFlag, found);
        record.UnlockedAreas[ArcadeMachine.Area] = true;
    });

    [Fact]
    public void The_cabinet_hints_four_times_and_opens_on_the_fifth_press_and_then_the_bar_opens_it()
    {
        using var game = Player(found: false);
        BgManager.Instance.TravelToLocation(ArcadeMachine.Area, ArcadeMachine.Zone);
        game.Wait(2);
        var cabinet = game.Host.Scene.FindAll<ArcadeMachine>().Single();
        // Until the cabinet has been found, the bar's entry must not open the game.
        game.ClickEach("More", "Mini-games", "Shooter");
        Assert.Null(GameScreen.Find<ShooterGame>());
        game.Press(Key.Escape);
        game.Step(2);

        for (var press = 0; press < 4; press++)
        {
            game.Click(cabinet.Object);
        }

        // Counts which of the hints 0 to 3 are in the log, not how many lines were written. A hint
        // given twice in place of another would leave the count at 3.
        Assert.Equal(4, Enumerable.Range(0, 4).Count(hint => game.Logged(LogChannel.General).Contains(LocalizedStrings.GetString("Shooter", $"ClickArcade{hint}"))));
        Assert.Null(GameScreen.Find<ShooterGame>());
        game.Click(cabinet.Object);
        Assert.NotNull(GameScreen.Find<ShooterGame>());
        Assert.True(ShooterGame.IsFound);
        Assert.True(Adventure.Instance.IsAside);

        // Escape must close the shooter alone: the press may not also raise the quit question, and
        // the adventure comes back in the same area and zone.
        game.Press(Key.Escape);
        game.Step(2);
        Assert.Null(GameScreen.Find<ShooterGame>());
        Assert.False(game.Sees("Save the game and quit?"));
        Assert.False(Adventure.Instance.IsAside);
        Assert.Equal((ArcadeMachine.Area, ArcadeMachine.Zone), (BgManager.Instance.CurrentAreaNumber, BgManager.Instance.CurrentArea.CurrentZoneNumber));
        game.ClickEach("More", "Mini-games", "Shooter");
        Assert.NotNull(GameScreen.Find<ShooterGame>());
        // Opening the game while it is already open must not leave a second manager in the scene.
        ShooterGame.Open();
        game.Step(2);
        Assert.Single(game.Host.Scene.FindAll<ShooterGameManager>());
    }

    [Fact]
    public void Three_levels_are_cleared_by_the_keys_and_a_game_is_lost_and_a_new_one_starts_clean()
    {
        using var game = Player();
        game.ClickEach("More", "Mini-games", "Shooter");
        var gunner = new Gunner(game);
        // Ends on reaching level 4, which means three levels cleared, or on a lost game. The score
        // condition keeps a play button shown before any point is scored from counting as a loss.
        Assert.True(gunner.PlayUntil(manager => manager.Level >= 4 || manager.IsPlayButtonShown && manager.Score > 0), "No end in sight.");
        var manager = GameScreen.Find<ShooterGame>()!.Manager;
        Assert.True(4 == manager.Level, $"level {manager.Level} left {manager.NumberOfEnemiesLeft} time {game.Host.Time.Now} lowest {(manager.Aliens.Count > 0 ? manager.Aliens.Min(a => manager.PositionOf(a).Y) : 99)} ship {manager.ShipX} death {manager.DeathFrame}");
        Assert.True(PlayerData.Current.ShooterHighscore >= manager.Score);

        // A gunner who no longer dodges gets hit, which brings the game to its end and the play
        // button back.
        gunner.Dodges = false;
        Assert.True(gunner.PlayUntil(manager => manager.IsPlayButtonShown));
        var best = PlayerData.Current.ShooterHighscore;
        Assert.True(best >= manager.Score && best > 0);

        // Space on the play button starts the next game. Level, score, saucer count, shot and
        // shields must all be back at their starting state, with nothing carried over.
        game.Press(Key.Space);
        game.Step();
        Assert.Equal((1, 0, 0), (manager.Level, manager.Score, manager.KilledUfosInARow));
        Assert.Null(manager.PlayerShot);
        Assert.Equal(ShooterBoard.ShieldBlocks().Count(), manager.Shields.Count);
    }

    [Fact]
    public void A_player_who_plays_on_wins_the_shooters_three_pets()
    {
        using var game = Player();
        game.ClickEach("More", "Mini-games", "Shooter");
        var gunner = new Gunner(game);
        var pets = PetManager.Instance;
        var won = gunner.PlayUntil(_ => pets.IsOwned(59) && pets.IsOwned(60) && pets.Owns(61), atMostSeconds: 3600);
        Assert.True(won, $"Best {PlayerData.Current.ShooterHighscore}, saucers {GameScreen.Find<ShooterGame>()!.Manager.KilledUfosInARow}");
    }
}
