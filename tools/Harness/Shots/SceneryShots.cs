/*
 * Pictures the flamingo's secret, the torches and the props by the travel arrows. Every shot
 * travels to its area first; most need nothing more. The flamingo shots then tap it a set number
 * of times, reading its own Count and waiting out each move, because the picture depends on how
 * far its game has got.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Secrets;

namespace Brambleward.Harness.Shots;

/// <summary>The scenery's small secrets and its torches.</summary>
sealed class SceneryShots : IShotList
{
    /// <summary>
    /// These are passed to TravelToLocation as area numbers, so they must agree with the area
    /// catalogue.
    /// </summary>
    const int Lilywater = 2, Quarry = 4, Swamp = 5, Pirates = 9;

    public IEnumerable<Shot> Shots =>
    [
        // Caught in the middle of its stroll along the reeds, looking back.
        Shot.Of("scenery-flamingo", PreparedSaves.MidGame, game =>
        {
            Travel(game, Lilywater, 0);
            var flamingo = Flamingo(game);
            // Runs until the count reaches 7, so it relies on taps raising Count; otherwise it
            // would not end.
            while (flamingo.Count < 7)
            {
                Tap(game, flamingo);
            }

            // A plain click instead of Tap, which would wait until the move was over and miss the
            // stroll.
            game.Click(flamingo.Object);
            game.MoveAway();
            game.WaitUntil(() => flamingo.Look == FlamingoLook.Right && flamingo.Position.X > 0.01f, atMostSeconds: 10);
        }),
        // The last tap: its pet comes along.
        Shot.Of("scenery-flamingo-pet", PreparedSaves.MidGame, game =>
        {
            Travel(game, Lilywater, 0);
            var flamingo = Flamingo(game);
            while (flamingo.Count < HidingFlamingo.MaxCount)
            {
                Tap(game, flamingo);
            }

            // One tap beyond the full count is what brings the pet.
            Tap(game, flamingo);
            game.MoveAway();
            game.Wait(0.5);
        }),
        Shot.Of("scenery-torches-tower", PreparedSaves.EndGame, game => Travel(game, AreaNumbers.Tower, 0)),
        Shot.Of("scenery-torches-cave", PreparedSaves.EndGame, game => Travel(game, AreaNumbers.Cave, 0)),
        Shot.Of("scenery-torches-crypt", PreparedSaves.EndGame, game => Travel(game, AreaNumbers.Crypt, 0)),
        // The props by the travel arrows.
        Shot.Of("scenery-quarry-cart", PreparedSaves.EndGame, game => Travel(game, Quarry, 2)),
        Shot.Of("scenery-quarry-cave", PreparedSaves.EndGame, game => Travel(game, Quarry, 3)),
        Shot.Of("scenery-swamp-tower", PreparedSaves.EndGame, game => Travel(game, Swamp, 2)),
        Shot.Of("scenery-ship-door", PreparedSaves.EndGame, game => Travel(game, Pirates, 3)),
    ];

    /// <summary>
    /// Both lookups must succeed, so call it only once the flamingo's zone has been reached.
    /// </summary>
    static HidingFlamingo Flamingo(HeadlessGame game) => game.Host.Scene.FindByName(HidingFlamingo.PropName)!.Find<HidingFlamingo>()!;

    /// <summary>Taps it and waits out the move it makes.</summary>
    static void Tap(HeadlessGame game, HidingFlamingo flamingo)
    {
        game.Click(flamingo.Object);
        // The next tap is held back until the flamingo can be pressed again, for at most ten
        // seconds.
        game.WaitUntil(() => flamingo.CanPress, atMostSeconds: 10);
    }

    static void Travel(HeadlessGame game, int area, int zone)
    {
        BgManager.Instance.TravelToLocation(area, zone);
        game.Wait(0.5);
    }
}
