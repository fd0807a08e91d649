/*
 * Defines the tabs for crafting and picks the recipes of each. Craftable filters the item database
 * by the tab's type, then by what the player may craft, and builds a new list on each call.
 */
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Items.Crafting;

/// <summary>A tab of the craft screen. Rings and trinkets are in none.</summary>
public sealed record CraftCategory(string Title, ItemType Type)
{
    public static IReadOnlyList<CraftCategory> All { get; } =
    [
        new("Weapons", ItemType.Weapon),
        new("Armors", ItemType.Armor),
        new("Helms", ItemType.Helm),
        new("Legs", ItemType.Legs),
        new("Gloves", ItemType.Gloves),
        new("Boots", ItemType.Boots),
    ];

    /// <summary>What the player's level or recipes allow, highest level first.</summary>
    public List<BaseItem> Craftable() => [.. Entries().Where(CanCraft).OrderByDescending(entry => entry.ItemLevel)];

    /// <summary>
    /// An owned recipe gets past the level test only while CanBuyAllUnlockedItems holds.
    /// </summary>
    static bool CanCraft(BaseItem entry)
    {
        var ascension = AscensionManager.Instance;
        return ascension.CurrentPlayerLevelOrLevelWhenAscended / StatsManager.LevelsPerRealLevel >= entry.ItemLevel
            || (entry.HasRecipe && ascension.CanBuyAllUnlockedItems);
    }

    /// <summary>
    /// The weapons tab takes ranged weapons and picks as well; the other tabs match their type
    /// exactly.
    /// </summary>
    IEnumerable<BaseItem> Entries() => ItemDatabase.Instance.Items.Where(entry => Type.IsWeapon ? entry.ItemType.IsWeapon : entry.ItemType == Type);
}
