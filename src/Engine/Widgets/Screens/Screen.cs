using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets.Screens;

/// <summary>A titled window over a dimmed ground. Its close button and the back key both close it.</summary>
public abstract class Screen(string title, ViewLayer layer = ViewLayer.Screen) : View(layer)
{
    double shownAt;

    /// <summary>The part of the stage that the screen dims and takes the clicks of.</summary>
    protected virtual Rect Area => Stage.Bounds;

    /// <summary>The window's width; it is then as tall as its content. Null fills the area.</summary>
    protected virtual float? Width => null;

    /// <summary>The tag by which the rest of the game recognises the open screen.</summary>
    protected virtual string? Tag => null;

    /// <summary>Seconds after opening in which the player cannot close it yet.</summary>
    protected virtual float CloseCooldown => 0;

    protected virtual bool ClosesOnBackgroundPress => false;

    /// <summary>Puts a screen on an object of its own, which goes when the screen closes.</summary>
    public static T Open<T>(T screen) where T : Screen => GameHost.Current.Scene.Add(screen, tag: screen.Tag);

    public virtual void Close() => Object.Destroy();

    protected abstract Widget BuildContent();

    /// <summary>What stands between the title and the close button.</summary>
    protected virtual Widget BuildHeader() => [];

    protected override void Created() => shownAt = Time.Now;

    protected internal override bool OnBack()
    {
        CloseIfAllowed();
        return true;
    }

    protected override Widget Build()
    {
        var content = BuildContent();
        content.Grow = 1;
        var window = new Panel { Width = Width, Margin = 10, Padding = new Edges(18, 12, 18, 16), Gap = 10, Radius = 16, Anchor = Width is null ? Anchor.Fill : Anchor.Center };
        window.Add(new Row(gap: 16)
        {
            new Label(title, Theme.Title) { Grow = 1, Wraps = false },
            BuildHeader(),
            Button.WithIcon("Icons/Ui/Close", "Close", CloseIfAllowed, 38),
        });
        window.Add(content);

        var margin = new Edges(Area.X, Area.Y, Stage.Width - Area.Right, Stage.Height - Area.Bottom);
        var scrim = new Scrim(ClosesOnBackgroundPress ? CloseIfAllowed : null) { Margin = margin };
        return [scrim, new Widget { Margin = margin }.With(window)];
    }

    void CloseIfAllowed()
    {
        if (Time.Since(shownAt) >= CloseCooldown && !Object.IsDoomed)
        {
            Close();
        }
    }

    sealed class Scrim(Action? onPress) : Widget
    {
        protected internal override bool TakesPress => true;

        protected internal override void OnPress(System.Numerics.Vector2 point) => onPress?.Invoke();

        // It is painted from its bounds alone.
        protected override void NotePaint(PaintInputs inputs)
        {
        }

        protected override void Paint(ICanvas canvas) => canvas.FillRounded(Bounds, 0, Theme.Well.Faded(0.62f));
    }
}
