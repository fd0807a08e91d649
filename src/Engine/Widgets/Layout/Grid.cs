/*
 * Places visible children in numbered cells, so a hidden one leaves no hole. Measuring and
 * arranging both take the cell height from LargestChild, which measures children at the width of a
 * cell; arranging then sets the cell width to an equal share.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets.Layout;

/// <summary>Children in equal cells, row by row. Cells share the width and are as tall as the tallest child.</summary>
public class Grid(int columns, float gap = Theme.Gap) : Widget
{
    protected override Vector2 MeasureContent(float maxWidth)
    {
        var (cell, count) = LargestChild(maxWidth);
        // Rounds up: 7 children in 3 columns take (7 + 2) / 3 = 3 rows.
        var rows = (count + columns - 1) / columns;
        return Vector2.Max(default, (cell + new Vector2(gap)) * new Vector2(columns, rows) - new Vector2(gap));
    }

    protected override void ArrangeContent(Rect inside)
    {
        var cell = LargestChild(inside.Width).Size with { X = CellWidth(inside.Width) };
        var index = 0;
        foreach (var child in Items)
        {
            if (child.IsVisible)
            {
                var corner = inside.Position + (cell + new Vector2(gap)) * new Vector2(index % columns, index / columns);
                child.Arrange(new Rect(corner, cell), Widgets.Anchor.Fill);
                index++;
            }
        }
    }

    /// <summary>
    /// There is one gap fewer than columns, so one is added first: a width of 320 with a gap of 10
    /// and 3 columns gives 330 / 3 - 10 = 100.
    /// </summary>
    float CellWidth(float width) => (width + gap) / columns - gap;

    (Vector2 Size, int Count) LargestChild(float width)
    {
        var (size, count) = (Vector2.Zero, 0);
        foreach (var child in Items)
        {
            if (child.IsVisible)
            {
                (size, count) = (Vector2.Max(size, child.Measure(CellWidth(width))), count + 1);
            }
        }

        return (size, count);
    }
}
