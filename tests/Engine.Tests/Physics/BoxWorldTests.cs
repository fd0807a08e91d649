/*
 * Checks the three-dimensional BoxWorld and the BoxView that maps its points to the stage. The
 * physics tests add boxes to a fresh world, advance it by hand in steps of 0.02 seconds, and read
 * speeds, positions or the events that the boxes raise. No Rig is needed, since the world moves
 * only when Step is called.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Physics;

namespace Brambleward.Engine.Tests.Physics;

public class BoxWorldTests
{
    const float Step = 0.02f;

    /// <summary>
    /// The expected speed is the push times one step: 55 * 0.02 = 1.1. A push that lasted two steps
    /// would double it.
    /// </summary>
    [Theory]
    [InlineData(42 * 2 * 0.9f, 1.512f)]
    [InlineData(42 * 4 * 1.1f, 3.696f)]
    [InlineData(28 * 42, 23.52f)]
    [InlineData(55, 1.1f)]
    public void A_push_lasts_one_step_and_the_speed_stays(float push, float speed)
    {
        var world = new BoxWorld();
        var car = world.Add(new BoxBody("Car", BoxKind.Trigger, Vector3.One));
        car.AddForce(new(push, 0, 0));
        for (var i = 0; i < 50; i++)
        {
            world.Step(Step);
        }

        Assert.Equal(speed, car.Velocity.X, 3);
        // Fifty steps make one second, so the distance equals the speed. The first step must
        // already move the car at its new speed.
        Assert.Equal(speed * 50 * Step, car.Position.X, 2);
    }

    [Fact]
    public void A_hop_of_300_on_0_8_against_its_gravity_lands_on_the_solid_in_about_a_fifth_of_a_second()
    {
        var world = new BoxWorld();
        // The ground's top lies at -0.5 + 0.5 = 0, and the body's centre at half its height, 0.35,
        // so it starts exactly at rest.
        world.Add(new BoxBody("Ground", BoxKind.Solid, new(10, 1, 10)) { Position = new(0, -0.5f, 0) });
        var body = world.Add(new BoxBody("Body", BoxKind.Body, new(0.7f)) { Position = new(0, 0.35f, 0), Mass = 0.8f, Gravity = new(0, -55.7f, 0) });
        var landings = new List<int>();
        var steps = 0;
        // The handler reads steps when it runs, so each landing is stored with the number of the
        // step in which it happened.
        body.Touched += _ => landings.Add(steps);
        world.Step(Step);
        // The push gives 300 / 0.8 * 0.02 = 7.5 units a second upwards.
        body.AddForce(new(0, 300, 0));
        for (steps = 1; steps <= 30; steps++)
        {
            world.Step(Step);
            Assert.True(body.Min.Y >= -1e-4f);
        }

        // The last touch is the landing after the hop, between steps 9 and 13.
        Assert.InRange(landings[^1] * Step, 0.18f, 0.26f);
        Assert.Equal(0.35f, body.Position.Y, 3);
    }

    [Fact]
    public void A_trigger_tells_enter_stay_and_exit_and_forgets_a_removed_box_without_an_exit()
    {
        var world = new BoxWorld();
        var probe = world.Add(new BoxBody("Probe", BoxKind.Trigger, Vector3.One) { Senses = 2 });
        // The log moves 50 * 0.02 = 1 unit a step: from -2 to -1, where the unit boxes merely
        // share an edge and nothing is told, then to 0, inside the probe, and on to 1, where it is
        // out again.
        var log = world.Add(new BoxBody("Log", BoxKind.Solid, Vector3.One) { Position = new(-2, 0, 0), Layer = 2, Velocity = new(50, 0, 0) });
        var tree = world.Add(new BoxBody("Tree", BoxKind.Trigger, Vector3.One) { Layer = 2 });
        // The probe senses 2 and this box is on layer 4, so it must not appear in what is told.
        var ignored = world.Add(new BoxBody("Water", BoxKind.Trigger, Vector3.One) { Layer = 4 });
        var told = new List<string>();
        probe.Entered += other => told.Add($"in {other.Name}");
        probe.Stayed += other => told.Add($"stay {other.Name}");
        probe.Exited += other => told.Add($"out {other.Name}");

        world.Step(Step);
        Assert.Equal(["in Tree"], told);
        world.Step(Step);
        Assert.Equal(["in Tree", "stay Tree", "in Log"], told);
        // Removal takes the tree out of the contacts at once, and no "out Tree" follows in the
        // later steps.
        world.Remove(tree);
        Assert.Equal([log], world.Inside(probe));
        world.Step(Step);
        world.Step(Step);
        Assert.Equal(["in Tree", "stay Tree", "in Log", "out Log"], told);
        Assert.Empty(world.Inside(probe));
        Assert.Null(tree.World);
        Assert.NotNull(ignored.World);
    }

    [Fact]
    public void The_box_view_puts_what_it_looks_at_in_the_middle_of_the_stage()
    {
        var view = new BoxView { Eye = new(0, 5, -5), Target = new(0, 0, 2) };

        Assert.Equal(Stage.Bounds.Center.X, view.ToStage(view.Target)!.Value.X, 1);
        Assert.Equal(Stage.Bounds.Center.Y, view.ToStage(view.Target)!.Value.Y, 1);
        // This point lies behind the eye, which looks towards larger Z, so it has no place on the
        // stage.
        Assert.Null(view.ToStage(new(0, 5, -10)));
    }
}
