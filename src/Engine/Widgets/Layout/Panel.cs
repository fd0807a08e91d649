using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets.Layout;

/// <summary>A column on a rounded box. It takes the clicks that land on it.</summary>
[TellsPaintChanges]
public class Panel : Column
{
    public Panel() => (Padding, BlocksPointer) = (12, true);

    public Color Fill { get; set => Repaint(ref field, value); } = Theme.Panel;
    public float Radius { get; init; } = Theme.Radius;

    protected override void NotePaint(PaintInputs inputs) => inputs.Note((Fill, Radius));

    protected override void Paint(ICanvas canvas) => Theme.DrawBox(canvas, Bounds, Fill, Radius);
}

/// <summary>A column on a flat patch of colour, for grouping things inside a panel.</summary>
[TellsPaintChanges]
public class Card : Column
{
    public Card() => Padding = 12;

    public Color Fill { get; set => Repaint(ref field, value); } = Theme.Card;
    public float Radius { get; init; } = 10;

    protected override void NotePaint(PaintInputs inputs) => inputs.Note((Fill, Radius));

    protected override void Paint(ICanvas canvas) => canvas.FillRounded(Bounds, Radius, Fill);
}
