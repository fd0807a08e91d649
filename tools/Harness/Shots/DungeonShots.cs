/*
 * Poses the keyed dungeons, their doors and a few out-of-the-way places, all from the Keyholder
 * save. Door shots use ClickProp, which travels to a zone and clicks a prop found by name. Score
 * shots use SitOut, which keeps the player unhurt until the timed run ends by itself. Both go
 * through Travel, which waits before and after the journey.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Economy.Store;
using Brambleward.Game.World.Dungeons;
using Brambleward.Game.World.MouseHole;
using Brambleward.Game.World.Ship;

namespace Brambleward.Harness.Shots;

/// <summary>The keyed dungeons, their ways in, and the places off the beaten track.</summary>
sealed class DungeonShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Shot.Of("dungeon-key-shops", Keyholder, game =>
        {
            Screen.Open(new StoreScreen());
            Shot.ClickAndRest(game, "Buy Cave key");
        }),
        Shot.Of("dungeon-tower-door", Keyholder, game => ClickProp(game, area: 5, zone: 2, DungeonsSetup.TowerPropName)),
        Shot.Of("dungeon-tower-run", Keyholder, game =>
        {
            Travel(game, AreaNumbers.Tower);
            // A reduction of 1 takes away all damage, and its 120 seconds far outlast the eight
            // waited here, so the player is still standing in the picture.
            PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 120);
            game.Wait(8);
        }),
        Shot.Of("dungeon-tower-score", Keyholder, game => SitOut(game, AreaNumbers.Tower)),
        Shot.Of("dungeon-cave-door", Keyholder, game => ClickProp(game, area: 4, zone: 3, DungeonsSetup.CavePropName)),
        Shot.Of("dungeon-cave-score", Keyholder, game => SitOut(game, AreaNumbers.Cave)),
        Shot.Of("dungeon-mouse-hole-saw", Keyholder, game => ClickProp(game, AreaNumbers.Home, zone: 0, EnterMouseHole.PropName)),
        Shot.Of("dungeon-captains-cabin", Keyholder, game => ClickProp(game, AreaNumbers.Ship, zone: 0, OpenCaptainsChest.PropName)),
        Shot.Of("dungeon-lighthouse", Keyholder, game => Travel(game, AreaNumbers.Lighthouse)),
    ];

    /// <summary>A late player with a key of each kind.</summary>
    static PlayerData Keyholder()
    {
        var record = PreparedSaves.EndGame();
        (record.RuinedTowerKeys, record.CaveKeys, record.MouseHoleKey, record.RuinedTowerScore, record.CaveScore) = (2, 1, 1, 38, 21480);
        return record;
    }

    static void ClickProp(HeadlessGame game, int area, int zone, string prop)
    {
        Travel(game, area, zone);
        // The prop is taken as found, so it must be in the zone travelled to; a renamed or moved
        // prop breaks the shot here.
        game.Click(game.Host.Scene.FindByName(prop)!);
        Shot.ClickAndRest(game);
    }

    /// <summary>Stays unhurt until the run is over, to show its score.</summary>
    static void SitOut(HeadlessGame game, int area)
    {
        Travel(game, area);
        // Lasts 330 seconds, the same as the longest wait below, so the protection covers the
        // whole run.
        PlayerHealthBar.Instance.ApplyDamageReductionBuff(1, 330);
        // The pattern is also false while there is no dungeon instance, so the wait simply goes on
        // until one exists and has ended.
        game.WaitUntil(() => TimedDungeon.Instance is { RaidEnded: true }, atMostSeconds: 330);
        Shot.ClickAndRest(game);
    }

    static void Travel(HeadlessGame game, int area, int zone = 0)
    {
        // The game gets half a second to settle before the journey and a full second after it, so
        // callers can look for props at once.
        game.Wait(0.5);
        BgManager.Instance.TravelToLocation(area, zone);
        game.Wait(1);
    }
}
