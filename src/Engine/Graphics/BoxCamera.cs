using System.Numerics;

namespace Brambleward.Engine.Graphics;

/// <summary>A second kind of camera: it shows a world of lit boxes over the whole stage, from the eye its scene describes. The flat world is not in its view.</summary>
public sealed class BoxCamera(IBoxScene source) : Camera
{
    /// <summary>Far off the stage, so that nothing of the flat world is shown or pressed through this view.</summary>
    static readonly Vector2 Nowhere = new(-100_000);

    readonly BoxView view = new();

    /// <summary>The view as last drawn.</summary>
    public BoxView View => view;

    public override Vector2 ToStage(Vector2 worldPoint) => Nowhere;

    public override Vector2 ToWorld(Vector2 stagePoint) => Nowhere;

    protected internal override void Draw(ICanvas canvas)
    {
        view.Boxes.Clear();
        source.Describe(view);
        canvas.DrawBoxes(view);
    }
}
