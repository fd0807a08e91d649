/*
 * Runs a real game in the tower and follows two torches frame by frame, comparing both the frame
 * number and the picture drawn with it. The player arrives twice by way of home, to show that the
 * flicker starts over on arrival. The torches must be looked up again after travelling, and the
 * last pair found is the one tapped at the end.
 */
using Brambleward.Engine.Graphics;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Tests.Battle.Player;
using Brambleward.Game.World.Pickups;

namespace Brambleward.Game.Tests.World.Pickups;

public sealed class TorchTests
{
    [Fact]
    public void Torches_flicker_through_their_frames_out_of_step_start_again_when_shown_and_a_tap_on_one_swings()
    {
        // A player with a weapon to swing.
        using var game = Sparring.Start();
        game.Wait(1);
        WorldTrips.GoTo(game, AreaNumbers.Tower, 0);
        var torches = new[] { "Torch0", "Torch2" }.Select(name => game.Prop(name)).ToArray();
        for (var visit = 0; visit < 2; visit++)
        {
            // Just after arriving, each torch still shows the frame it starts from.
            for (var turn = 0; turn < 2 * TorchScript.Frames.Length; turn++)
            {
                var shown = torches.Select(torch => torch.Find<TorchScript>()!.Frame).ToArray();
                // The second torch runs two frames ahead in a cycle of four: on turn 3 they show
                // frames 3 and 1.
                Assert.Equal([turn % 4, (turn + 2) % 4], shown);
                Assert.Equal(torches.Select((torch, i) => game.Host.Assets.Pictures[TorchScript.Frames[shown[i]]]), torches.Select(torch => torch.Find<Sprite>()!.Picture));
                game.Wait(TorchScript.AnimTime);
            }

            WorldTrips.GoTo(game, AreaNumbers.Home, 0);
            WorldTrips.GoTo(game, AreaNumbers.Tower, 0);
            torches = [.. new[] { "Torch0", "Torch2" }.Select(name => game.Prop(name))];
        }

        game.Click(torches[0]);
        // The tap lands on the torch, yet the weapon swings as it would for a tap elsewhere.
        Assert.NotNull(AtkScript.Instance.Swing);
    }
}
