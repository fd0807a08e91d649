/*
 * Stacks visible children with a gap between them. Arranging takes two passes: the first sums
 * fixed heights and growth, the second places each child. Children that grow split the spare
 * height by their Grow; without them Justify places the whole stack.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets.Layout;

/// <summary>Children from top to bottom, each as wide as the column unless told otherwise.</summary>
public class Column(float gap = Theme.Gap) : Widget
{
    public float Gap { get; init; } = gap;

    /// <summary>Where the children gather when none of them grows.</summary>
    public Align Justify { get; init; }

    public Align AlignItems { get; init; } = Align.Stretch;

    protected override Vector2 MeasureContent(float maxWidth)
    {
        // Starts one gap short because each visible child adds one. With no visible child the
        // height stays negative, which the return lifts to zero.
        var size = new Vector2(0, -Gap);
        foreach (var child in Items)
        {
            if (child.IsVisible)
            {
                var wanted = child.Measure(maxWidth);
                size = new Vector2(MathF.Max(size.X, wanted.X), size.Y + wanted.Y + Gap);
            }
        }

        return Vector2.Max(size, default);
    }

    protected override void ArrangeContent(Rect inside)
    {
        var (spare, growth) = (inside.Height + Gap, 0f);
        foreach (var child in Items)
        {
            if (child.IsVisible)
            {
                spare -= Gap + (child.Grow > 0 ? 0 : child.Measure(inside.Width).Y);
                growth += child.Grow;
            }
        }

        spare = MathF.Max(0, spare);
        var y = inside.Y + (growth > 0 ? 0 : spare * (int)Justify / 2);
        foreach (var child in Items)
        {
            if (child.IsVisible)
            {
                // With 300 spare, children of Grow 1 and 2 get 100 and 200.
                var height = child.Grow > 0 ? spare * child.Grow / growth : child.Measure(inside.Width).Y;
                child.Arrange(new Rect(inside.X, y, inside.Width, height), new Anchor(AlignItems, Align.Stretch));
                y += height + Gap;
            }
        }
    }
}
