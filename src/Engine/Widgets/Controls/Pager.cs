using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>Previous and next buttons around a page number that is kept elsewhere, counted from 0.</summary>
public sealed class Pager : Row
{
    /// <param name="wraps">Keeps the buttons live at the ends, for an owner that turns round to the other.</param>
    public Pager(Func<int> page, Func<int> pageCount, Action<int> turnTo, bool wraps = false)
    {
        Justify = Align.Center;
        Add(Button.WithIcon("Icons/Ui/Previous", "Previous page", () => turnTo(page() - 1), 34)
            .Bind(button => button.IsEnabled = wraps || page() > 0)
            .WhyNot(() => "This is the first page."));
        Add(new Label { Width = 72, TextAlign = TextAlign.Center }.Showing(() => (page(), pageCount()), pages => $"{pages.Item1 + 1} / {pages.Item2}"));
        Add(Button.WithIcon("Icons/Ui/Next", "Next page", () => turnTo(page() + 1), 34)
            .Bind(button => button.IsEnabled = wraps || page() + 1 < pageCount())
            .WhyNot(() => "This is the last page."));
    }

    /// <summary>An empty list still has one page.</summary>
    public static int CountPages(int entries, int pageSize) => Math.Max(1, (entries + pageSize - 1) / pageSize);
}
