using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Display;

/// <summary>The outline that shows what belongs in an equipment slot while nothing is there.</summary>
static class EmptySlotMark
{
    /// <summary>By equipment slot: the base item that lends its outline.</summary>
    static readonly ImmutableArray<int> OutlineIds = [5, 204, 408, 602, 501, 304, 709, 707];

    public static Widget For(int slot, Func<bool> isEmpty) =>
        new ItemIcon(ItemDatabase.Instance[OutlineIds[slot]]) { Margin = 14, Look = PictureLook.Silhouette, Tint = Theme.Button, VisibleWhen = isEmpty };
}
