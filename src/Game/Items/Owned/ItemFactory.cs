using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Items.Owned;

/// <summary>Rolls new items, whether crafted, dropped or found in a chest.</summary>
public static class ItemFactory
{
    /// <summary>How many real levels below the player an item may be and still count for a daily quest.</summary>
    const int QuestLevelReach = 5;

    /// <summary>How many level steps below the player an artifact may be and still count as found.</summary>
    const int ArtifactLevelReach = 51;

    static GameRandom Dice => GameHost.Current.Random;

    /// <param name="rarity"><see cref="ItemRarity.Broken"/> rolls it. Only Rare and better can be asked for: the others give a broken item.</param>
    /// <param name="affixLevel">The level that affixes are rolled at; 0 for the item's own.</param>
    public static Item Create(BaseItem baseItem, ImbueData origin = default, ItemRarity rarity = ItemRarity.Broken, int affixLevel = 0)
    {
        rarity = rarity switch
        {
            ItemRarity.Broken => CraftingChances.Imbue(origin).Roll(Dice),
            >= ItemRarity.Rare and <= ItemRarity.Artifact => rarity,
            _ => ItemRarity.Broken,
        };
        var affixCount = RollAffixCount(rarity);
        ReportToDailyQuest(baseItem, rarity);

        var item = new Item { BaseId = baseItem.ItemId, Rarity = rarity, RolledQuality = ItemQuality.Roll(rarity) };
        RollAffixesForNewItem(item, affixCount, affixLevel == 0 ? baseItem.ItemLevel : affixLevel);
        return item;
    }

    internal static void RollAffixesForNewItem(Item item, int count, int level)
    {
        AffixRolls.AddNew(item, count, level);
        var lowestCounted = AscensionManager.Instance.CurrentPlayerLevelOrLevelWhenAscended - ArtifactLevelReach;
        if (item.Rarity == ItemRarity.Artifact && item.BaseItem.ItemLevelTimes5 >= lowestCounted)
        {
            PlayerData.Current.ArtifactsFound++;
        }
    }

    static int RollAffixCount(ItemRarity rarity) => rarity switch
    {
        ItemRarity.Uncommon => Dice.Percent(9) ? 1 : 0,
        ItemRarity.Rare => Dice.Range(1, 3),
        ItemRarity.Epic => Dice.Range(2, 4),
        ItemRarity.Legendary or ItemRarity.Artifact => 3,
        _ => 0,
    };

    static void ReportToDailyQuest(BaseItem baseItem, ItemRarity rarity)
    {
        var quest = rarity switch
        {
            ItemRarity.Rare => DailyQuestType.CraftXRareItem,
            ItemRarity.Epic => DailyQuestType.CraftXEpicItem,
            ItemRarity.Legendary => DailyQuestType.CraftXLegendaryItem,
            _ => DailyQuestType.NoQuest,
        };
        if (quest != DailyQuestType.NoQuest && baseItem.ItemLevel >= PlayerData.Current.RealLevel - QuestLevelReach)
        {
            DailyQuests.Instance.ProgressDailyQuest(quest, 1);
        }
    }
}
