using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Loot.Automation;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Loot;

/// <summary>Decides what is in a looted bag, and where a looted item goes.</summary>
public static class LootedItems
{
    /// <summary>How far below the drawn level a base item may lie.</summary>
    const int LevelWindow = 7;

    static readonly ImmutableArray<ItemType> DroppedTypes =
        [ItemType.Weapon, ItemType.Armor, ItemType.Legs, ItemType.Gloves, ItemType.Helm, ItemType.Boots, ItemType.MiningPickWeapon];

    static GameRandom Random => GameHost.Current.Random;

    /// <summary>Makes and places an item one to three levels above an enemy. Null when no base item fits.</summary>
    public static Item? AllocateLootedItem(int enemyLevel)
    {
        var type = Random.Pick(DroppedTypes);
        var level = Math.Min(enemyLevel + Random.Range(0, 2) + Random.Range(0, 2) + 1, StatsManager.MaxLevelAccountingForLevelsPerRealLevel);
        return DetermineWhichItemToCraft(level, type) is { } baseItem
            ? AllocateLootedItem(ItemFactory.Create(baseItem, new ImbueData(0, LootedFromEnemy: true)))
            : null;
    }

    /// <summary>Puts an item into the bag, or salvages it for the auto-salvager or for want of room.</summary>
    public static Item AllocateLootedItem(Item item)
    {
        if (AutoSalvager.Instance.ShouldAutoSalvageItem(item, isCraftingItem: false))
        {
            Salvage.SalvageItem(item, SalvageCause.AutoLoot);
        }
        else if (Inventory.Instance.AddItem(item))
        {
            GameReporter.Instance.UpdateLootText($"You picked up: {item.TooltipName}");
        }
        else
        {
            Salvage.SalvageItem(item);
            GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}Your inventory is full</color>");
        }

        return item;
    }

    public static BaseItem? DetermineWhichItemToCraft(int maxLevel, ItemType type)
    {
        var candidates = ItemDatabase.Instance.Items
            .Where(entry => entry.CanDropFromEnemies && entry.ItemType == type && entry.ItemLevel >= maxLevel - LevelWindow && entry.ItemLevel <= maxLevel)
            .ToList();
        return candidates.Count > 0 ? Random.Pick(candidates) : null;
    }
}
