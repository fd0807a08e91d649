using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.BagScreen;

/// <summary>What the player has chosen on the open inventory screen, and the presses that must be repeated to count.</summary>
sealed class InventoryController
{
    const int TrashPressesNeeded = 3;

    (ItemPlace Place, Item Item)? chosen;
    (int Row, int Presses) trash;

    public int CurrentTabNumber { get; private set; }

    /// <summary>The list that the equipment panel shows, and that the equip button moves items to.</summary>
    public InventorySlotType CurrentView { get; set; } = InventorySlotType.Equipped;

    /// <summary>The item whose tooltip is open. It closes when the item leaves its place.</summary>
    public (ItemPlace Place, Item Item)? Selected => chosen is var (place, item) && !item.IsEmpty && Inventory.Instance[place] == item ? chosen : null;

    public bool IsDeleteArmed { get; private set; }

    public ItemPlace PlaceOf(int row, int column) => ItemPlace.InBag(CurrentTabNumber * Inventory.PageSize + row * Inventory.SlotsX + column);

    /// <summary>Shows a page of the bag, or offers the next one for sale if it is not owned.</summary>
    public void PressTab(int tab)
    {
        if (BagTabs.IsOwned(tab))
        {
            CurrentTabNumber = tab;
        }
        else if (BagTabs.NextPrice is { } price)
        {
            Screen.Open(new Confirmation("Another bag tab", $"Room for {Inventory.PageSize} more items.\n\nPrice:\n{price.PriceTag}", "Buy", BuyTab));
        }
    }

    /// <summary>An item can be carried to any page that is owned.</summary>
    public void CarryOverTab(int tab) => CurrentTabNumber = BagTabs.IsOwned(tab) ? tab : CurrentTabNumber;

    public void PressSlot(ItemPlace place) => (chosen, IsDeleteArmed, trash) = ((place, Inventory.Instance[place]), false, default);

    public void CloseTooltip() => chosen = null;

    public void PressEquip(ItemPlace place)
    {
        CloseTooltip();
        if (place.IsInBag)
        {
            Equipping.EquipItem(place, CurrentView);
        }
        else
        {
            Equipping.Unequip(place);
        }
    }

    public void PressDelete(ItemPlace place)
    {
        if (IsDeleteArmed)
        {
            Equipping.Delete(place);
        }

        IsDeleteArmed = true;
    }

    public int TrashPressesOn(int row) => trash.Row == row ? trash.Presses : 0;

    /// <summary>Whether one more press salvages the row.</summary>
    public bool IsMarkedForTrash(int row) => TrashPressesOn(row) == TrashPressesNeeded - 1;

    public void PressTrash(int row)
    {
        if (IsMarkedForTrash(row))
        {
            trash = default;
            for (var column = 0; column < Inventory.SlotsX; column++)
            {
                Inventory.Instance.DeleteItem(PlaceOf(row, column));
            }

            return;
        }

        trash = (row, TrashPressesOn(row) + 1);
        if (IsMarkedForTrash(row))
        {
            GameReporter.Instance.UpdateGeneralText("Preparing to salvage selected items");
        }
    }

    void BuyTab() => CurrentTabNumber = BagTabs.BuyTab() ? BagTabs.OwnedCount - 1 : CurrentTabNumber;
}
