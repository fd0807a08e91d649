using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Game.Core.MainScreen;

/// <summary>The main screen's frame. It only says where things go; each feature adds its own widgets to a slot.</summary>
public sealed class Hud() : View(ViewLayer.Hud)
{
    public const float SkillSide = 72;
    public const float ConsumableSide = 58;
    public const float ToolSide = 44;

    const float Edge = 12;
    const float BuffIndent = 34;
    const float TopRightWidth = 320;

    /// <summary>Top left: health and mana, and under them the companion who is out.</summary>
    public Column Vitals { get; } = new(gap: 6) { Width = 330 };

    /// <summary>Under the vitals: the buff bar. Its entries wrap before they would reach the enemy's panel.</summary>
    public Row Buffs { get; } = new(gap: 6)
    {
        Margin = new Edges(BuffIndent, 0, 0, 0),
        AlignItems = Align.Start,
        WrapWidth = Stage.Width - TopRightWidth - 3 * Edge - BuffIndent,
    };

    /// <summary>The left edge: the upright progress bar.</summary>
    public Column LeftEdge { get; } = new() { Anchor = Anchor.TopLeft, Margin = new Edges(14, 130, 0, 0) };

    /// <summary>Top centre: the currencies, then banners and timers.</summary>
    public Column TopCenter { get; } = new(gap: 6) { Anchor = Anchor.Top, Margin = Edge, AlignItems = Align.Center };

    /// <summary>Top right: the enemy's panel, then its debuffs and the meters.</summary>
    public Column TopRight { get; } = new(gap: 6) { Anchor = Anchor.TopRight, Margin = Edge, Width = TopRightWidth };

    /// <summary>The field's lower left corner: the weapon swap, kept small, since doors and holes stand at the wall's foot there.</summary>
    public Row FieldLeft { get; } = new() { Anchor = Anchor.BottomLeft, Margin = new Edges(Edge, 8), AlignItems = Align.End };

    /// <summary>The field's lower right corner: things that come and go, such as the mini-games bar.</summary>
    public Row FieldRight { get; } = new() { Anchor = Anchor.BottomRight, Margin = new Edges(Edge, 8), AlignItems = Align.End };

    /// <summary>The top of the bottom bar: level and rank.</summary>
    public Grid Experience { get; } = new(columns: 2, gap: Edge);

    /// <summary>The message log, and the chat in its place.</summary>
    public Widget Messages { get; } = new() { Grow = 1, Anchor = Anchor.Fill };

    /// <summary>Four buttons of <see cref="SkillSide"/>.</summary>
    public Row Skills { get; } = new(gap: 10) { Width = 4 * SkillSide + 30 };

    /// <summary>Heal and the two potions, each of <see cref="ConsumableSide"/>.</summary>
    public Row Consumables { get; } = new() { Width = 3 * ConsumableSide + 16 };

    /// <summary>Three buttons of <see cref="ToolSide"/>: settings, statistics and the like. The fourth is <see cref="Entrances"/>.</summary>
    public Grid Tools { get; } = new(columns: 2, gap: 6) { Width = 2 * ToolSide + 6 };

    /// <summary>
    /// The one way in for features that need no button of their own: each adds a <see cref="DrawerItem"/>,
    /// shown while it is offered, so the bar stays as calm as it is however many there are.
    /// </summary>
    public Drawer Entrances { get; } = new("More", "Icons/Hud/More", ToolSide) { TrayBottom = Field.Area.Bottom - Edge };

    /// <summary>The bag and the map, made by <see cref="NavigationButton"/>.</summary>
    public Row Navigation { get; } = new() { Width = 168 };

    public static Button NavigationButton(string picture, string caption, Action onTap) =>
        new Button(onTap) { Name = caption, Width = 80, Height = 94, Radius = 14, IsTapOnly = true, IsSilent = true }.With(Button.Face(picture, caption));

    protected override Widget Build()
    {
        Tools.Add(Entrances.Button);
        return
        [
            new Widget { Height = Field.Area.Height, Anchor = new Anchor(Align.Stretch, Align.Start) }.With(
                new Column(gap: 6) { Anchor = Anchor.TopLeft, Margin = Edge, AlignItems = Align.Start }.With(Vitals, Buffs),
                LeftEdge, TopCenter, TopRight, FieldLeft, FieldRight),
            BottomBar(),
        ];
    }

    Card BottomBar() => new Card
    {
        Anchor = new Anchor(Align.Stretch, Align.End),
        Height = Stage.Height - Field.Area.Height,
        Padding = new Edges(Edge, 8, Edge, 10),
        Gap = 10,
        Fill = Theme.Backdrop,
        Radius = 0,
        BlocksPointer = true,
    }.With(Experience, new Row(gap: 16) { Grow = 1, KeepsTooltipsOut = true }.With(Messages, Skills, Consumables, Tools, Navigation));
}
