/*
 * Poses the crypt, the path to ascension and the mushroom ritual at home. Most shots travel
 * straight to their area and then wait for a fight or open a box, while the score shot has the bot
 * play a whole crypt run first. The saves differ by level: 290 for the crypt, the highest level
 * for the path and the ritual, and the ritual's save also carries the mushrooms flag.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.World.AscensionPath;
using Brambleward.Game.World.Maze;
using Brambleward.Game.World.Portal;
using Brambleward.Harness.Bot;

namespace Brambleward.Harness.Shots;

/// <summary>The crypt, the path of trials and the portal ritual at home.</summary>
sealed class CryptShots : IShotList
{
    /// <summary>
    /// Area and zone numbers of the crypt's entrance, passed to Travel as a pair.
    /// </summary>
    const int Cemetery = 7, Ossuary = 2;

    public IEnumerable<Shot> Shots =>
    [
        Shot.Of("world-crypt-entrance", EndGame, game => Travel(game, Cemetery, Ossuary)),
        Shot.Of("world-crypt-start", EndGame, game => Travel(game, AreaNumbers.Crypt)),
        Shot.Of("world-crypt-fight", EndGame, game =>
        {
            Travel(game, AreaNumbers.Crypt);
            // MazeArea.Instance is taken as present, which relies on the journey to the crypt just
            // before.
            var crypt = MazeArea.Instance!;
            // Steps to a room that can hold a fight. If Layout[1] is neither empty nor the end the
            // move is (1, 0); otherwise it is (0, 1). The wait below then needs living enemies in
            // the room entered.
            crypt.Move(crypt.Layout[1].ZoneType is ZoneType.Empty or ZoneType.End ? 0 : 1, crypt.Layout[1].ZoneType is ZoneType.Empty or ZoneType.End ? 1 : 0);
            game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies);
            game.Wait(1.5);
        }),
        // A whole run, walked by the bot, so that the tally has something to tell.
        Shot.Of("world-crypt-score", PreparedSaves.EndGame, game =>
        {
            game.Wait(1);
            // The runner is told not to leave the score, so the tally is still up when the picture
            // is taken.
            new CryptRunner(game, new Fighter(game)).Run(leavesTheScore: false);
            Shot.ClickAndRest(game);
        }),
        Shot.Of("world-path-door", EndGame, game =>
        {
            Travel(game, AreaNumbers.Crypt);
            // Unlocks the door directly and calls up its box by hand, so the shot doesn't depend
            // on progress in the crypt.
            PathDoorState.Instance.IsLocked = false;
            EnterPathToAscension.SpawnConfirmBox();
            Shot.ClickAndRest(game);
        }),
        Shot.Of("world-path", AtTheTop, game => Travel(game, AreaNumbers.AscensionPath)),
        Shot.Of("world-path-trial", AtTheTop, game =>
        {
            Travel(game, AreaNumbers.AscensionPath);
            // The zone number is set before the button is pressed, because the button leads on
            // from the current room.
            AscensionArea.Instance!.CurrentZoneNumber = 1;
            game.Click(NextAscensionRoomButton.Name);
            game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies);
            game.Wait(1.5);
        }),
        Shot.Of("world-eat-mushrooms", WithMushrooms, game =>
        {
            game.Wait(0.5);
            // The prop is looked up by name and taken as found, so the save must carry the
            // mushrooms flag and the scene needs the half second above to settle.
            game.Click(game.Host.Scene.FindByName(EatMushrooms.PropName)!);
            Shot.ClickAndRest(game);
        }),
        Shot.Of("world-portal", WithMushrooms, game =>
        {
            game.Wait(0.5);
            game.Click(game.Host.Scene.FindByName(EatMushrooms.PropName)!);
            game.Click(EatMushroomsConfirmBox.EatName);
            game.Wait(16);
        }),
    ];

    /// <summary>
    /// Level 290, and not the same save as PreparedSaves.EndGame, which the score shot uses.
    /// </summary>
    static PlayerData EndGame() => PreparedSaves.AtLevel(290);

    static PlayerData AtTheTop() => PreparedSaves.AtLevel(StatsManager.MaxLevel);

    static PlayerData WithMushrooms()
    {
        var record = PreparedSaves.AtLevel(StatsManager.MaxLevel);
        record.SetFlag(OneTimeFlag.Mushrooms);
        return record;
    }

    static void Travel(HeadlessGame game, int area, int zone = 0)
    {
        BgManager.Instance.TravelToLocation(area, zone);
        game.Wait(0.5);
    }
}
