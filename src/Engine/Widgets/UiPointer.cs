/*
 * Follows one pointer from press to release and tells widgets about it, searching from the one hit
 * up through its parents. Press, Release and plain movement all go through Move, which renews the
 * hover before anything relies on it. A press may turn into a drag, which ends the press as if
 * released outside, so the two do not run on together. Hold ends either one when the widget it
 * began on leaves the stage.
 */
using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Controls;

namespace Brambleward.Engine.Widgets;

/// <summary>Turns the pointer into hovers, presses, drags and scrolling of widgets.</summary>
public sealed class UiPointer(GameHost host)
{
    const float DragThreshold = 10;

    readonly TooltipPresenter tooltip = new(host);
    Vector2 position = new(-1);
    Widget? hovered;
    /// <summary>
    /// What lay under the pointer when the press began, even if nothing took the press; a drag is
    /// sought from here upwards.
    /// </summary>
    Widget? pressedOn;
    /// <summary>
    /// The enabled widget that took the press, until it is released or a drag takes over.
    /// </summary>
    Widget? pressed;
    Widget? dragger;

    /// <summary>What is being dragged between slots.</summary>
    public Dragged? Carried { get; internal set; }

    /// <summary>The tooltip that is showing.</summary>
    public Widget? Tooltip => tooltip.Current();

    internal Vector2 PressPoint { get; private set; }

    internal static T? Nearest<T>(Widget? widget) where T : Widget => (T?)Nearest(widget, static candidate => candidate is T);

    /// <summary>
    /// Begins with the widget itself and stops at the first match, so the test may also act, as
    /// TryBeginDrag and TryScroll do: widgets further up are not asked.
    /// </summary>
    internal static Widget? Nearest(Widget? widget, Func<Widget, bool> matches)
    {
        while (widget is not null && !matches(widget))
        {
            widget = widget.Parent;
        }

        return widget;
    }

    /// <summary>Returns whether a widget is under the pointer.</summary>
    internal bool Move(Vector2 point)
    {
        var step = point - position;
        position = point;
        UpdateHover();
        if (dragger is null && pressedOn is not null && Vector2.Distance(point, PressPoint) > DragThreshold)
        {
            dragger = Nearest(pressedOn, static widget => widget.IsEnabled && widget.TryBeginDrag());
            // The first step covers the whole way from the press: pressed at x 100 and moved to
            // 104, then 112, the dragger gets 12, not 8.
            step = point - PressPoint;
            if (dragger is not null)
            {
                EndPress(isInside: false);
            }
        }

        dragger?.OnDrag(step);
        if (Carried is not null)
        {
            Nearest<Button>(hovered)?.OnCarriedOver?.Invoke();
        }

        return hovered is not null;
    }

    /// <summary>Returns whether a widget took the press.</summary>
    internal bool Press(Vector2 point)
    {
        // PressPoint is set before Move runs, so the distance is zero and this move cannot begin a
        // drag.
        Move(PressPoint = point);
        // Cleared before OnPress, so that a widget taking the press can claim the focus there.
        host.Ui.Focused = null;
        pressedOn = hovered;
        // A disabled widget that takes presses still ends the search, so the press does not pass
        // to one behind it.
        if (Nearest(hovered, static widget => widget.TakesPress) is { IsEnabled: true } target)
        {
            pressed = target;
            target.IsPressed = true;
            target.OnPress(point);
        }

        return pressedOn is not null;
    }

    internal void Hold()
    {
        if (pressedOn is not null && !host.Ui.IsOnStage(pressedOn))
        {
            CancelDrag();
            EndPress(isInside: false);
        }

        pressed?.OnHold(position);
    }

    internal void Release(Vector2 point)
    {
        // Cleared first so that the last move cannot begin a drag; one already running still gets
        // its final step.
        pressedOn = null;
        Move(point);
        EndDrag(hovered);
        EndPress(pressed is { IsHovered: true, IsEnabled: true });
    }

    internal void Scroll(float notches) => Nearest(hovered, widget => widget.TryScroll(notches));

    /// <summary>
    /// True tells the key handling that the back key is used up. Forgetting pressedOn keeps the
    /// next move from starting the drag again; without a drag, the press goes on.
    /// </summary>
    internal bool CancelDrag()
    {
        var wasDragging = dragger is not null;
        pressedOn = wasDragging ? null : pressedOn;
        EndDrag(null);
        return wasDragging;
    }

    internal void UpdateHover()
    {
        // The old chain is cleared before the new one is marked, since they may share parents.
        for (var widget = hovered; widget is not null; widget = widget.Parent)
        {
            widget.IsHovered = false;
        }

        hovered = host.Ui.HitTest(position);
        for (var widget = hovered; widget is not null; widget = widget.Parent)
        {
            widget.IsHovered = true;
        }

        // Holding a tap-only button is how its tooltip is read without using it.
        tooltip.Track(pressedOn is null || pressed is Button { IsTapOnly: true } ? hovered : null);
    }

    /// <summary>
    /// The tooltip comes last and so lies over the carried ghost.
    /// </summary>
    internal void Draw(ICanvas canvas)
    {
        if (Carried is { } carried)
        {
            carried.Ghost.Refresh();
            carried.Ghost.Arrange(carried.Around(position), Anchor.Fill);
            carried.Ghost.Draw(canvas);
        }

        Tooltip?.Draw(canvas);
    }

    void EndPress(bool isInside)
    {
        // Cleared before OnRelease, so a call back into here from it finds no press to end twice.
        var released = pressed;
        pressed = null;
        released?.IsPressed = false;
        released?.OnRelease(isInside);
    }

    void EndDrag(Widget? target)
    {
        var ended = dragger;
        dragger = null;
        try
        {
            // Carried is still set while the dragger handles the drop, and is cleared even if that
            // throws.
            ended?.OnDragEnd(target);
        }
        finally
        {
            Carried = null;
        }
    }
}
