using Brambleward.Engine.Graphics;
using Brambleward.Engine.Scenes;

namespace Brambleward.Engine.Widgets.Screens;

/// <summary>Which views lie over which. Within a layer, the one shown last is on top.</summary>
public enum ViewLayer
{
    /// <summary>Just above the scene, beneath the main screen's panels.</summary>
    Field,
    Hud,
    Screen,
    Dialog,

    /// <summary>Hints and floating texts.</summary>
    Overlay,
}

/// <summary>A behaviour that puts widgets on the stage for as long as it is enabled.</summary>
public abstract class View(ViewLayer layer) : Behaviour
{
    Widget? root;

    public ViewLayer Layer => layer;

    /// <summary>The widgets, built when they are first needed.</summary>
    public Widget Root => root ??= [Build()];

    internal void Refresh()
    {
        Root.Refresh();
        Root.Arrange(Stage.Bounds, Anchor.Fill);
    }

    /// <summary>Makes the widget that is laid out over the whole stage.</summary>
    protected abstract Widget Build();

    /// <summary>The back key, offered to views from the top down; true uses it up.</summary>
    protected internal virtual bool OnBack() => false;

    protected sealed override void Enabled()
    {
        Host.Ui.Add(this);
        Shown();
    }

    protected sealed override void Disabled()
    {
        Host.Ui.Remove(this);
        if (layer is ViewLayer.Screen or ViewLayer.Dialog)
        {
            Host.Ui.ScreenClosedAt = Time.RealNow;
        }

        Hidden();
    }

    protected virtual void Shown() { }

    /// <summary>Runs however the view goes: closed, hidden, destroyed from outside, or with the scene.</summary>
    protected virtual void Hidden() { }
}
