using System.Numerics;
using System.Runtime.InteropServices;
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
    // Last frame's order, sorted again: renderers seldom change places, so that is nearly one pass, where sorting afresh is many.
    readonly List<(Renderer Renderer, float Depth, int Age)> sorted = [];

    public override Vector2 ToStage(Vector2 worldPoint) => Vector2.Transform(worldPoint, WorldToStage());

    public override Vector2 ToWorld(Vector2 stagePoint) => Object.Position + Stage.WorldAt(stagePoint.X, stagePoint.Y);

    protected internal override void Draw(ICanvas canvas)
    {
        Sort();
        var worldToStage = WorldToStage();
        foreach (var (renderer, _, _) in sorted)
        {
            renderer.Guard(static (behaviour, view) => ((Renderer)behaviour).Draw(view.canvas, view.worldToStage), (canvas, worldToStage));
        }
    }

    /// <summary>Brings last frame's order up to date: those gone are dropped, those new come last, and every place is weighed again.</summary>
    /// <remarks>Every renderer's age is its own place among the scene's, so no two compare equal and the order is the one a fresh sort gives.</remarks>
    void Sort()
    {
        var renderers = Scene.Renderers;
        var pass = ++Scene.SortingPasses;
        for (var i = 0; i < renderers.Count; i++)
        {
            (renderers[i].ListedIn, renderers[i].ListedAt) = (pass, i);
        }

        var kept = 0;
        for (var i = 0; i < sorted.Count; i++)
        {
            var renderer = sorted[i].Renderer;
            if (renderer.ListedIn == pass && renderer.SortedIn != pass)
            {
                renderer.SortedIn = pass;
                sorted[kept++] = (renderer, renderer.Object.WorldDepth, renderer.ListedAt);
            }
        }

        sorted.RemoveRange(kept, sorted.Count - kept);
        foreach (var renderer in renderers)
        {
            if (renderer.SortedIn != pass)
            {
                renderer.SortedIn = pass;
                sorted.Add((renderer, renderer.Object.WorldDepth, renderer.ListedAt));
            }
        }

        var order = CollectionsMarshal.AsSpan(sorted);
        for (var i = 1; i < order.Length; i++)
        {
            var next = order[i];
            var j = i - 1;
            for (; j >= 0 && Compare(order[j], next) > 0; j--)
            {
                order[j + 1] = order[j];
            }

            order[j + 1] = next;
        }
    }

    static int Compare((Renderer Renderer, float Depth, int Age) a, (Renderer Renderer, float Depth, int Age) b) =>
        (a.Renderer.Layer, a.Renderer.Order, b.Depth, a.Age).CompareTo((b.Renderer.Layer, b.Renderer.Order, a.Depth, b.Age));

    Matrix3x2 WorldToStage() => Matrix3x2.CreateTranslation(-Object.Position)
        * Matrix3x2.CreateScale(Stage.PixelsPerUnit, -Stage.PixelsPerUnit)
        * Matrix3x2.CreateTranslation(Stage.Bounds.Center);
}
