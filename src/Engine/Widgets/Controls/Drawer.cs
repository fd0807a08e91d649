using System.Numerics;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Layout;
using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>One way in that a <see cref="Drawer"/> offers.</summary>
/// <param name="Name">Names its tile, for tests and the bot.</param>
public sealed record DrawerItem(string Name, string Picture, string Caption, Action Open)
{
    /// <summary>Whether the drawer shows it now; without one it always does.</summary>
    public Func<bool>? IsOffered { get; init; }

    /// <summary>Something waits behind it. Its tile and the drawer's button show a dot.</summary>
    public Func<bool>? HasNews { get; init; }

    public string? Hint { get; init; }

    /// <summary>
    /// Whether its place in the tray is kept, empty, while it is not offered, so that no tile moves when it appears. Only one
    /// whose offer never changes while the game runs (a setting) gives its place up.
    /// </summary>
    public bool KeepsPlace { get; init; } = true;

    public bool ShowsNow => IsOffered?.Invoke() ?? true;

    public bool HasNewsNow => ShowsNow && (HasNews?.Invoke() ?? false);
}

/// <summary>
/// A button that opens a small tray of tiles above itself, so that a bar keeps its few buttons
/// however many features want a way in. A press outside the tray, the back key and a chosen tile all close it.
/// </summary>
public sealed class Drawer
{
    const float TileWidth = 96;
    const float TileHeight = 84;
    const float TilePicture = 44;
    const int MostColumns = 4;
    const float Lift = 8;

    readonly List<DrawerItem> items = [];
    Tray? tray;

    /// <param name="name">Names the button, and the tray's title.</param>
    public Drawer(string name, string picture, float side)
    {
        Title = name;
        Button = Button.WithIcon(picture, name, Toggle, side);
        Button.Add(NewsDot(() => items.Exists(static item => item.HasNewsNow)));
    }

    public string Title { get; }

    /// <summary>Goes wherever the bar wants it.</summary>
    public Button Button { get; }

    public IReadOnlyList<DrawerItem> Items => items;

    /// <summary>The stage's y that the tray stands on, to keep clear of what lies between it and the button; by default just above the button.</summary>
    public float? TrayBottom { get; init; }

    public bool IsOpen => tray is { Object.IsDoomed: false };

    public IEnumerable<DrawerItem> Offered => items.Where(static item => item.ShowsNow);

    /// <summary>
    /// Every tile has a place of its own: those always offered come first, in the order they were added, then those that come
    /// later, each in a place kept for it from the start, so that a press where a tile was always meets that tile.
    /// </summary>
    public void Add(DrawerItem item) => items.Add(item);

    /// <summary>The tiles in their places, the empty places included.</summary>
    public IEnumerable<DrawerItem> Places => items.Where(static item => item.IsOffered is null)
        .Concat(items.Where(static item => item.IsOffered is not null && (item.KeepsPlace || item.ShowsNow)));

    public void Toggle()
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            tray = GameHost.Current.Scene.Add(new Tray(this));
        }
    }

    public void Close()
    {
        if (IsOpen)
        {
            tray!.Object.Destroy();
        }

        tray = null;
    }

    /// <summary>The accent dot in a tile's or button's top right corner.</summary>
    static Widget NewsDot(Func<bool> isShown) =>
        new Drawing(static (canvas, bounds) =>
        {
            canvas.FillRounded(bounds, bounds.Width / 2, Theme.Ink);
            canvas.FillRounded(bounds.Inset(2), bounds.Width / 2 - 2, Theme.Accent);
        })
        {
            Side = 14,
            Anchor = Anchor.TopRight,
            Margin = new Edges(0, -6, -6, 0),
            VisibleWhen = isShown,
        };

    void Choose(DrawerItem item)
    {
        Close();
        item.Open();
    }

    /// <summary>A tile in its place, or the place kept empty until it is offered.</summary>
    Widget Place(DrawerItem item)
    {
        var tile = new Button(() => Choose(item))
        {
            Name = item.Name,
            Anchor = Anchor.Fill,
            Padding = new Edges(4, 8, 4, 6),
            VisibleWhen = () => item.ShowsNow,
            Tooltip = item.Hint is { } hint ? () => new Label(hint) : null,
        };
        tile.Add(new Column(gap: 4) { Anchor = Anchor.Fill }.With(
            new Image(item.Picture, TilePicture) { Anchor = Anchor.Top },
            Label.Centered(item.Caption, Theme.Small with { Face = FontFace.Bold })));
        tile.Add(NewsDot(() => item.HasNewsNow));
        var empty = new Drawing(static (canvas, bounds) => canvas.StrokeRounded(bounds.Inset(3), Theme.Radius, 2, Theme.QuietText with { A = 0.35f }))
        {
            Anchor = Anchor.Fill,
            VisibleWhen = () => !item.ShowsNow,
        };
        return new Widget { Width = TileWidth, Height = TileHeight }.With(empty, tile);
    }

    /// <summary>The open tray, over everything but dialogs, taking every press until it closes.</summary>
    sealed class Tray(Drawer drawer) : View(ViewLayer.Screen)
    {
        protected internal override bool OnBack()
        {
            drawer.Close();
            return true;
        }

        protected override Widget Build()
        {
            var places = drawer.Places.ToList();
            var columns = Math.Clamp(places.Count, 1, MostColumns);
            var anchor = drawer.Button.Bounds;
            var panel = new Panel
            {
                Anchor = Anchor.BottomRight,
                Margin = new Edges(0, 0, MathF.Max(Theme.Gap, Stage.Width - anchor.Right), Stage.Height - (drawer.TrayBottom ?? anchor.Y - Lift)),
                Padding = new Edges(12, 10, 12, 12),
                Gap = 8,
            }.With(
                new Label(drawer.Title, Theme.Heading) { Wraps = false },
                new Grid(columns) { places.Select(drawer.Place) });
            return [new Catcher(drawer.Close), panel];
        }
    }

    /// <summary>Takes a press anywhere outside the tray, and closes it.</summary>
    sealed class Catcher(Action onPress) : Widget
    {
        protected internal override bool TakesPress => true;

        protected internal override void OnPress(Vector2 point) => onPress();
    }
}
