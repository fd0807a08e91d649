using System.Numerics;
using Brambleward.Engine.Graphics;

namespace Brambleward.Engine.Widgets.Layout;

/// <summary>A window onto something larger, moved by wheel or by dragging; a drag glides on after the release.</summary>
[TellsPaintChanges]
public sealed class ScrollView : Widget
{
    /// <summary>The width beside the content that the bar keeps, whether or not it is shown.</summary>
    public const float BarRoom = 12;

    const float WheelStep = 60;
    const float GlideFrames = 40;

    readonly Widget content;
    Vector2 range;
    Vector2 lastStep;
    long lastStepFrame;
    Vector2 glideStart;
    long? glideStartFrame;
    bool isOnBar;

    public ScrollView(Widget content)
    {
        this.content = content;
        BlocksPointer = true;
        Add(content);
    }

    /// <summary>Scrolls sideways too; the content then needs a size of its own.</summary>
    public bool Pans { get; init; }

    /// <summary>Starts at the bottom and stays there as the content grows, until the player scrolls up.</summary>
    public bool SticksToEnd { get; init; }

    /// <summary>How far the content has been scrolled; layout keeps it within the content.</summary>
    public Vector2 Offset { get; set => Change(ref field, value); }

    protected internal override bool ClipsChildren => true;

    /// <summary>Scrolls so that a widget inside lies in the middle, as far as the edges allow.</summary>
    public void Reveal(Widget widget) => Offset += widget.Bounds.Center - Bounds.Center;

    protected override Vector2 MeasureContent(float maxWidth) =>
        Pans ? default : content.Measure(maxWidth - BarRoom) + new Vector2(BarRoom, 0);

    protected override void ArrangeContent(Rect inside)
    {
        var wasAtEnd = Offset.Y >= range.Y - 1;
        var size = Pans ? content.Measure(float.PositiveInfinity) : new Vector2(inside.Width - BarRoom, content.Measure(inside.Width - BarRoom).Y);
        if (!Pans && !SticksToEnd && size.Y <= inside.Height)
        {
            size.X = inside.Width;
        }

        range = Vector2.Max(default, size - inside.Size);
        Offset = Vector2.Clamp(SticksToEnd && wasAtEnd ? range : Offset, default, range);
        content.Arrange(new Rect(inside.Position - Offset, size), Widgets.Anchor.Fill);
    }

    protected override void OnRefresh()
    {
        if (glideStartFrame is not { } start)
        {
            return;
        }

        // The step shrinks evenly to nothing; this is the sum so far.
        var frames = MathF.Min(GlideFrames, Host.Time.Frame - start);
        Offset = Vector2.Clamp(glideStart + lastStep * frames * (1 - frames / (2 * GlideFrames)), default, range);
        glideStartFrame = frames < GlideFrames && !Host.Input.IsPointerDown ? start : null;
    }

    protected override void NotePaint(PaintInputs inputs) => inputs.Note((range, Offset, Pans));

    protected override void PaintOver(ICanvas canvas)
    {
        if (range.Y > 0 && !Pans)
        {
            var track = new Rect(Inside.Right - 6, Inside.Y, 6, Inside.Height);
            var length = MathF.Max(24, track.Height * track.Height / (track.Height + range.Y));
            canvas.FillRounded(track, 3, Theme.Well.Faded(0.6f));
            canvas.FillRounded(track with { Y = track.Y + (track.Height - length) * Offset.Y / range.Y, Height = length }, 3, Theme.QuietText.Faded(0.6f));
        }
    }

    protected internal override bool TryScroll(float notches)
    {
        glideStartFrame = null;
        Offset = Vector2.Clamp(Offset - new Vector2(0, notches * WheelStep), default, range);
        return range.Y > 0;
    }

    protected internal override bool TryBeginDrag()
    {
        isOnBar = !Pans && Host.Ui.Pointer.PressPoint.X >= Inside.Right - BarRoom;
        return range != default;
    }

    protected internal override void OnDrag(Vector2 step)
    {
        (lastStep, lastStepFrame) = (isOnBar ? step * (1 + range.Y / Inside.Height) : -step, Host.Time.Frame);
        Offset = Vector2.Clamp(Offset + lastStep, default, range);
    }

    protected internal override void OnDragEnd(Widget? target)
    {
        if (!isOnBar && Host.Time.Frame - lastStepFrame <= 2)
        {
            (glideStart, glideStartFrame) = (Offset, Host.Time.Frame);
        }
    }
}
