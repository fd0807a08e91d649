using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Bag;

public enum SalvageCause
{
    /// <summary>The player threw it away, or it was found with a full bag.</summary>
    Discarded,

    /// <summary>The auto-salvager took it from the loot, and keeps its cut.</summary>
    AutoLoot,

    /// <summary>The auto-salvager took it off the anvil.</summary>
    AutoCraft,
}

/// <summary>Turns items into pixels.</summary>
public static class Salvage
{
    public const float AutoSalvageCut = 0.9f;

    /// <summary>By rarity: the share of the crafting price that comes back.</summary>
    static readonly ImmutableArray<(float Min, float Max)> Shares =
        [(0, 0), (0.04f, 0.055f), (0.065f, 0.09f), (0.11f, 0.15f), (0.17f, 0.21f), (1.15f, 1.65f), (2.1f, 3.2f), (19.7f, 24.3f)];

    /// <summary>Credits and logs the item's worth. Taking it out of its list is the caller's job.</summary>
    public static void SalvageItem(Item item, SalvageCause cause = SalvageCause.Discarded)
    {
        if (item.IsEmpty)
        {
            return;
        }

        var (min, max) = Shares[(int)item.Rarity];
        var worth = item.BaseItem.ItemCoinCost * GameHost.Current.Random.Range(min, max);
        var pixels = (int)(cause == SalvageCause.AutoLoot ? worth * (1 - AutoSalvageCut) : worth);

        var line = (cause == SalvageCause.Discarded ? "Salvaged " : "Auto-Salvaged ") + Colors.ItemColor(item.Rarity) + item.Name + Colors.End;
        var currency = LocalizedStrings.GetString("currencies", pixels == 1 ? "coin" : "coins");
        GameReporter.Instance.UpdateLootText(pixels > 0 ? $"{line} for {Colors.PixelColor}{pixels} {currency}{Colors.End}" : line);
        GameManager.Instance.PixelsLooted(pixels, addsToTotalLooted: false);
    }
}
