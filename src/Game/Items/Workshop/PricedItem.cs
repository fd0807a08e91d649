using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Workshop;

/// <summary>What the snail looks at when naming a price for work on an item.</summary>
/// <param name="Quality">The rolled quality multiplier alone.</param>
public readonly record struct PricedItem(ItemType Type, int BasePixels, float BaseLevel, ItemRarity Rarity, float Quality = 1)
{
    public int Upgrades { get; init; }

    public ItemEnchant Enchant { get; init; }

    public int EnchantLevel { get; init; }

    public static PricedItem Of(Item item) => new(item.ItemType, item.BaseItem.ItemCoinCost, item.BaseItem.ItemLevel, item.Rarity, (float)item.RolledQuality)
    {
        Upgrades = item.ItemStrength,
        Enchant = item.ItemEnchant,
        EnchantLevel = item.ItemEnchantLevel,
    };
}
