using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Display;

/// <summary>Everything there is to say about an item. It keeps up as the item changes, and has no background of its own.</summary>
public sealed class ItemCard : Widget
{
    const float IconSide = 64;

    static readonly Color ExperienceColor = Color.Hex(0xa23b96);

    /// <param name="comparesWithWorn">Adds to each line how it differs from the item worn in the same slot.</param>
    public ItemCard(Item item, bool comparesWithWorn = false)
    {
        this.Showing(
            () => (StampOf(item), comparesWithWorn ? StampOf(Worn()) : 0, PlayerData.Current.Level),
            _ => Build(item, comparesWithWorn ? Worn() : null));

        Item Worn() => Inventory.Instance.Worn(item.Slot);
    }

    /// <summary>The card as a widget's <see cref="Widget.Tooltip"/>; null for an empty slot.</summary>
    public static Widget? AsTooltip(Item? item, bool comparesWithWorn = false) =>
        item is { IsEmpty: false } ? new ItemCard(item, comparesWithWorn) { Width = 320 } : null;

    /// <summary>The item's picture, name, kind and level, over its description.</summary>
    public static Column Heading(Item item, float iconSide) => new(gap: 8)
    {
        new Row(gap: 12)
        {
            new Card { Side = iconSide, Padding = iconSide / 8, Fill = ItemSlot.FaceOf(item.Rarity) }.With(new ItemIcon(item.BaseItem) { Grow = 1 }),
            new Column(gap: 0) { Grow = 1 }.With(
                new Label(item.TooltipName, Theme.Heading),
                new Label($"{item.Rarity} {KindOf(item.ItemType)} · ilvl: {item.ItemLevelText}", Theme.Quiet)),
        },
        new Label($"<i>{item.BaseItem.Description}</i>", Theme.Quiet),
    };

    static Column Build(Item item, Item? worn) => new(gap: 8)
    {
        Heading(item, IconSide),
        ExperienceBar(item),
        new Label(ItemComparison.CreateItemStats(item, worn)),
    };

    static Bar ExperienceBar(Item item)
    {
        var isMaxed = item.Level >= item.MaxLevel;
        var bar = new Bar(ExperienceColor, () => isMaxed ? 1 : (float)item.Experience / item.ExpNeededForLevelUp, $"Lv. {item.Level}")
        {
            Height = 22,
            IsVisible = item.MaxLevel > 0,
        };
        bar.Right.Showing(
            () => item.Experience,
            experience => isMaxed ? "Maxed" : $"{NumberFormatter.FormatNumber(experience)} / {NumberFormatter.FormatNumber(item.ExpNeededForLevelUp)}");
        return bar;
    }

    static string KindOf(ItemType type) => type switch
    {
        ItemType.RWeapon => "Ranged Weapon",
        ItemType.MiningPickWeapon => "Mining Pick",
        _ => type.SlotName,
    };

    /// <summary>Changes whenever something that the card shows does.</summary>
    static int StampOf(Item item)
    {
        var stamp = HashCode.Combine(item, item.Rarity, item.Quality, item.ItemStrength, item.ItemEnchant, item.ItemEnchantLevel, item.Level, item.MaxLevel);
        foreach (var affix in item.Affixes)
        {
            stamp = HashCode.Combine(stamp, affix.Type, affix.Value);
        }

        return stamp;
    }
}
