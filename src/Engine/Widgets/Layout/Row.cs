using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets.Layout;

/// <summary>Children from left to right. Give <see cref="Widget.Grow"/> to the one whose text should wrap.</summary>
public class Row(float gap = Theme.Gap) : Widget
{
    public float Gap { get; init; } = gap;

    /// <summary>Where the children gather when none of them grows.</summary>
    public Align Justify { get; init; }

    public Align AlignItems { get; init; } = Align.Center;

    /// <summary>When set, a child that would reach past this width starts a new line below. For rows of badges: no child grows.</summary>
    public float? WrapWidth { get; init; }

    protected override Vector2 MeasureContent(float maxWidth)
    {
        if (WrapWidth is { } wrap)
        {
            return Lines(MathF.Min(wrap, maxWidth), origin: null);
        }

        var (spare, growth) = Share(maxWidth);
        var size = new Vector2(-Gap, 0);
        foreach (var child in Items)
        {
            if (child.IsVisible)
            {
                var wanted = child.Measure(child.Grow > 0 ? spare * child.Grow / growth : maxWidth);
                size = new Vector2(size.X + wanted.X + Gap, MathF.Max(size.Y, wanted.Y));
            }
        }

        return Vector2.Max(size, default);
    }

    protected override void ArrangeContent(Rect inside)
    {
        if (WrapWidth is { } wrap)
        {
            Lines(MathF.Min(wrap, inside.Width), inside.Position);
            return;
        }

        var (spare, growth) = Share(inside.Width);
        var x = inside.X + (growth > 0 ? 0 : spare * (int)Justify / 2);
        foreach (var child in Items)
        {
            if (child.IsVisible)
            {
                var width = child.Grow > 0 ? spare * child.Grow / growth : child.Measure(inside.Width).X;
                child.Arrange(new Rect(x, inside.Y, width, inside.Height), new Anchor(Align.Stretch, AlignItems));
                x += width + Gap;
            }
        }
    }

    /// <summary>Lays the children out in lines, if given where, and returns the room they take.</summary>
    Vector2 Lines(float width, Vector2? origin)
    {
        var (x, y, lineHeight, widest) = (0f, 0f, 0f, 0f);
        foreach (var child in Items)
        {
            if (child.IsVisible)
            {
                var size = child.Measure(width);
                if (x > 0 && x + size.X > width)
                {
                    (x, y, lineHeight) = (0, y + lineHeight + Gap, 0);
                }

                if (origin is { } corner)
                {
                    child.Arrange(new Rect(corner.X + x, corner.Y + y, size.X, size.Y), Widgets.Anchor.Fill);
                }

                (widest, lineHeight, x) = (MathF.Max(widest, x + size.X), MathF.Max(lineHeight, size.Y), x + size.X + Gap);
            }
        }

        return new Vector2(widest, y + lineHeight);
    }

    (float Spare, float Growth) Share(float width)
    {
        var (spare, growth) = (width + Gap, 0f);
        foreach (var child in Items)
        {
            if (child.IsVisible)
            {
                spare -= Gap + (child.Grow > 0 ? 0 : child.Measure(width).X);
                growth += child.Grow;
            }
        }

        return (MathF.Max(0, spare), growth);
    }
}

/// <summary>Takes up the spare room of a row or column.</summary>
public sealed class Spacer : Widget
{
    public Spacer() => Grow = 1;
}
