using Brambleward.Engine.Text;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Core.StatScreens;

/// <summary>Every statistic and lifetime record: the fight's two columns on the first page, the lifetime's on the second.</summary>
public sealed class StatScreenScript() : GameScreen("Statistics")
{
    static readonly TextStyle Style = Theme.Body with { LineSpacing = 1.55f };
    static readonly ImmutableArray<(string Heading, Func<StatLine[]> Read)> Sheets =
        [("Offense", StatSheets.Offense), ("Defense", StatSheets.Defense), ("Lifetime", StatSheets.Lifetime)];

    // Each sheet once: a second page that began with the defence again only repeated what the first had said.
    readonly SceneObjectToggler pages = [Page(Sheets[..2]), Page(Sheets[2..])];

    const float ColumnWidth = 365;

    protected override float? Width => 800;

    protected override Widget BuildHeader() => new Pager(() => pages.CurrentIndex, () => pages.Children.Count, _ => pages.ActivateNext(), wraps: true);

    protected override Widget BuildContent() => pages;

    static Widget Page(ImmutableArray<(string Heading, Func<StatLine[]> Read)> sheets) => new Row(gap: 14) { Justify = Align.Center }.WithAll(
        sheets.Select(sheet => new Card { Width = ColumnWidth, Padding = new Edges(18, 12) }.With(new StatTable(sheet.Heading, sheet.Read, Style))));
}
