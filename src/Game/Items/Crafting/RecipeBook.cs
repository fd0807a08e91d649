using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Crafting;

/// <summary>The craft screen's list: a category, a page of it and the chosen entry. Turning to another page chooses its first.</summary>
public sealed class RecipeBook
{
    public const int PageSize = 5;

    List<BaseItem> entries = CraftCategory.All[0].Craftable();

    public event Action? SelectionChanged;

    public CraftCategory Category { get; private set; } = CraftCategory.All[0];

    public int Page { get; private set; }

    public int PageCount => Pager.CountPages(entries.Count, PageSize);

    public IEnumerable<BaseItem> OnPage => entries.Skip(Page * PageSize).Take(PageSize);

    public BaseItem? Selected { get; private set; }

    public void Select(BaseItem? entry)
    {
        Selected = entry;
        SelectionChanged?.Invoke();
    }

    public void UpdateCategory(CraftCategory category)
    {
        (Category, entries, Page) = (category, category.Craftable(), 0);
        Select(OnPage.FirstOrDefault());
    }

    /// <summary>The last page is followed by the first.</summary>
    public void TurnPage(int sign)
    {
        Page = (Page + sign + PageCount) % PageCount;
        Select(OnPage.FirstOrDefault());
    }
}
