namespace Brambleward.Engine.Widgets;

/// <summary>Ties widgets to the game's state, so that nothing has to remember to redraw them.</summary>
public static class Bindings
{
    /// <summary>Runs before every drawing of the widget. Keep it cheap and free of allocation.</summary>
    public static TWidget Bind<TWidget>(this TWidget widget, Action<TWidget> refresh) where TWidget : Widget
    {
        widget.AddBinding(() => refresh(widget));
        return widget;
    }

    /// <summary>Runs at first and whenever the watched value, which may be a tuple, has changed.</summary>
    public static TWidget Watch<TWidget, TValue>(this TWidget widget, Func<TValue> read, Action<TWidget, TValue> apply) where TWidget : Widget
    {
        var (hasRun, last) = (false, default(TValue));
        return widget.Bind(_ =>
        {
            var value = read();
            if (!hasRun || !EqualityComparer<TValue>.Default.Equals(value, last))
            {
                (hasRun, last) = (true, value);
                apply(widget, value);
            }
        });
    }

    /// <summary>Builds a container's content anew whenever the watched value has changed.</summary>
    public static TWidget Showing<TWidget, TValue>(this TWidget container, Func<TValue> read, Func<TValue, Widget> build) where TWidget : Widget =>
        container.Watch(read, (_, value) =>
        {
            container.Clear();
            container.Add(build(value));
        });

    /// <summary>Gives a button the reason that its tooltip tells while it refuses.</summary>
    public static TButton WhyNot<TButton>(this TButton button, Func<string?> reason) where TButton : Controls.Button
    {
        button.DisabledReason = reason;
        return button;
    }
}
