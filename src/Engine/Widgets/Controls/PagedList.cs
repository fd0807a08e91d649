/*
 * Shows one page's cells in a grid keyed on the list, its count and the page. The pager's buttons
 * and the wheel both turn it by writing Page.
 */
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

    /// <summary>
    /// Clamped on reading, so a page past either end, or left over after the list shrinks, reads as
    /// the nearest real one.
    /// </summary>
    public int Page { get => Math.Clamp(field, 0, PageCount - 1); set; }

    public int PageCount => Pager.CountPages(Entries.Count, pageSize);

    protected internal override bool TryScroll(float notches)
    {
        Page -= MathF.Sign(notches);
        return true;
    }
}
