/*
 * Shows the hero between two columns of slots, with a tab for each of three pages. A tab writes
 * its list to the controller's CurrentView, and the panel rebuilds its content from the matching
 * entry in Pages. The same CurrentView decides where the equip button sends an item from the bag,
 * so changing page also changes that target.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;

namespace Brambleward.Game.Items.BagScreen;

/// <summary>The hero between the slots of one list: what he wears, his spare weapon, or his looks.</summary>
sealed class EquipmentPanel : Column
{
    /// <summary>
    /// Each page gives its left places first, then its right ones. The swap page mixes two lists,
    /// with the worn weapon on the left and the spare on the right, so slots must go by their own
    /// place and not by the page's list.
    /// </summary>
    static readonly ImmutableArray<Page> Pages =
    [
        new(
            InventorySlotType.Equipped,
            "Equipment",
            "What you wear decides how hard you hit, and how hard you are to dent.",
            [.. new[] { EquipmentSlot.Helm, EquipmentSlot.Armor, EquipmentSlot.Legs, EquipmentSlot.Boots }.Select(ItemPlace.Worn)],
            [.. new[] { EquipmentSlot.Weapon, EquipmentSlot.Gloves, EquipmentSlot.Ring, EquipmentSlot.Trinket }.Select(ItemPlace.Worn)]),
        new(
            InventorySlotType.SwitchItem,
            "Weapon Swap",
            "Keep a second weapon ready, and a button in the field swaps the two.",
            [ItemPlace.Worn(EquipmentSlot.Weapon)],
            [ItemPlace.Spare]),
        new(
            InventorySlotType.Transmogrification,
            "Looks",
            "Armor put here is only for show. What you wear beneath still counts.",
            [.. new[] { EquipmentSlot.Helm, EquipmentSlot.Armor, EquipmentSlot.Legs }.Select(ItemPlace.Look)],
            [.. new[] { EquipmentSlot.Gloves, EquipmentSlot.Boots }.Select(ItemPlace.Look)]),
    ];

    readonly InventoryController controller;

    public EquipmentPanel(InventoryController controller) : base(gap: 12)
    {
        this.controller = controller;
        Add(new Row(gap: 10) { Pages.Select(Tab) });
        // First throws when no page matches, so CurrentView must be one of the lists in Pages; the
        // bag's own list has no page.
        Add(new Widget { Grow = 1 }.Showing(() => controller.CurrentView, view => BuildPage(Pages.First(page => page.List == view))));
    }

    static string NameOf(ItemPlace place) => place.List switch
    {
        InventorySlotType.SwitchItem => "Spare weapon",
        InventorySlotType.Transmogrification => $"{EquipmentSlot.NameOf(place.Index)} look",
        _ => $"Worn {EquipmentSlot.NameOf(place.Index)}",
    };

    /// <summary>
    /// Longer titles grow more: 13 for Equipment, 15 for Weapon Swap and 9 for Looks.
    /// </summary>
    Button Tab(Page page) => new Button(page.Title, () => controller.CurrentView = page.List) { Grow = page.Title.Length + 4, Height = 38, Padding = 4 }
        .Bind(tab => tab.IsSelected = controller.CurrentView == page.List);

    Column BuildPage(Page page) => new(gap: 10)
    {
        new Row(gap: 10) { Grow = 1, AlignItems = Align.Stretch }.With(
            SlotColumn(page.Left, page.List == InventorySlotType.SwitchItem ? "In hand" : null),
            new HeroPortrait { Grow = 1 },
            SlotColumn(page.Right, page.List == InventorySlotType.SwitchItem ? "Spare" : null)),
        new Label(page.Explanation, Theme.Quiet) { Height = 40, TextAlign = TextAlign.Center },
    };

    /// <summary>
    /// Without a caption the label is still built, with empty text, but hidden.
    /// </summary>
    Column SlotColumn(ItemPlace[] places, string? caption) => new Column(gap: 10) { Justify = Align.Center }
        .WithAll(places.Select(Slot))
        .With(new Label(caption ?? "", Theme.Strong) { IsVisible = caption is not null, TextAlign = TextAlign.Center });

    /// <summary>
    /// The mark follows the slot index, so the spare place, which carries the weapon's index, gets
    /// the same mark as the worn weapon. It is asked for anew through the lambda, as the entry can
    /// fill or empty while the page stays open.
    /// </summary>
    InventorySlot Slot(ItemPlace place) => new InventorySlot(controller, () => place) { Name = NameOf(place) }
        .With(EmptySlotMark.For(place.Index, () => Inventory.Instance[place].IsEmpty));

    sealed record Page(InventorySlotType List, string Title, string Explanation, ItemPlace[] Left, ItemPlace[] Right);
}
