using Brambleward.Engine.Effects;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>A glowing ring round its parent that swells and fades while a condition holds: the kit's way for a widget to ask to be looked at or pressed.</summary>
public sealed class Halo : Widget
{
    const float Reach = 5;
    const float Thickness = 3;

    readonly Color color;
    readonly float radius;

    /// <param name="radius">That of the parent's corners.</param>
    public Halo(Func<bool> when, Color color, float radius = Theme.Radius, float period = 0.9f)
    {
        (this.color, this.radius, Anchor, VisibleWhen) = (color, radius, Widgets.Anchor.Fill, when);
        Effect = new Pulse(period);
    }

    protected override void NotePaint(PaintInputs inputs) => inputs.Note(Parent?.Bounds ?? Bounds);

    protected override void Paint(ICanvas canvas)
    {
        var around = (Parent?.Bounds ?? Bounds).Inset(-Reach);
        canvas.StrokeRounded(around.Inset(-Thickness), radius + Reach + Thickness, Thickness, color.Faded(0.35f));
        canvas.StrokeRounded(around, radius + Reach, Thickness, color);
    }
}

public static class Beckoning
{
    /// <summary>While the condition holds, the widget hops and a halo pulses round it, as a thing that wants pressing now. It takes over the widget's effect.</summary>
    public static TWidget CallsForPress<TWidget>(this TWidget widget, Func<bool> when, Color color, float radius = Theme.Radius) where TWidget : Widget
    {
        var hop = new Hop();
        widget.Add(new Halo(when, color, radius));
        return widget.Watch(when, (_, isCalling) => widget.Effect = isCalling ? hop : null);
    }
}
