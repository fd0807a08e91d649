using Brambleward.Engine.Text;

namespace Brambleward.Game.Economy.SpecialItems;

/// <summary>Special items as tiles, and beside them a panel about the chosen one with what can be done with it.</summary>
static class ItemShelf
{
    const float PanelWidth = 300;
    const float TileWidth = 150;
    const float TileHeight = 124;
    const float Gap = 10;

    /// <summary>The shelf is at least this many tiles high: room for the longest panel, so that choosing a tile never grows the screen and moves the tile from under the pointer.</summary>
    const int LeastRows = 3;

    /// <param name="note">Under a tile's name: its price, or how many are owned.</param>
    /// <param name="panel">The chosen item's panel, and the way to choose none again.</param>
    public static Widget Build(IEnumerable<SpecialItem> items, int columns, Func<SpecialItem, string> note, Func<SpecialItem, Action, Widget> panel)
    {
        SpecialItem? chosen = null;
        var grid = new Grid(columns, gap: Gap);
        var shown = items.ToList();
        foreach (var item in shown)
        {
            grid.Add(new Button(() => chosen = item) { Name = item.Name, Width = TileWidth, Height = TileHeight, Padding = 6 }
                // The name takes what the picture and the note leave, so that a name on two lines moves neither out of line with its neighbours.
                .With(new Column(gap: 2) { AlignItems = Align.Center }.With(
                    new Image(item.Picture, 48),
                    new Label(item.Name, Theme.Strong) { TextAlign = TextAlign.Center, Grow = 1, Anchor = Anchor.Center },
                    Label.Centered(style: Theme.Quiet).Showing(() => note(item), text => text)))
                .Bind(button => button.IsSelected = chosen == item));
        }

        var rows = Math.Max(LeastRows, (shown.Count + columns - 1) / columns);
        return new Row(gap: 14) { AlignItems = Align.Start, Height = (rows * TileHeight) + ((rows - 1) * Gap) }.With(
            grid,
            new Card { Width = PanelWidth, Padding = 14, Gap = 10 }.Showing(() => chosen, item => item is null
                ? new Label(LocalizedStrings.GetString("VIPItems", "choose"), Theme.Quiet) { TextAlign = TextAlign.Center }
                : panel(item, () => chosen = null)));
    }

    /// <summary>The top of a panel: the picture, the name, what is inside and what it does.</summary>
    public static Widget About(SpecialItem item)
    {
        var desc = item.Text("desc").Trim();
        return new Column(gap: 8) { AlignItems = Align.Center }.With(
            new Image(item.Picture, 84),
            Label.Centered(item.Name, Theme.Heading),
            new Label(item.Text("list").Trim() + (desc == "" ? "" : "\n\n" + Colors.Gray + desc + Colors.End)));
    }
}
