/*
 * Picks the tooltip for what is hovered, builds it once the pointer has rested long enough, and
 * places it near its owner. The pointer calls Track at each hover update, which restarts the wait
 * when the owner changes; Current then returns the panel, or null while there is nothing to show.
 * The built panel is kept until the owner changes, but is refreshed and placed anew on each call.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets;

/// <summary>Shows the tooltip of the widget that the pointer rests on, beside it and within the stage.</summary>
sealed class TooltipPresenter(GameHost host)
{
    const float Delay = 0.25f;
    const float MaxWidth = 360;
    const float Distance = 8;

    Widget? owner;
    Widget? panel;
    double restingSince;
    bool isBuilt;

    public void Track(Widget? hovered)
    {
        var newOwner = UiPointer.Nearest(hovered, static widget => widget.HasTooltip);
        // Moving between children of one owner keeps both the elapsed wait and the built panel.
        if (newOwner != owner)
        {
            (owner, panel, isBuilt, restingSince) = (newOwner, null, false, host.Time.RealNow);
        }
    }

    public Widget? Current()
    {
        if (owner is null || host.Time.RealNow - restingSince < Delay || IsHeld(owner, host.Time.RealNow))
        {
            return null;
        }

        try
        {
            if (!isBuilt)
            {
                // Set before building, so a tooltip that is null or throws is not built again
                // until the owner changes.
                isBuilt = true;
                panel = owner.BuildTooltip() is { } content ? new Panel { Fill = Theme.Backdrop, Padding = new Edges(12, 9) }.With(content) : null;
            }

            panel?.Refresh();
            // The 24 is the panel's padding on both sides. A null width makes the sum null and
            // then 0, leaving 360; a width of 400 gives 424.
            panel?.Arrange(Beside(KeptClearBy(owner), panel.Measure(MathF.Max(MaxWidth, panel.Children[0].Width + 24 ?? 0))), Anchor.Fill);
        }
        catch (Exception exception) when (host.Survives(exception, "A tooltip"))
        {
            panel = null;
        }

        // A tooltip whose content hides itself, such as a reason while there is none, shows nothing.
        return panel is { Children: [{ IsVisible: true }, ..] } ? panel : null;
    }

    /// <summary>
    /// A hold on any ancestor also silences the tooltips of the widgets inside it.
    /// </summary>
    static bool IsHeld(Widget? widget, double now)
    {
        for (; widget is not null; widget = widget.Parent)
        {
            if (widget.TooltipHeldUntil > now)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Keeps the widget's own horizontal extent but takes the bar's vertical one, so a tooltip
    /// above or below clears the whole bar.
    /// </summary>
    static Rect KeptClearBy(Widget widget) => UiPointer.Nearest(widget, static around => around.KeepsTooltipsOut) is { } bar
        ? widget.Bounds with { Y = bar.Bounds.Y, Height = bar.Bounds.Height }
        : widget.Bounds;

    // Above if there is room, else below, else to the roomier side.
    static Rect Beside(Rect target, Vector2 size)
    {
        var room = Stage.Bounds.Inset(Distance);
        var corner = new Vector2(target.Center.X - size.X / 2, target.Y - Distance - size.Y);
        // With the room starting at y 8, a target at y 50 and a tooltip 60 high give -18, so below
        // is tried next.
        if (corner.Y < room.Y)
        {
            corner = target.Bottom + Distance + size.Y <= room.Bottom
                ? corner with { Y = target.Bottom + Distance }
                : new Vector2(target.Center.X < room.Center.X ? target.Right + Distance : target.X - Distance - size.X, target.Center.Y - size.Y / 2);
        }

        // The upper limit is applied first, so a tooltip larger than the room keeps its top left
        // corner inside and runs over at the right or bottom.
        return new Rect(Vector2.Max(room.Position, Vector2.Min(corner, room.Position + room.Size - size)), size);
    }
}
