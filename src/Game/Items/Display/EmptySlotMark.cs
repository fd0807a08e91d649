using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Display;

/// <summary>The outline that shows what belongs in an equipment slot while nothing is there.</summary>
static class EmptySlotMark
{
    /// <summary>By equipment slot: the base item that lends its outline, or a mark of the slot's own.</summary>
    /// <remarks>A ring's or a trinket's own outline reads as a face or a creature, so those slots have plain marks of their kind.</remarks>
    static readonly ImmutableArray<(int ItemId, string? Mark)> Outlines =
        [(5, null), (204, null), (408, null), (602, null), (501, null), (304, null), (0, "Icons/Bag/RingSlot"), (0, "Icons/Bag/TrinketSlot")];

    public static Widget For(int slot, Func<bool> isEmpty) => Outlines[slot] switch
    {
        (_, { } mark) => new Image(mark) { Margin = 14, Look = PictureLook.Silhouette, Tint = Theme.Button, VisibleWhen = isEmpty },
        var (itemId, _) => new ItemIcon(ItemDatabase.Instance[itemId]) { Margin = 14, Look = PictureLook.Silhouette, Tint = Theme.Button, VisibleWhen = isEmpty },
    };
}
