/*
 * Checks bodies, solids and trigger colliders as a running game steps them. AddTarget makes a
 * collider on layer 1, and AddSensor makes one that senses that layer, with a probe that reports
 * enter and exit to the Rig. The tests let the scene settle, empty the event list, move or hide
 * something, and read what was reported.
 */
using System.Numerics;
using Brambleward.Engine.Physics;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Tests.Physics;

public class PhysicsTests
{
    static readonly Vector2 Small = new(0.1f);

    /// <summary>
    /// A force of 55 over one step of 0.02 seconds gives 1.1 at mass 1 and 0.55 at mass 2. The
    /// collision size makes no difference, and a drag of 1 leaves about 1.1 / e = 0.4 after a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1.1f)]
    [InlineData(2f, 0f, 0f, 0.55f)]
    [InlineData(1f, 0f, 0.3f, 1.1f)]
    [InlineData(1f, 1f, 0f, 0.4f)]
    public void A_force_lasts_one_step(float mass, float drag, float side, float speedAfterASecond)
    {
        using var rig = new Rig();
        var body = rig.Scene.Add(new Body { Mass = mass, Drag = drag, Size = new Vector2(side), Offset = new Vector2(0, side) });

        body.AddForce(new Vector2(55, 0));
        rig.Wait(1);

        Assert.Equal(speedAfterASecond, body.Velocity.X, 0.01f);
    }

    [Fact]
    public void A_body_stays_on_its_floor_and_touches_nothing_when_both_are_carried_off()
    {
        using var rig = new Rig();
        var world = rig.Scene.Add("world");
        world.AddChild("floor", new Vector2(0, -1)).Add(new Solid(new Vector2(4, 1)));
        var faller = AddSensor(rig, world.AddChild("faller"));
        faller.Add(new Body { GravityScale = 1, Size = Small });
        AddTarget(world.AddChild("target", new Vector2(-1, -0.45f)));
        // Time to land: the floor's top is at -0.5 and half of the faller is 0.05, so it rests at
        // -0.45.
        rig.Wait(1);
        rig.Take();

        // The target lies one unit to the left at resting height, so the faller's jump from 0 to
        // -10 crosses the place where it was. As both move with their parent, this must not count
        // as a contact.
        world.Position = new Vector2(-10, 0);
        rig.Wait(1);

        Assert.Equal(-10, faller.Position.X, 0.01f);
        Assert.Equal(-0.45f, faller.Position.Y, 0.02f);
        Assert.Equal("", rig.Take());
    }

    /// <summary>
    /// The sensor goes from -0.5 to 0.5 in one step, by speed (50 * 0.02 = 1) or by being placed
    /// there, and so does not stop inside the target. At height 0.2 it misses, since the two half
    /// sizes add up to 0.1.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, "sensor enter, sensor exit")]
    [InlineData(false, 0f, "sensor enter, sensor exit")]
    [InlineData(false, 0.2f, "")]
    public void A_trigger_notices_what_it_passes_between_two_steps(bool byBody, float height, string events)
    {
        using var rig = new Rig();
        AddTarget(rig.Scene.Add("target"));
        var sensor = rig.Scene.Add("sensor");
        sensor.Position = new Vector2(-0.5f, height);
        AddSensor(rig, sensor);
        rig.Step(2);
        rig.Take();

        if (byBody)
        {
            sensor.Add(new Body { IsKinematic = true, Velocity = new Vector2(50, 0) });
        }
        else
        {
            sensor.Position += new Vector2(1, 0);
        }

        // Six frames hold five physics steps, enough for both the enter and the exit to be told.
        rig.Step(6);
        Assert.Equal(events, rig.Take());
    }

    [Fact]
    public void Hiding_forgets_a_contact_without_an_exit()
    {
        using var rig = new Rig();
        var target = AddTarget(rig.Scene.Add("target"));
        AddSensor(rig, rig.Scene.Add("sensor"));
        rig.Step(3);
        // The probe's creation and start are also in the list here, so the end alone is compared.
        Assert.EndsWith("sensor enter", rig.Take());

        target.SetActive(false);
        rig.Step(3);
        target.SetActive(true);
        rig.Step(3);

        // Hiding drops the contact silently, so showing the target again counts as a new enter
        // with no exit before it.
        Assert.Equal("sensor enter", rig.Take());
    }

    static SceneObject AddTarget(SceneObject target) => target.Add(new Collider(Small) { Layer = 1 }).Object;

    static SceneObject AddSensor(Rig rig, SceneObject sensor) => rig.AddProbe(sensor.Add(new Collider(Small) { Senses = 1 }).Object).Object;
}
