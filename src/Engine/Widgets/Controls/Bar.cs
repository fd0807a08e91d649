using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>A gauge with room for a caption at each end. One that is taller than wide fills upwards.</summary>
[TellsPaintChanges]
public sealed class Bar : Widget
{
    /// <summary>Without it an empty bar is lost on the darkest panels.</summary>
    static readonly Color Rim = Color.White.Faded(0.12f);

    readonly Func<float> share;

    // Read once a refresh, so that its painting reads a value that says when it changes.
    float filled;

    /// <param name="share">How full it is, 0 to 1.</param>
    public Bar(Color fill, Func<float> share, string caption = "")
    {
        (Fill, this.share, Height, Padding) = (fill, share, 26, new Edges(11, 0));
        Left.Text = caption;
        Add(Left);
        Add(Right);
    }

    public Color Fill { get; set => Repaint(ref field, value); }
    public Label Left { get; } = new("", Theme.Outlined) { Anchor = Widgets.Anchor.Left, Wraps = false };
    public Label Right { get; } = new("", Theme.Outlined) { Anchor = Widgets.Anchor.Right, Wraps = false };

    protected override void OnRefresh() => Repaint(ref filled, share());

    protected override void NotePaint(PaintInputs inputs) => inputs.Note((Fill, filled));

    protected override void Paint(ICanvas canvas)
    {
        var thickness = MathF.Min(Bounds.Width, Bounds.Height);
        canvas.FillRounded(Bounds, thickness / 2, Theme.Well);
        canvas.StrokeRounded(Bounds, thickness / 2, 1, Rim);
        if (!(filled > 0))
        {
            return;
        }

        // A short fill is the end of a full-sized pill, cut off, so that it keeps the track's curve.
        var track = Bounds.Inset(2);
        var isUpright = track.Height > track.Width;
        var length = MathF.Max(track.Width, track.Height) * MathF.Min(1, filled);
        Rect Part(float extent) => isUpright ? track with { Y = track.Bottom - extent, Height = extent } : track with { Width = extent };
        var pill = Part(MathF.Max(length, thickness - 4));
        var clip = canvas.Clip;
        canvas.Clip = length < thickness - 4 ? clip.Intersect(Part(length)) : clip;
        canvas.FillRounded(pill, thickness / 2 - 2, Fill);
        if (!isUpright)
        {
            canvas.FillRounded(new Rect(pill.X + 6, pill.Y + 2, pill.Width - 12, thickness / 4), thickness / 8, Color.White.Faded(0.25f));
        }

        canvas.Clip = clip;
    }
}
