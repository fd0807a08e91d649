/*
 * Fixes the index of each place for worn items, from 0 to 7, and its name.
 */
namespace Brambleward.Game.Items.Catalogue;

/// <summary>The places in the saved lists of worn items and looks.</summary>
public static class EquipmentSlot
{
    public const int Weapon = 0;
    public const int Armor = 1;
    public const int Helm = 2;
    public const int Legs = 3;
    public const int Gloves = 4;
    public const int Boots = 5;
    public const int Ring = 6;
    public const int Trinket = 7;

    public const int Count = 8;

    /// <summary>
    /// Indexed by the constants above, so the order must match theirs; NameOf throws outside 0 to
    /// 7.
    /// </summary>
    static readonly ImmutableArray<string> Names = ["Weapon", "Armor", "Helm", "Legs", "Gloves", "Boots", "Ring", "Trinket"];

    public static string NameOf(int slot) => Names[slot];
}
