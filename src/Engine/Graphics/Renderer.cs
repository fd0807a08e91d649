using System.Numerics;
using Brambleward.Engine.Effects;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Graphics;

/// <summary>Something that a <see cref="FlatCamera"/> draws at its object.</summary>
public abstract class Renderer : Behaviour
{
    double shownAt;

    // Where the cameras' last sorting found it among the scene's renderers, and whether it had placed it yet.
    internal long ListedIn { get; set; }
    internal int ListedAt { get; set; }
    internal long SortedIn { get; set; }

    /// <summary>The sorting layer; higher is in front.</summary>
    public int Layer { get; set; }

    /// <summary>The order within the layer; higher is in front.</summary>
    public int Order { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Drawn with the lit material: tinted by the scene's ambient light and the lights that reach its object.</summary>
    public bool IsLit { get; set; }

    /// <summary>The colour's alpha, unclamped.</summary>
    public float Alpha { get => Color.A; set => Color = Color with { A = value }; }

    /// <summary>An animation of the drawing only; the object and its colliders stay where they are.</summary>
    public Effect? Effect { get; set; }

    protected override void Enabled()
    {
        shownAt = Time.Now;
        Scene.Renderers.Add(this);
    }

    protected override void Disabled() => Scene.Renderers.Remove(this);

    /// <param name="toStage">From pixels around the object (y down) to the stage.</param>
    protected abstract void Paint(ICanvas canvas, Matrix3x2 toStage, Color color);

    internal void Draw(ICanvas canvas, Matrix3x2 worldToStage)
    {
        var pose = Effect?.At(Time.Since(shownAt)) ?? Pose.Rest;
        var color = Color.Faded(pose.Opacity);
        if (Scene.Lighting.Includes(this))
        {
            color *= Scene.Lighting.At(Object.Position);
        }

        if (color.A > 0)
        {
            var pixelsToUnits = Matrix3x2.CreateScale(1 / Stage.PixelsPerUnit, -1 / Stage.PixelsPerUnit);
            Paint(canvas, pose.Matrix * pixelsToUnits * Object.DrawnLocalToWorld(1 - Time.PhysicsBlend) * worldToStage, color);
        }
    }
}
