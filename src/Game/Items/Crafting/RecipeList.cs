using Brambleward.Engine.Text;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;

namespace Brambleward.Game.Items.Crafting;

/// <summary>The categories, a page of what can be crafted in the chosen one, and the buttons that turn it.</summary>
sealed class RecipeList : Card
{
    public const string FirstCellName = "First recipe";

    const float CellHeight = 54;

    readonly RecipeBook book;

    public RecipeList(RecipeBook book)
    {
        (this.book, Gap, BlocksPointer) = (book, 10, true);
        Add(new Grid(columns: 3) { CraftCategory.All.Select(Tab) });
        Add(new Widget { Grow = 1 }.Showing(() => (book.Category, book.Page), _ => new Column(gap: 7) { book.OnPage.Select(Cell), EmptyCells() }));
        Add(new Pager(() => book.Page, () => book.PageCount, page => book.TurnPage(page - book.Page), wraps: true) { VisibleWhen = () => book.PageCount > 1 });
        Add(new Label("The snail learns new recipes as you level up.", Theme.Quiet) { TextAlign = TextAlign.Center, VisibleWhen = () => book.PageCount == 1 });
    }

    protected override bool TryScroll(float notches)
    {
        var sign = -MathF.Sign(notches);
        if (book.Page + sign is >= 0 and var page && page < book.PageCount)
        {
            book.TurnPage(sign);
        }

        return true;
    }

    IEnumerable<Widget> EmptyCells() =>
        Enumerable.Range(0, RecipeBook.PageSize - book.OnPage.Count()).Select(_ => new Card { Height = CellHeight, Fill = Theme.Panel });

    Button Tab(CraftCategory category) => new Button(category.Title, () => book.UpdateCategory(category)) { Padding = new Edges(8, 5) }
        .Bind(tab => tab.IsSelected = book.Category == category);

    Button Cell(BaseItem entry, int place) =>
        new Button(() => book.Select(entry)) { Name = place == 0 ? FirstCellName : null, Height = CellHeight, Padding = new Edges(10, 0) }
            .Bind(cell => cell.IsSelected = book.Selected == entry)
            .With(new Row(gap: 12)
            {
                new ItemIcon(entry, 40),
                new Label(entry.Name, Theme.Strong) { Grow = 1, Wraps = false },
                new Label($"Lv. {entry.ItemLevelTimes5}", Theme.Quiet),
            });
}
