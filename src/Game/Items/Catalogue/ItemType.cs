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

        public bool IsArmor => type is >= ItemType.Armor and <= ItemType.Boots;

        /// <summary>The place among the equipped items.</summary>
        public int Slot => type switch
        {
            ItemType.Armor => 1,
            ItemType.Helm => 2,
            ItemType.Legs => 3,
            ItemType.Gloves => 4,
            ItemType.Boots => 5,
            ItemType.Ring => 6,
            ItemType.Trinket => 7,
            _ => 0,
        };
    }
}
