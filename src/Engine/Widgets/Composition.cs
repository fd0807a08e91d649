namespace Brambleward.Engine.Widgets;

public static class Composition
{
    /// <summary>Adds children to a widget whose initializer has set its properties.</summary>
    public static TWidget With<TWidget>(this TWidget container, params Widget[] children) where TWidget : Widget => container.WithAll(children);

    public static TWidget WithAll<TWidget>(this TWidget container, IEnumerable<Widget> children) where TWidget : Widget
    {
        container.Add(children);
        return container;
    }
}
