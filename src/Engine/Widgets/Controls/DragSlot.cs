using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>
/// A button that things are dragged from and onto. Dragging only shows a ghost: nothing moves until <see cref="OnDrop"/>,
/// so a drag that ends in any other way loses nothing.
/// </summary>
public class DragSlot(Action onClick) : Button(onClick)
{
    /// <summary>What a drag from here carries and how it looks; null when there is nothing to pick up.</summary>
    public Func<Dragged?>? PickUp { get; init; }

    public Func<object, bool>? Accepts { get; init; }

    /// <summary>Runs when something that the slot accepts is released over it.</summary>
    public Action<object>? OnDrop { get; init; }

    /// <summary>For a slot that can come to show something else during a drag, as when a page is turned.</summary>
    public bool TakesOwnDrag { get; init; }

    protected internal override bool TryBeginDrag() => (Host.Ui.Pointer.Carried = PickUp?.Invoke()) is not null;

    protected internal override void OnDragEnd(Widget? target)
    {
        var carried = Host.Ui.Pointer.Carried;
        if (carried is not null && UiPointer.Nearest<DragSlot>(target) is { IsEnabled: true } slot && (slot != this || TakesOwnDrag) && slot.Takes(carried))
        {
            slot.OnDrop?.Invoke(carried.Payload);
        }
    }

    protected override void NotePaint(PaintInputs inputs)
    {
        base.NotePaint(inputs);
        var carried = Host.Ui.Pointer.Carried;
        inputs.Note(carried);
        inputs.Note(carried is not null && Takes(carried));
    }

    protected override void PaintOver(ICanvas canvas)
    {
        if (Host.Ui.Pointer.Carried is { } carried && IsHovered && OnDrop is not null)
        {
            canvas.StrokeRounded(Bounds.Inset(-2), Radius + 2, 4, Color.Hex(Takes(carried) ? 0x5fd35fu : 0xe5484du));
        }
    }

    bool Takes(Dragged carried) => OnDrop is not null && (Accepts?.Invoke(carried.Payload) ?? true);
}

/// <summary>Something in the air, and the widget that follows the pointer for it.</summary>
public sealed record Dragged(object Payload, Widget Ghost)
{
    internal Rect Around(Vector2 point) => Rect.Around(point, Ghost.Measure(Stage.Width));
}
