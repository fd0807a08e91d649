using System.Globalization;
using System.Numerics;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>A button for grave decisions: it counts down while held and acts only at zero.</summary>
public sealed class HoldToConfirmButton : Button
{
    readonly string idleText;
    readonly float holdSeconds;
    bool isHolding;

    public HoldToConfirmButton(string idleText, Action onConfirmed, float holdSeconds = 5) : base(idleText, onConfirmed) =>
        (this.idleText, this.holdSeconds, Fill) = (idleText, MathF.Max(holdSeconds, 0.01f), Theme.Danger);

    /// <summary>Makes the caption from the seconds still to hold.</summary>
    public Func<float, string> CountdownText { get; init; } = seconds => MathF.Ceiling(seconds).ToString(CultureInfo.InvariantCulture);

    protected internal override void OnPress(Vector2 point)
    {
        base.OnPress(point);
        isHolding = true;
    }

    protected internal override void OnHold(Vector2 point)
    {
        isHolding &= IsHovered;
        if (isHolding && HeldSeconds >= holdSeconds)
        {
            isHolding = false;
            Click();
        }
    }

    protected internal override void OnRelease(bool isInside) => isHolding = false;

    protected override void OnRefresh()
    {
        // The countdown is narrower than the words; the button must not shrink from under the pointer.
        Width ??= isHolding ? Bounds.Width : null;
        Label?.Text = isHolding ? CountdownText(holdSeconds - HeldSeconds) : idleText;
    }
}
