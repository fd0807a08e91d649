using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Engine.Widgets;

/// <summary>The views on the stage, from the bottom up, and who gets the keys.</summary>
public sealed class UiRoot
{
    readonly List<View> views = [];

    // Found once for each type of widget, since it takes reflection.
    readonly Dictionary<Type, PaintKind> paintKinds = [];
    readonly Dictionary<Type, bool> tellsChanges = [];
    readonly Dictionary<Type, bool> refreshesItself = [];

    internal UiRoot(GameHost host) => Pointer = new UiPointer(host);

    /// <summary>Raised for every click of a button that makes no sound of its own.</summary>
    public event Action? Clicked;

    public IReadOnlyList<View> Views => views;

    /// <summary>When a screen or a dialog last went, in real seconds.</summary>
    public double ScreenClosedAt { get; internal set; } = double.NegativeInfinity;
    public UiPointer Pointer { get; }

    /// <summary>The field that takes the keys, for as long as it is on the stage.</summary>
    public TextField? Focused
    {
        get => field is { IsEnabled: true } && IsOnStage(field) ? field : null;
        set
        {
            var left = Focused;
            field = value;
            if (left != value)
            {
                left?.EndEditing();
            }
        }
    }

    /// <summary>Brings every widget up to date with the game and lays it out.</summary>
    public void Refresh()
    {
        for (var i = 0; i < views.Count; i++)
        {
            views[i].Guard(static view => ((View)view).Refresh());
        }
    }

    /// <summary>The top-most visible widget with a name, as last laid out.</summary>
    public Widget? Find(string name) => Enumerable.Reverse(views).SelectMany(view => view.Root.Shown()).FirstOrDefault(widget => widget.Name == name);

    /// <summary>Whether a view above the owner's, other than the one left out, lies over this point.</summary>
    public bool IsHiddenAt(View owner, Vector2 point, View? leftOut = null)
    {
        for (var i = views.Count - 1; i >= 0 && views[i] != owner; i--)
        {
            if (views[i] != leftOut && views[i].Root.HitTest(point) is not null)
            {
                return true;
            }
        }

        return false;
    }

    public Widget? HitTest(Vector2 point)
    {
        for (var i = views.Count - 1; i >= 0; i--)
        {
            if (views[i].Root.HitTest(point) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }

    public bool IsOnStage(Widget widget)
    {
        while (widget is { IsVisible: true, Parent: { } parent })
        {
            widget = parent;
        }

        foreach (var view in views)
        {
            if (view.Root == widget)
            {
                return true;
            }
        }

        return false;
    }

    internal void Add(View view)
    {
        views.Insert(views.FindLastIndex(other => other.Layer <= view.Layer) + 1, view);
        if (view is Screen)
        {
            Focused = null;
        }
    }

    internal void Remove(View view) => views.Remove(view);

    internal void ReportClick() => Clicked?.Invoke();

    internal PaintKind PaintKindOf(Type type) =>
        paintKinds.TryGetValue(type, out var kind) ? kind : paintKinds[type] = PaintInputs.KindOf(type);

    internal bool RefreshesItself(Type type) =>
        refreshesItself.TryGetValue(type, out var refreshes) ? refreshes
        : refreshesItself[type] = type.GetMethod("OnRefresh", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)!.DeclaringType != typeof(Widget);

    internal bool TellsChanges(Type type) =>
        tellsChanges.TryGetValue(type, out var tells) ? tells : tellsChanges[type] = PaintInputs.TellsChanges(type);

    internal void Draw(ICanvas canvas)
    {
        Refresh();
        Pointer.UpdateHover();
        for (var i = 0; i < views.Count; i++)
        {
            (canvas.Opacity, canvas.Offset, canvas.Clip) = (1, default, Stage.Bounds);
            views[i].Guard(static (view, target) => ((View)view).Root.Draw(target), canvas);
        }

        Pointer.Draw(canvas);
    }

    /// <summary>Offers a key press to the focused field, then the back key to a drag and to the views.</summary>
    internal bool UseKey(KeyChanged key)
    {
        if (Focused is { } field)
        {
            Focused = key.Key switch
            {
                Key.Escape => null,
                Key.Tab => Neighbour(field, key.Modifiers.HasFlag(KeyModifiers.Shift) ? -1 : 1),
                _ => field,
            };
            field.Press(key);
            return true;
        }

        return key.Key == Key.Escape && (Pointer.CancelDrag() || Enumerable.Reverse(views).ToList().Exists(view => view.OnBack()));
    }

    TextField Neighbour(TextField field, int step)
    {
        var fields = views.Select(view => view.Root.Shown().OfType<TextField>().Where(other => other.IsEnabled).ToList()).First(list => list.Contains(field));
        return fields[(fields.IndexOf(field) + step + fields.Count) % fields.Count];
    }
}
