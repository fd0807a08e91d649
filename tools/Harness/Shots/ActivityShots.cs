/*
 * Drives the game to the moments at which the mini-games are pictured. Each entry joins a
 * picture's name to a function that makes the player's record and to the inputs that lead from
 * there to the moment wanted. The fishing entries open the screen first and then read its state
 * through one shared lookup, while a Fisher does the casting. The shooter entries start from a
 * record in which the cabinet is already found, and a Gunner plays where a longer game is needed.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Screens;
using Brambleward.Harness.Activities;

namespace Brambleward.Harness.Shots;

/// <summary>The mini-games: their panel, each stage of a cast, the rod shop's two pages, the shooter's cabinet in the world and a game under way.</summary>
sealed class ActivityShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Shot.Of("minigames-panel", Angler, game => Shot.ClickAndRest(game, "More", "Mini-games")),
        Shot.Of("fishing-ready", Angler, game => Shot.ClickAndRest(game, "More", "Mini-games", "Fishing")),
        Shot.Of("fishing-throw", Angler, game =>
        {
            Open(game);
            var fisher = new Fisher(game);
            fisher.Down();
            // The marker is caught from one unit short of the zones' centre onward, as a test for
            // the exact centre could be stepped over between two frames.
            game.WaitUntil(() => Fishing.Throw.MarkerX > Fishing.Throw.ZonesCenter - 1, 5);
        }),
        Shot.Of("fishing-cast", Angler, game =>
        {
            Open(game);
            new Fisher(game).Throw();
            game.WaitUntil(() => Fishing.IsLineOut, 2);
            game.Step(5);
        }),
        Shot.Of("fishing-bite", Angler, game =>
        {
            Open(game);
            new Fisher(game).Throw();
            game.WaitUntil(() => Fishing.IsBiteShown, 10);
            game.Step(20);
        }),
        Shot.Of("fishing-reel", Angler, game =>
        {
            Open(game);
            var fisher = new Fisher(game);
            fisher.Throw();
            fisher.Hook();
            game.Step(50);
        }),
        Shot.Of("fishing-got-away", Angler, game =>
        {
            // Hooked and then left alone: the fish slips out of the box and away.
            Open(game);
            var fisher = new Fisher(game);
            fisher.Throw();
            fisher.Hook();
            game.WaitUntil(() => !Fishing.IsReelShown, 10);
            game.Step(20);
        }),
        Shot.Of("fishing-landed", Angler, game =>
        {
            Open(game);
            var fisher = new Fisher(game);
            // The casting happens in the loop's condition, so the body stays empty. It ends at the
            // first cast that returns true, or after eight, and the shot goes on either way.
            for (var cast = 0; cast < 8 && !fisher.Cast(); cast++)
            {
            }

            game.Step(10);
        }),
        Shot.Of("fishing-rod-shop", Angler, game => Shot.ClickAndRest(game, "More", "Mini-games", "Fishing", "Rod shop", "Fisher's Rod")),
        Shot.Of("fishing-rod-shop-page-two", Angler, game => Shot.ClickAndRest(game, "More", "Mini-games", "Fishing", "Rod shop", "Next rods", "Golden Rod")),
        Shot.Of("shooter-cabinet", Toyworks, game =>
        {
            BgManager.Instance.TravelToLocation(ArcadeMachine.Area, ArcadeMachine.Zone);
            game.Wait(3);
        }),
        Shot.Of("shooter-ready", Found, game =>
        {
            Shot.ClickAndRest(game, "More", "Mini-games", "Shooter");
        }),
        Shot.Of("shooter-playing", Found, game =>
        {
            Shot.ClickAndRest(game, "More", "Mini-games", "Shooter", "Play");
            // The key goes down and up as two separate events, so that it is held for the 0.6
            // between them; it is released before Space is pressed.
            game.Send(new KeyChanged(Key.D, true));
            game.Wait(0.6);
            game.Send(new KeyChanged(Key.D, false));
            game.Press(Key.Space);
            game.Step(8);
        }),
        Shot.Of("shooter-level-completed", Found, game =>
        {
            Shot.ClickAndRest(game, "More", "Mini-games", "Shooter");
            new Gunner(game).PlayUntil(manager => manager.LevelTextAlpha > 0.9f, atMostSeconds: 300);
        }),
        Shot.Of("shooter-lost", Found, game =>
        {
            Shot.ClickAndRest(game, "More", "Mini-games", "Shooter");
            // Without dodging the game is lost sooner or later. The test is for equality, so it
            // holds only while the death counter stands at 1.
            new Gunner(game) { Dodges = false }.PlayUntil(manager => manager.DeathFrame == 1, atMostSeconds: 300);
        }),
    ];

    /// <summary>
    /// Looked up anew at each use, and fails with a null reference if no fishing screen is found,
    /// so Open must come first.
    /// </summary>
    static FishingScript Fishing => GameScreen.Find<FishingScreen>()!.Fishing;

    static void Open(HeadlessGame game) => game.ClickEach("More", "Mini-games", "Fishing");

    /// <summary>Level 25 with patience, some mastery and the means for a first rod.</summary>
    static PlayerData Angler()
    {
        var record = PreparedSaves.NewPlayer();
        record.Level = 25;
        (record.FishingCurrentPatience, record.FishingExperience, record.FishGrams, record.FishingMaxCombo) = (44, 600, 380, 27);
        record.Pixels = 4000;
        return record;
    }

    static PlayerData Toyworks()
    {
        var record = PreparedSaves.EndGame();
        // Set after EndGame has dealt out its kills, so opening the area here adds none.
        record.UnlockedAreas[ArcadeMachine.Area] = true;
        return record;
    }

    static PlayerData Found()
    {
        // Builds on the angler's record, so level 25 and the 4000 pixels carry over.
        var record = Angler();
        record.SetFlag(ShooterGame.FoundFlag);
        record.ShooterHighscore = 1240;
        return record;
    }
}
