/*
 * Checks who receives pointer and key input when colliders, screens and a text field compete for
 * it. The tests send input through the Rig, and probes in the scene write what reaches them to its
 * event list. Take reads and empties that list, so each assertion covers what happened since the
 * previous Take.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Input;
using Brambleward.Engine.Physics;
using Brambleward.Engine.Widgets;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Engine.Tests.Input;

public class InputTests
{
    static readonly Vector2 Middle = Stage.Bounds.Center;

    [Fact]
    public void The_nearest_collider_gets_the_press_and_the_release_even_outside_the_window()
    {
        using var rig = new Rig();
        AddPressable(rig, "near", depth: 0);
        AddPressable(rig, "far", depth: 1);

        // Both colliders cover the middle, and the one at the smaller depth wins. It keeps the
        // touch, so the release reaches it although the pointer has gone.
        rig.PressDown(Middle);
        rig.MoveAway();
        rig.Release();

        Assert.Equal("near press, near release", rig.Take());
    }

    [Fact]
    public void A_click_within_one_frame_still_shows_each_phase()
    {
        using var rig = new Rig();
        var phases = new List<TouchPhase?>();
        rig.AddProbe(rig.Scene.Add("poller")).OnUpdate = () => phases.Add(rig.Host.Input.Touch?.Phase);

        // Press and release arrive together, yet the poller sees them in separate updates: Began,
        // then Ended, then no touch.
        rig.Send(new PointerMoved(Middle), new PointerButton(true), new PointerButton(false));
        rig.Step();

        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, null], phases);
    }

    [Fact]
    public void A_screen_takes_the_clicks_and_uses_up_the_back_key()
    {
        using var rig = new Rig();
        var watcher = AddPressable(rig, "field", depth: 0);
        // Reports any Escape or touch that gets past the screens to the game.
        watcher.OnUpdate = () => rig.Events.AddRange(rig.Host.Input.WentDown(Key.Escape) || rig.Host.Input.Touch is not null ? ["noticed"] : []);
        Screen.Open(new Confirmation("Lower", "?", "Yes", () => rig.Events.Add("lower confirmed")));
        Screen.Open(new Confirmation("Upper", "?", "Yes", () => rig.Events.Add("upper confirmed")));

        rig.Click(new Vector2(Middle.X, 20));
        // Escape closes the upper screen alone, so the Yes clicked next belongs to the lower one.
        // A "noticed" in the list would mean that input had leaked through.
        rig.Press(Key.Escape);
        Assert.False(rig.Sees("Upper"));
        rig.Click("Yes");
        Assert.Equal("lower confirmed", rig.Take());

        // With both screens gone, the same key now reaches the game.
        rig.Press(Key.Escape);
        Assert.Equal("noticed", rig.Take());
    }

    [Fact]
    public void A_focused_field_takes_the_keys_until_Escape_leaves_it()
    {
        using var rig = new Rig();
        rig.Show(new TextField { Name = "field", Anchor = Anchor.Center });
        rig.AddProbe(rig.Scene.Add("watcher")).OnUpdate = () => rig.Events.AddRange(new[] { Key.A, Key.Escape }.Where(rig.Host.Input.WentDown).Select(key => $"{key}"));
        rig.Click("field");
        rig.Take();

        // The field takes the first A, Escape is used up in leaving it, and the second A is the
        // one that the watcher sees.
        foreach (var key in new[] { Key.A, Key.Escape, Key.A })
        {
            rig.Press(key);
        }

        Assert.Equal("A", rig.Take());
    }

    static Probe AddPressable(Rig rig, string name, float depth)
    {
        var target = rig.Scene.Add(name);
        target.Depth = depth;
        target.Add(new Collider(new Vector2(4)) { IsPressable = true });
        var probe = rig.AddProbe(target);
        // A frame lets the probe report its creation and start, and Take drops those reports, so
        // tests begin with an empty list.
        rig.Step();
        rig.Take();
        return probe;
    }
}
