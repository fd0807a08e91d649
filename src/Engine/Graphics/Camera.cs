using System.Numerics;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Graphics;

/// <summary>A view of the scene. Cameras draw in the order they were enabled, beneath all widgets.</summary>
public abstract class Camera : Behaviour
{
    public abstract Vector2 ToStage(Vector2 worldPoint);

    public abstract Vector2 ToWorld(Vector2 stagePoint);

    protected internal abstract void Draw(ICanvas canvas);

    protected override void Enabled() => Scene.Cameras.Add(this);

    protected override void Disabled() => Scene.Cameras.Remove(this);
}

/// <summary>Shows the flat world around its object: by sorting layer, then order, then from far to near.</summary>
public sealed class FlatCamera : Camera
{
    readonly List<(Renderer Renderer, float Depth, int Age)> sorted = [];

    public override Vector2 ToStage(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldToStage());

    public override Vector2 ToWorld(Vector2 stagePoint) => Object.Position + Stage.WorldAt(stagePoint.X, stagePoint.Y);

    protected internal override void Draw(ICanvas canvas)
    {
        sorted.Clear();
        foreach (var renderer in Scene.Renderers)
        {
            sorted.Add((renderer, renderer.Object.WorldDepth, sorted.Count));
        }

        sorted.Sort(static (a, b) => (a.Renderer.Layer, a.Renderer.Order, b.Depth, a.Age).CompareTo((b.Renderer.Layer, b.Renderer.Order, a.Depth, b.Age)));
        var worldToStage = WorldToStage();
        foreach (var (renderer, _, _) in sorted)
        {
            renderer.Guard(static (behaviour, view) => ((Renderer)behaviour).Draw(view.canvas, view.worldToStage), (canvas, worldToStage));
        }
    }

    Matrix3x2 WorldToStage() => Matrix3x2.CreateTranslation(-Object.Position)
        * Matrix3x2.CreateScale(Stage.PixelsPerUnit, -Stage.PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Stage.Bounds.Center);
}
