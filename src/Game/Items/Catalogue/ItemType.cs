/*
 * Lists the kinds of item and sorts them into weapons, armour and places to wear them. Two of the
 * tests compare the declared order, so moving or inserting a member can change their answers.
 */
namespace Brambleward.Game.Items.Catalogue;

public enum ItemType
{
    NullType,

    /// <summary>A ranged weapon.</summary>
    RWeapon,
    Weapon,
    Armor,
    Legs,
    Gloves,
    Helm,
    Boots,
    Ring,
    MiningPickWeapon,
    Trinket,
}

public static class ItemTypes
{
    extension(ItemType type)
    {
        public bool IsWeapon => type is ItemType.RWeapon or ItemType.Weapon or ItemType.MiningPickWeapon;

        // Covers Armor, Legs, Gloves, Helm and Boots.
        public bool IsArmor => type is >= ItemType.Armor and <= ItemType.Boots;

        // Starts at Weapon, so RWeapon, declared just before it, is left out, as are the rings,
        // picks and trinkets after Boots.
        public bool IsPossibleFromChests => type is >= ItemType.Weapon and <= ItemType.Boots;

        /// <summary>The place among the equipped items.</summary>
        public int Slot => type switch
        {
            ItemType.Armor => EquipmentSlot.Armor,
            ItemType.Helm => EquipmentSlot.Helm,
            ItemType.Legs => EquipmentSlot.Legs,
            ItemType.Gloves => EquipmentSlot.Gloves,
            ItemType.Boots => EquipmentSlot.Boots,
            ItemType.Ring => EquipmentSlot.Ring,
            ItemType.Trinket => EquipmentSlot.Trinket,
            _ => EquipmentSlot.Weapon,
        };

        /// <summary>What the player calls it; bows and picks are weapons too.</summary>
        public string SlotName => EquipmentSlot.NameOf(type.Slot);
    }
}
