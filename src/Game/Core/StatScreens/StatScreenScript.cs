using Brambleward.Engine.Text;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Core.StatScreens;

/// <summary>Every statistic and lifetime record, on two pages of two columns.</summary>
public sealed class StatScreenScript() : GameScreen("Statistics")
{
    static readonly TextStyle Style = Theme.Body with { LineSpacing = 1.55f };
    static readonly ImmutableArray<(string Heading, Func<StatLine[]> Read)> Sheets =
        [("Offense", StatSheets.Offense), ("Defense", StatSheets.Defense), ("Lifetime", StatSheets.Lifetime)];

    readonly SceneObjectToggler pages = [Page(firstSheet: 0), Page(firstSheet: 1)];

    protected override float? Width => 800;

    protected override Widget BuildHeader() => new Pager(() => pages.CurrentIndex, () => pages.Children.Count, _ => pages.ActivateNext(), wraps: true);

    protected override Widget BuildContent() => pages;

    static Grid Page(int firstSheet) => new(columns: 2, gap: 14)
    {
        Sheets.Skip(firstSheet).Take(2).Select(sheet => new Card { Padding = new Edges(18, 12) }.With(new StatTable(sheet.Heading, sheet.Read, Style))),
    };
}
