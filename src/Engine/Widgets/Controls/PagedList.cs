using Brambleward.Engine.Text;
using Brambleward.Engine.Widgets.Layout;

namespace Brambleward.Engine.Widgets.Controls;

/// <summary>A grid that shows a list a page at a time, turned by buttons or the wheel.</summary>
public sealed class PagedList<T> : Column
{
    readonly int pageSize;

    public PagedList(IReadOnlyList<T> entries, int columns, int rows, Func<T, Widget> buildCell)
    {
        (Entries, pageSize, BlocksPointer) = (entries, columns * rows, true);
        Add(new Widget { Grow = 1 }.Showing(
            () => (Entries, Entries.Count, Page),
            _ => new Grid(columns) { Entries.Skip(Page * pageSize).Take(pageSize).Select(buildCell) }));
        Add(new Pager(() => Page, () => PageCount, page => Page = page));
    }

    public IReadOnlyList<T> Entries { get; set; }

    public int Page { get => Math.Clamp(field, 0, PageCount - 1); set; }

    public int PageCount => Math.Max(1, (Entries.Count + pageSize - 1) / pageSize);

    protected internal override bool TryScroll(float notches)
    {
        Page -= MathF.Sign(notches);
        return true;
    }
}

/// <summary>Previous and next buttons around a page number that is kept elsewhere, counted from 0.</summary>
public sealed class Pager : Row
{
    /// <param name="wraps">Keeps the buttons live at the ends, for an owner that turns round to the other.</param>
    public Pager(Func<int> page, Func<int> pageCount, Action<int> turnTo, bool wraps = false)
    {
        Justify = Align.Center;
        Add(Button.WithIcon("Icons/Ui/Previous", "Previous page", () => turnTo(page() - 1), 34).Bind(button => button.IsEnabled = wraps || page() > 0));
        Add(new Label { Width = 72, TextAlign = TextAlign.Center }.Showing(() => (page(), pageCount()), pages => $"{pages.Item1 + 1} / {pages.Item2}"));
        Add(Button.WithIcon("Icons/Ui/Next", "Next page", () => turnTo(page() + 1), 34).Bind(button => button.IsEnabled = wraps || page() + 1 < pageCount()));
    }
}
