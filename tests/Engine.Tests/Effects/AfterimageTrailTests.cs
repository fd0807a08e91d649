/*
 * Checks what an AfterimageTrail leaves in the scene while its figure moves left or right. Figure
 * builds the object and its trail in a Rig, then Move shifts it by a fixed distance and runs a
 * frame, so that the trail sees steady motion. The tests read LeftBehind as they go and once more
 * after a rest.
 */
using System.Numerics;
using Brambleward.Engine.Effects;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Tests.Effects;

public class AfterimageTrailTests
{
    const float UnitsPerFrame = 0.02f;

    [Fact]
    public void A_figure_rushing_left_leaves_copies_behind_that_stand_apart_fade_and_go()
    {
        using var rig = new Rig();
        var (figure, trail) = Figure(rig);

        // The peak is kept over the whole run, because the count rises and falls as copies appear
        // and fade.
        var mostSeen = 0;
        for (var frame = 0; frame < 120; frame++)
        {
            Move(rig, figure, -UnitsPerFrame);
            mostSeen = Math.Max(mostSeen, trail.LeftBehind.Count());
        }

        var left = trail.LeftBehind.ToList();
        Assert.InRange(mostSeen, 2, AfterimageTrail.Slots - 1);
        // The figure moves towards smaller X, so a copy behind it has the larger X.
        Assert.All(left, image => Assert.True(image.Place.X > figure.Position.X));
        Assert.True(left.Max(image => image.Place.X) - left.Min(image => image.Place.X) > 0.1f, "the copies stand apart");

        rig.Wait(1);
        Assert.Empty(trail.LeftBehind);
    }

    [Fact]
    public void A_figure_going_right_is_followed_by_its_copy_and_leaves_none()
    {
        using var rig = new Rig();
        var (figure, trail) = Figure(rig);

        for (var frame = 0; frame < 60; frame++)
        {
            Move(rig, figure, UnitsPerFrame);
            Assert.Empty(trail.LeftBehind);
        }
    }

    static (SceneObject Figure, AfterimageTrail Trail) Figure(Rig rig)
    {
        var figure = rig.Scene.Add("figure");
        var trail = figure.Add(new AfterimageTrail(figure.Add(new Sprite())));
        // A frame passes before any movement, so that the trail first meets a figure at rest.
        rig.Step();
        return (figure, trail);
    }

    static void Move(Rig rig, SceneObject figure, float units)
    {
        figure.LocalPosition += new Vector2(units, 0);
        rig.Step();
    }
}
