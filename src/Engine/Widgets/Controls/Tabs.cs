using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>A row of tabs above the page of the chosen one. A page is built each time it is chosen.</summary>
public sealed class Tabs : Column
{
    public Tabs(params IReadOnlyList<(string Title, Func<Widget> BuildPage)> pages) : base(gap: 12)
    {
        Grow = 1;
        Add(Strip([.. pages.Select(page => page.Title)], () => Selected, index => Selected = index));
        Add(new Widget { Grow = 1 }.Showing(() => Selected, index => pages[index].BuildPage()));
    }

    public int Selected { get; set; }

    /// <summary>Only the tabs, for a choice that is kept elsewhere.</summary>
    public static Row Strip(IReadOnlyList<string> titles, Func<int> selected, Action<int> select) => new(gap: 12)
    {
        titles.Select((title, index) => new Button(title, () => select(index)).Bind(tab => tab.IsSelected = selected() == index)),
    };
}
