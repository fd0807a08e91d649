using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Bag;

/// <summary>The lists that the player moves items between.</summary>
public enum InventorySlotType
{
    /// <summary>The bag.</summary>
    Inventory,
    Equipped,

    /// <summary>Armour worn only for its look.</summary>
    Transmogrification,

    /// <summary>The spare weapon.</summary>
    SwitchItem,
}

/// <summary>One entry of one of the player's item lists.</summary>
public readonly record struct ItemPlace(InventorySlotType List, int Index)
{
    public static ItemPlace Spare => new(InventorySlotType.SwitchItem, EquipmentSlot.Weapon);

    public bool IsInBag => List == InventorySlotType.Inventory;

    public bool IsWorn => List == InventorySlotType.Equipped;

    public static ItemPlace InBag(int index) => new(InventorySlotType.Inventory, index);

    public static ItemPlace Worn(int slot) => new(InventorySlotType.Equipped, slot);

    public static ItemPlace Look(int slot) => new(InventorySlotType.Transmogrification, slot);

    public bool Fits(Item item) => item.IsEmpty || List switch
    {
        InventorySlotType.Inventory => true,
        InventorySlotType.Transmogrification => item.Slot == Index && item.ItemType.IsArmor,
        InventorySlotType.SwitchItem => item.Slot == Index && item.ItemType.IsWeapon,
        _ => item.Slot == Index,
    };
}
