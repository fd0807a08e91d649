using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>A picture fitted into the widget's box.</summary>
[TellsPaintChanges]
public sealed class Image : Widget
{
    /// <param name="side">The side of a square box; without it the picture asks for its own size.</param>
    public Image(string? picture = null, float? side = null)
    {
        (Width, Height) = (side, side);
        Show(picture);
    }

    public Picture? Picture { get; private set => Change(ref field, value); }
    public Color Tint { get; set => Repaint(ref field, value); } = Color.White;
    public PictureLook Look { get; set => Repaint(ref field, value); }

    /// <summary>Degrees clockwise.</summary>
    public float Rotation { get; set => Repaint(ref field, value); }

    /// <summary>A factor on the fitted size; the box stays as it is.</summary>
    public float Zoom { get; set => Repaint(ref field, value); } = 1;

    public void Show(string? picture) => Picture = picture is null ? null : Host.Assets.Pictures[picture];

    protected override Vector2 MeasureContent(float maxWidth) =>
        Picture is null ? default : Picture.Bounds.Size * MathF.Min(Width is null ? 1 : float.MaxValue, maxWidth / Picture.Bounds.Width);

    protected override void NotePaint(PaintInputs inputs)
    {
        inputs.Note(Picture);
        inputs.Note((Tint, Look, Rotation, Zoom));
    }

    protected override void Paint(ICanvas canvas)
    {
        if (Picture is not null)
        {
            canvas.DrawFitted(Picture, Rect.Around(Inside.Center, Inside.Size * Zoom * Vector2.Abs(Pose.Scale)), Tint, Rotation + Pose.Rotation, Look);
        }
    }
}

/// <summary>A widget that paints itself with a function, for lines, wedges and the like.</summary>
public sealed class Drawing(Action<ICanvas, Rect> paint) : Widget
{
    protected override void Paint(ICanvas canvas) => paint(canvas, Inside);
}
