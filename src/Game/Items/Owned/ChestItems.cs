using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.Items.Owned;

/// <summary>What chests hold: the best weapon or piece of armour that is within the player's reach.</summary>
public static class ChestItems
{
    const int LevelsAhead = 3;

    static readonly ImmutableArray<ItemType> Types = [.. Enum.GetValues<ItemType>().Where(type => type.IsPossibleFromChests)];

    /// <summary>A new item that is in no list yet. <see cref="ItemRarity.Broken"/> rolls the rarity as crafting with that infusion does.</summary>
    public static Item MakeCustomRarityItem(ItemRarity rarity, int infusion) =>
        ItemFactory.Create(DecideItemToGive(), new ImbueData(infusion, LootedFromEnemy: false), rarity);

    public static BaseItem DecideItemToGive()
    {
        var dice = GameHost.Current.Random;
        var type = dice.Pick(Types);
        var realLevel = StatsManager.Instance.LevelOrMaxLevelWhenAscended / StatsManager.LevelsPerRealLevel;
        var reach = MathF.Min(realLevel + LevelsAhead, StatsManager.MaxLevelAccountingForLevelsPerRealLevel);

        // Every type has an entry of level 0, so there always is a candidate.
        return ItemDatabase.Instance.Items
            .Where(entry => entry.ItemType == type && entry.CanGetFromChests && !entry.IsMiningItem && entry.ItemLevel <= reach)
            .Aggregate((kept, next) => next.ItemLevel > kept.ItemLevel || (next.ItemLevel == kept.ItemLevel && dice.Percent(50)) ? next : kept);
    }
}
