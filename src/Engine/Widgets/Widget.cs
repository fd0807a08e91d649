using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brambleward.Engine.Effects;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;

namespace Brambleward.Engine.Widgets;

/// <summary>
/// A rectangle of a screen. On its own it lays its children over each other, each at its <see cref="Anchor"/>.
/// Widgets are refreshed and laid out only when they are drawn or clicked, so they show state and never own it.
/// </summary>
public class Widget : IEnumerable<Widget>
{
    readonly List<Widget> children = [];
    Action? bindings;
    double? shownAt;
    float measuredFor = float.NaN;
    Vector2 measured;
    bool needsArrange = true;

    bool isEnabledHere = true;

    /// <summary>What its drawing keeps from one frame to the next; it lies in the widget, where the walk over a tree reads it.</summary>
    internal PaintKeeping Keeping = new();

    // Whether the last refresh found every child a bare leaf, with nothing to bring up to date and nothing that its refresh would change,
    // so that refreshing them again is passed over until one of them, or the list of them, changes.
    bool areChildrenAtRest;
    bool? refreshesItself;

    /// <summary>A handle for hints and tests to find the widget by.</summary>
    public string? Name { get; init; }

    public Widget? Parent { get; private set; }
    public IReadOnlyList<Widget> Children => children;

    /// <summary>Its place on the stage after the last layout.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>A hidden widget takes no room.</summary>
    public bool IsVisible { get; set => Change(ref field, value); } = true;

    /// <summary>A disabled widget, and all inside it, ignores the pointer but still shows tooltips.</summary>
    public bool IsEnabled
    {
        get => isEnabledHere && (Parent?.IsEnabled ?? true);
        set
        {
            if (isEnabledHere != value)
            {
                isEnabledHere = value;
                Repaint();
            }
        }
    }

    public Func<bool>? VisibleWhen { get; set => (field, WakesRefresh) = (value, true); }
    public Func<bool>? EnabledWhen { get; set => (field, WakesRefresh) = (value, true); }

    public float? Width { get; set => Change(ref field, value); }
    public float? Height { get; set => Change(ref field, value); }

    /// <summary>Sets both <see cref="Width"/> and <see cref="Height"/>.</summary>
    public float Side { init => Width = Height = value; }

    public Edges Margin { get; set => Change(ref field, value); }
    public Edges Padding { get; set => Change(ref field, value); }

    /// <summary>Its share of the spare length of a row or column.</summary>
    public float Grow { get; set => Change(ref field, value); }

    /// <summary>Where it lies in its slot; null leaves that to the parent.</summary>
    public Anchor? Anchor { get; set => Change(ref field, value); }

    /// <summary>Centres it on a point of a plain parent, for maps and trees whose places are data.</summary>
    public Vector2? At { get; set => Change(ref field, value); }

    public float Opacity { get; set => Repaint(ref field, value); } = 1;

    /// <summary>Any widget takes an effect's offset and opacity; pictures also turn and scale.</summary>
    public Effect? Effect { get; set => (field, WakesRefresh) = (value, true); }

    /// <summary>Builds what is shown while the pointer rests here.</summary>
    public Func<Widget?>? Tooltip { get; set; }

    /// <summary>Whether the pointer resting here shows anything.</summary>
    protected internal virtual bool HasTooltip => Tooltip is not null;

    /// <summary>A tooltip of plain words.</summary>
    public string Hint { init => Tooltip = () => new Controls.Label(value); }

    /// <summary>Until when, in real time, its tooltip waits, so that a word rising from it can be read.</summary>
    internal double TooltipHeldUntil { get; private set; }

    /// <summary>Keeps its tooltip, and those of what it holds, from showing for a while.</summary>
    public void HoldTooltip(double seconds) => TooltipHeldUntil = Math.Max(TooltipHeldUntil, Host.Time.RealNow + seconds);

    /// <summary>For a crowded bar: the tooltips of what it holds appear above or below all of it.</summary>
    public bool KeepsTooltipsOut { get; init; }

    /// <summary>Whether the pointer stops here instead of reaching what lies beneath.</summary>
    public bool BlocksPointer { get; init; }

    public bool IsHovered { get; internal set => Repaint(ref field, value); }
    public bool IsPressed { get; internal set => Repaint(ref field, value); }

    /// <summary>The text that a reader sees on this widget itself.</summary>
    public virtual string? Caption => null;

    protected static GameHost Host => GameHost.Current;

    protected internal virtual bool TakesPress => false;
    protected internal virtual bool ClipsChildren => false;

    protected Rect Inside => Padding.Shrink(Bounds);

    /// <summary>Set when something changes that its refresh reads, so that what holds it refreshes it again.</summary>
    bool WakesRefresh
    {
        set
        {
            if (value && Parent is { } parent)
            {
                parent.areChildrenAtRest = false;
            }
        }
    }

    /// <summary>Where its effect has moved it and how strongly it shows, as of the last refresh.</summary>
    public Pose Pose { get; private set; } = Pose.Rest;

    /// <summary>The children, for loops that run every frame and must not allocate.</summary>
    protected internal ReadOnlySpan<Widget> Items => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(children);

    public void Add(Widget child)
    {
        child.Parent?.Remove(child);
        child.Parent = this;
        children.Add(child);
        Keeping.ChildrenChanged++;
        areChildrenAtRest = false;
        Invalidate();

        // What it was noted from stood elsewhere.
        child.Keeping.HasNews = true;
    }

    public void Add(IEnumerable<Widget> several)
    {
        foreach (var child in several.ToList())
        {
            Add(child);
        }
    }

    public void Remove(Widget child)
    {
        if (children.Remove(child))
        {
            child.Parent = null;
            Keeping.ChildrenChanged++;
            areChildrenAtRest = false;
            Invalidate();
        }
    }

    public void Clear()
    {
        children.ForEach(static child => child.Parent = null);
        children.Clear();
        Keeping.ChildrenChanged++;
        areChildrenAtRest = false;
        Invalidate();
    }

    /// <summary>This widget and everything visible inside it.</summary>
    public IEnumerable<Widget> Shown() => IsVisible ? children.SelectMany(child => child.Shown()).Prepend(this) : [];

    /// <summary>The part of its bounds that no scrolling ancestor hides.</summary>
    public Rect VisibleBounds()
    {
        var visible = Bounds;
        for (var ancestor = Parent; ancestor is not null; ancestor = ancestor.Parent)
        {
            visible = ancestor.ClipsChildren ? visible.Intersect(ancestor.Bounds) : visible;
        }

        return visible;
    }

    /// <summary>The room it wants, margin included, when at most this wide.</summary>
    public Vector2 Measure(float maxWidth)
    {
        if (maxWidth != measuredFor)
        {
            var content = MeasureContent(MathF.Max(0, (Width ?? maxWidth - Margin.Size.X) - Padding.Size.X)) + Padding.Size;
            measured = new Vector2(Width ?? content.X, Height ?? content.Y) + Margin.Size;
            measuredFor = maxWidth;

            // Measuring can leave its content laid out for another width, which its noting sets right.
            Repaint();
        }

        return measured;
    }

    /// <summary>Places it in a slot, by its own anchor or else by the parent's.</summary>
    public void Arrange(Rect slot, Anchor parentsChoice)
    {
        var anchor = Anchor ?? parentsChoice;
        var wanted = Measure(slot.Width);
        var (x, width) = Place(slot.X, slot.Width, wanted.X, anchor.X, Width is not null);
        var (y, height) = Place(slot.Y, slot.Height, wanted.Y, anchor.Y, Height is not null);
        var bounds = Margin.Shrink(new Rect(x, y, width, height));
        if (needsArrange || bounds != Bounds)
        {
            (Bounds, needsArrange) = (bounds, false);
            ArrangeContent(Inside);
            Repaint();
        }
    }

    IEnumerator<Widget> IEnumerable<Widget>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    internal void AddBinding(Action binding) => (bindings, WakesRefresh) = (bindings + binding, true);

    /// <summary>Builds what is shown while the pointer rests here.</summary>
    protected internal virtual Widget? BuildTooltip() => Tooltip?.Invoke();

    internal void Refresh() => Refresh(Host.Time.RealNow);

    /// <param name="now">The real time, read once for the whole tree.</param>
    void Refresh(double now)
    {
        IsVisible = VisibleWhen?.Invoke() ?? IsVisible;
        if (!IsVisible)
        {
            shownAt = null;
            return;
        }

        if (EnabledWhen is not null)
        {
            IsEnabled = EnabledWhen();
        }

        shownAt ??= now;
        bindings?.Invoke();
        OnRefresh();
        var pose = Effect?.At((float)(now - shownAt.Value)) ?? Pose.Rest;
        if (!IsSame(pose, Pose))
        {
            Pose = pose;
            Repaint();
        }

        if (areChildrenAtRest)
        {
            return;
        }

        var atRest = true;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.Refresh(now);
            atRest &= child.IsAtRest;
        }

        areChildrenAtRest = atRest;
    }

    /// <summary>Whether refreshing it would change nothing: a leaf with no bindings, conditions or effect, whose time of showing is noted.</summary>
    bool IsAtRest =>
        children.Count == 0 && VisibleWhen is null && EnabledWhen is null && bindings is null && Effect is null && IsVisible == shownAt.HasValue
        && IsSame(Pose, Pose.Rest) && !(refreshesItself ??= Host.Ui.RefreshesItself(GetType()));

    /// <summary>Notes all of it that is drawn, and then draws it, handing over again what is as it was (<see cref="PaintKeeping"/>).</summary>
    internal void Draw(ICanvas canvas) => Keeping.Draw(this, canvas);

    /// <summary>Whether it is enabled of itself, whatever holds it.</summary>
    internal bool IsEnabledHere => isEnabledHere;

    internal void PaintOn(ICanvas canvas, bool isOver)
    {
        if (isOver)
        {
            PaintOver(canvas);
        }
        else
        {
            Paint(canvas);
        }
    }

    internal void NotePaintInto(PaintInputs inputs) => NotePaint(inputs);

    /// <summary>The front-most widget at a point that cares about the pointer.</summary>
    internal Widget? HitTest(Vector2 point)
    {
        var isInside = Bounds.Contains(point);
        if (!IsVisible || (ClipsChildren && !isInside))
        {
            return null;
        }

        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].HitTest(point) is { } hit)
            {
                return hit;
            }
        }

        return isInside && (BlocksPointer || TakesPress || HasTooltip) ? this : null;
    }

    /// <summary>Asks for a new layout, after a change that affects the widget's size.</summary>
    protected void Invalidate()
    {
        WakesRefresh = true;
        for (var widget = this; widget is not null; widget = widget.Parent)
        {
            (widget.measuredFor, widget.needsArrange, widget.Keeping.HasNews) = (float.NaN, true, true);
        }
    }

    /// <summary>Tells the noting that something its painting reads has changed, so that it and what holds it are noted again.</summary>
    protected void Repaint()
    {
        for (var widget = this; widget is not null; widget = widget.Parent)
        {
            widget.Keeping.HasNews = true;
        }
    }

    /// <summary>Sets a value that the painting reads and the layout does not, and tells the noting when it differs, to the bit, as the noting weighs it.</summary>
    protected void Repaint<T>(ref T storage, T value)
    {
        if (!IsSame(storage, value))
        {
            Repaint();
        }

        storage = value;
    }

    protected void Change<T>(ref T storage, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(storage, value))
        {
            storage = value;
            Invalidate();
        }
    }

    protected virtual Vector2 MeasureContent(float maxWidth)
    {
        var size = Vector2.Zero;
        foreach (var child in children)
        {
            size = child is { IsVisible: true, At: null } ? Vector2.Max(size, child.Measure(maxWidth)) : size;
        }

        return size;
    }

    protected virtual void ArrangeContent(Rect inside)
    {
        foreach (var child in children)
        {
            if (child.IsVisible)
            {
                child.Arrange(child.At is { } at ? Rect.Around(inside.Position + at, child.Measure(inside.Width)) : inside, Widgets.Anchor.Fill);
            }
        }
    }

    protected virtual void OnRefresh() { }

    protected virtual void Paint(ICanvas canvas) { }

    protected virtual void PaintOver(ICanvas canvas) { }

    /// <summary>
    /// Notes everything that <see cref="Paint"/> and <see cref="PaintOver"/> read besides the canvas, the bounds, padding, pose, hover, press and enablement,
    /// which are noted for every widget; while all of it is as it was, the canvas is handed last frame's painting again.
    /// </summary>
    /// <remarks>
    /// A class that overrides either of them and not this is painted in every frame, as is one whose painting moves by itself and says so
    /// (<see cref="PaintInputs.Changes"/>). An override begins with its base class's notes.
    /// </remarks>
    protected virtual void NotePaint(PaintInputs inputs) { }

    protected internal virtual void OnPress(Vector2 point) { }

    /// <summary>Runs in every frame of a press.</summary>
    protected internal virtual void OnHold(Vector2 point) { }

    /// <param name="isInside">False when the press ended elsewhere or became a drag.</param>
    protected internal virtual void OnRelease(bool isInside) { }

    /// <summary>Offered to the pressed widget and then its ancestors once the pointer has moved; true takes the drag.</summary>
    protected internal virtual bool TryBeginDrag() => false;

    protected internal virtual void OnDrag(Vector2 step) { }

    /// <param name="target">The widget under the pointer; null when there is none or the drag was called off.</param>
    protected internal virtual void OnDragEnd(Widget? target) { }

    protected internal virtual bool TryScroll(float notches) => false;

    /// <summary>Whether two values are the same to the bit, as the noting weighs them.</summary>
    internal static bool IsSame<T>(T one, T other) =>
        RuntimeHelpers.IsReferenceOrContainsReferences<T>()
            ? EqualityComparer<T>.Default.Equals(one, other)
            : MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref one), Unsafe.SizeOf<T>()).SequenceEqual(MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref other), Unsafe.SizeOf<T>()));

    static (float Start, float Length) Place(float start, float room, float wanted, Align align, bool isFixed)
    {
        var length = isFixed ? wanted : align == Align.Stretch ? room : MathF.Min(wanted, room);
        var share = align switch { Align.Start => 0, Align.End => 1, _ => 0.5f };
        return (MathF.Round(start + (room - length) * share), length);
    }
}
