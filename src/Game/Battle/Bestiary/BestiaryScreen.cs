/*
 * Shows a grid of monsters beside the details of the chosen one. Entrance makes one BestiaryPages
 * and hands it to each screen it opens, which is how the open page outlives a screen, while the
 * selection belongs to the screen alone. Pressing a cell changes the selection, and the details
 * panel follows it. Both panels are keyed on kill counts as well, so a kill made while the screen
 * is open can reveal a monster.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Battle.Bestiary;

/// <summary>Every monster of the world, a page at a time, and the figures of the chosen one.</summary>
public sealed class BestiaryScreen(BestiaryPages pages) : GameScreen("Bestiary")
{
    /// <summary>
    /// Columns times rows is also the page size given to BestiaryPages, 18 monsters, so the grid
    /// and the paging agree.
    /// </summary>
    const int Columns = 6;
    const int Rows = 3;
    const float CellHeight = 132;
    const float PortraitHeight = 250;

    /// <summary>
    /// Null while nothing is chosen. Turning the page leaves it alone, so the details can belong to
    /// a monster on another page.
    /// </summary>
    string? selected;

    /// <summary>Its tile in the main screen's drawer.</summary>
    public static DrawerItem Entrance()
    {
        var pages = new BestiaryPages(AreaCatalog.Instance.MonsterKeys, Columns * Rows);
        return new DrawerItem("Bestiary", "Icons/Hud/Bestiary", "Bestiary", () => OpenOrClose(() => new BestiaryScreen(pages)))
        {
            Hint = "Every monster you have met, and its figures",
        };
    }

    protected override Widget BuildHeader() => Label.Of(CountKnown, known => $"{known} of {pages.MonsterKeys.Count} monsters defeated", Theme.Quiet);

    /// <summary>
    /// Each tuple names what its panel depends on; a value that the panel shows but the tuple lacks
    /// would go stale. The selection is left out of the grid's tuple because the cells bind to it
    /// themselves.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        new Column { Grow = 1 }.With(
            new Widget { Grow = 1 }.Showing(() => (pages.Page, CountKnown()), _ => new Grid(Columns) { pages.KeysOnPage.Select(Cell) }),
            new Pager(() => pages.Page, () => pages.PageCount, pages.TurnTo, wraps: true)),
        new Widget { Width = 400 }.Showing(() => (selected, KillsOfSelected), _ => selected is null ? Invitation() : Details(BestiaryEntry.Of(selected))));

    /// <summary>
    /// Part of the details' key, so the figures are built again when the chosen monster's count
    /// changes.
    /// </summary>
    int KillsOfSelected => selected is null ? 0 : GameManager.Instance.MonstersKilled(selected);

    static Card Invitation() => new Card { Justify = Align.Center, Padding = 40 }.With(SidePages.Invitation(
        new Image("Icons/Hud/Bestiary", 120),
        "Choose a monster",
        "Its page is filled in once you have defeated it. They will not sit still for a portrait otherwise."));

    static Card Details(BestiaryEntry entry) => new Card { Gap = 4 }.With(
        new Card { Height = PortraitHeight, Fill = Theme.Button.Lighter(0.15f), Margin = new Edges(0, 0, 0, 6) }.With(
            new Image(entry.Picture) { Grow = 1, Zoom = entry.IsKnown ? 1 : 0.5f, Effect = new Breathe() }),
        new Label(entry.Name, Theme.Title) { Wraps = false },
        new Label(entry.LevelText, Theme.Strong with { Color = Theme.Accent }),
        new Row { Margin = new Edges(0, 6, 0, 0), AlignItems = Align.Start }.With(
            new Label(string.Join('\n', entry.BaseFigures)) { Grow = 1 },
            new Label(string.Join('\n', entry.OtherFigures)) { Grow = 1.1f }));

    /// <summary>
    /// Goes through all the keys, not just the page's, as the header counts the whole bestiary.
    /// </summary>
    int CountKnown() => pages.MonsterKeys.Count(static key => GameManager.Instance.MonstersKilled(key) > 0);

    Button Cell(string key)
    {
        var entry = BestiaryEntry.Of(key);
        // Pressing the chosen cell again clears the choice and brings the invitation back.
        return new Button(() => selected = selected == key ? null : key)
        {
            Name = $"Bestiary {key}",
            Height = CellHeight,
            Padding = 6,
            Fill = entry.IsKnown ? Theme.Button.Lighter(0.08f) : Theme.Card,
        }
        .With(new Column(gap: 2)
        {
            new Image(entry.Picture) { Grow = 1, Zoom = entry.IsKnown ? 1 : 0.5f },
            Label.Centered(entry.IsKnown ? entry.Name : "", Theme.Small),
        })
        .Bind(cell => cell.IsSelected = selected == key);
    }
}
