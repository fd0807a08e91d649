using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>Anything that can be clicked. It lights up under the pointer, darkens while pressed and fades when disabled.</summary>
[TellsPaintChanges]
public class Button : Widget
{
    double pressedAt;

    /// <summary>A button whose face is whatever children it is given.</summary>
    public Button(Action onClick) => (OnClick, Padding) = (onClick, 8);

    public Button(string text, Action onClick) : this(onClick)
    {
        Padding = new Edges(16, 9);
        Label = new Label(text, Theme.Strong) { Wraps = false, TextAlign = TextAlign.Center, Anchor = Widgets.Anchor.Center };
        Add(Label);
    }

    public Action OnClick { get; set; }

    /// <summary>Runs when something that is being dragged moves over the button.</summary>
    public Action? OnCarriedOver { get; init; }

    /// <summary>The caption of a text button.</summary>
    public Label? Label { get; }

    /// <summary>The face's colour; clear for a button that is only its picture.</summary>
    public Color Fill { get; set => Repaint(ref field, value); } = Theme.Button;

    public float Radius { get; init; } = 10;

    /// <summary>Rings the button in the accent colour.</summary>
    public bool IsSelected { get; set => Repaint(ref field, value); }

    /// <summary>Looks disabled but still answers, for a button that explains its refusal.</summary>
    public bool LooksLocked { get; set => Repaint(ref field, value); }

    /// <summary>
    /// Why the button is disabled or looks locked, told under its tooltip while it is; null while there is nothing to explain.
    /// A button that can refuse should always say why.
    /// </summary>
    public Func<string?>? DisabledReason { get; set; }

    /// <summary>The reason shown now: only while the button refuses.</summary>
    public string? ReasonNow => IsEnabled && !LooksLocked ? null : DisabledReason?.Invoke();

    public bool ActsOnPress { get; init; }

    /// <summary>A press held longer than a tap does nothing.</summary>
    public bool IsTapOnly { get; init; }

    /// <summary>In seconds.</summary>
    public float LongestTap { get; init; } = 0.3f;

    /// <summary>Set when the action makes a sound of its own.</summary>
    public bool IsSilent { get; init; }

    protected internal override bool TakesPress => true;

    protected internal override bool HasTooltip => base.HasTooltip || DisabledReason is not null;

    protected float HeldSeconds => (float)(Host.Time.RealNow - pressedAt);

    /// <summary>A square button showing a picture. The hint names it for the player and for tests.</summary>
    public static Button WithIcon(string picture, string hint, Action onClick, float side = 40)
    {
        var button = new Button(onClick) { Name = hint, Hint = hint, Side = side, Padding = side / 7 };
        button.Add(new Image(picture));
        return button;
    }

    /// <summary>A large button with a picture above its caption.</summary>
    public static Column Face(string picture, string caption, float pictureSide = 52) => new(gap: 2)
    {
        new Image(picture) { Height = pictureSide, Width = pictureSide },
        new Label(caption, Theme.Strong) { Wraps = false, TextAlign = TextAlign.Center },
    };

    protected internal override Widget? BuildTooltip()
    {
        var own = base.BuildTooltip();
        if (DisabledReason is null)
        {
            return own;
        }

        var reason = Label.Of(() => ReasonNow, text => text ?? "", Theme.Refusal);
        reason.VisibleWhen = () => ReasonNow is not null;
        return own is null ? reason : new Column(gap: 8).With(own, reason);
    }

    protected internal override void OnPress(Vector2 point)
    {
        pressedAt = Host.Time.RealNow;
        if (ActsOnPress)
        {
            Click();
        }
    }

    protected internal override void OnRelease(bool isInside)
    {
        if (isInside && !ActsOnPress && !(IsTapOnly && HeldSeconds > LongestTap))
        {
            Click();
        }
    }

    protected void Click()
    {
        if (!IsSilent)
        {
            Host.Ui.ReportClick();
        }

        OnClick();
    }

    // A caption given as the face sits in the button's middle, as a text button's own does, not against its top.
    protected override void ArrangeContent(Rect inside)
    {
        foreach (var child in this)
        {
            if (child.IsVisible)
            {
                child.Arrange(child.At is { } at ? Rect.Around(inside.Position + at, child.Measure(inside.Width)) : inside, child is Label ? CaptionAnchor : Widgets.Anchor.Fill);
            }
        }
    }

    static readonly Anchor CaptionAnchor = new(Align.Stretch, Align.Center);

    protected override void NotePaint(PaintInputs inputs) => inputs.Note((IsSelected, LooksLocked, Fill, Radius));

    protected override void Paint(ICanvas canvas)
    {
        var isLive = IsEnabled && !LooksLocked;
        var isDown = IsPressed && IsHovered;
        if (IsSelected)
        {
            canvas.StrokeRounded(Bounds.Inset(-4), Radius + 4, 3, Theme.Accent);
        }

        if (Fill.A > 0)
        {
            var face = !isLive ? Color.Lerp(Fill, Theme.Backdrop, 0.6f) : isDown ? Fill.Darker(0.25f) : IsHovered ? Fill.Lighter(0.12f) : Fill;
            Theme.DrawBox(canvas, Bounds, face, Radius);
        }

        // These carry over to the children; the caller restores the canvas.
        canvas.Opacity *= !isLive ? 0.5f : isDown && Fill.A <= 0 ? 0.7f : 1;
        canvas.Offset += new Vector2(0, !isLive ? 0 : isDown ? 1 : IsHovered && Fill.A <= 0 ? -2 : 0);
    }
}
