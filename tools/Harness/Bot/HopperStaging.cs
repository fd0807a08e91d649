/*
 * Starts a hopping run, swaps the row at z 1 for one holding the chosen danger, and sends the
 * player onto it with one forward key. It then steps the game until the player is dead or 20
 * seconds pass, and compares the recorded cause with the one asked for.
 */
using Brambleward.Engine.Input;
using Brambleward.Engine.Physics;
using Brambleward.Game.Activities.Hopper;

namespace Brambleward.Harness.Bot;

/// <summary>The four ways a hopping run ends, each set up in the row ahead of the start and played by the keys.</summary>
public static class HopperStaging
{
    public static readonly string[] Deaths = ["being run over", "water", "drifting off", "falling behind"];

    /// <summary>Opens the game, starts a run and plays it into one death; true once the run has ended so.</summary>
    public static bool PlayInto(HeadlessGame game, string death)
    {
        StartHopperGameButton.Instance.OpenHopperGame();
        game.Step();
        HopperGame.Instance!.StartGame();
        var level = HopperGame.Instance.CurrentLevel!;
        // "falling behind" has no case: no key is pressed, so the player stays put while the
        // camera creeps on.
        switch (death)
        {
            case "being run over":
                var road = Replace(level, new RoadRow(level, 1));
                // From x 2.6 at speed −3, the car's middle crosses x 0 after about 0.87 seconds.
                road.Add("EvilCar", BoxKind.Trigger, new(1.55f, 0.75f, 0.75f), new(2.6f, 0.43f, 1), HopperColors.Train, HopperLayers.Vehicle, HopperLayers.Player)
                    .Box.Velocity = new(-3, 0, 0);
                Hop(game);
                break;
            case "water":
                Hop(game, Replace(level, new WaterRow(level, 1, 1)));
                break;
            case "drifting off":
                var river = Replace(level, new WaterRow(level, 1, 1));
                river.Attach(new HopperLog(new BoxBody("Log", BoxKind.Solid, new(2.8f, 0.3f, 0.52f)) { Position = new(0, -0.15f, 1), Layer = HopperLayers.Log, Velocity = new(2.2f, 0, 0) }, 2) { Row = river });
                game.Step();
                Hop(game);
                break;
        }

        // A missing game or level also ends the wait, but then the comparison below gives false.
        game.WaitUntil(() => HopperGame.Instance?.CurrentLevel?.Player.IsDead != false, 20);
        return HopperGame.Instance?.CurrentLevel?.Player.DeathBy == death;
    }

    static void Hop(HeadlessGame game, HopperRow? emptied = null)
    {
        if (emptied is not null)
        {
            // Listed first, since removing pieces could disturb the enumeration.
            emptied.Pieces.OfType<HopperLog>().ToList().ForEach(emptied.Level.Remove);
        }

        game.Step();
        game.Press(Key.W);
    }

    static T Replace<T>(HopperLevel level, T row) where T : HopperRow
    {
        // A row with this Z must already exist.
        level.Remove(level.Rows.Find(old => old.Z == row.Z)!);
        level.Rows.Add(row);
        row.SetUp();
        return row;
    }
}
