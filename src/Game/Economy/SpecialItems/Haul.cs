using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Economy.SpecialItems;

/// <summary>What opening a chest or a bundle gives, rolled once and applied alike to the saved copy and to the live record.</summary>
/// <param name="Potions">Six counts, in the order of <see cref="SpecialItemTable.Potions"/>.</param>
public sealed record Haul(SpecialItem Opened, string Opening, int Pixels, int Voxels, int Crystals, int XpScrolls, int DropBoosters, ImmutableArray<int> Potions, ImmutableArray<Item> Items)
{
    /// <summary>Takes the opened item and adds the contents. Currencies pass the bank's caps: they were paid for.</summary>
    /// <returns>The items for which the bag had no room.</returns>
    public List<Item> ApplyTo(PlayerData record)
    {
        Opened.AddTo(record, -1);
        record.Pixels = record.Pixels.SaturatingPlus(Pixels);
        record.TotalPixels = record.TotalPixels.SaturatingPlus(Pixels);
        record.MaxPixels = Math.Max(record.MaxPixels, record.Pixels);
        record.Voxels += Voxels;
        record.Crystals += Crystals;
        record.XpScrolls += XpScrolls;
        record.DropBoosters += DropBoosters;
        for (var i = 0; i < Potions.Length; i++)
        {
            SpecialItemTable.Potions[i].AddTo(record, Potions[i]);
        }

        record.Purchases++;
        List<Item> left = [];
        foreach (var item in Items)
        {
            if (Inventory.Instance.FindFreeSlot(record.BagItems) is >= 0 and var free)
            {
                record.BagItems[free] = item;
            }
            else
            {
                left.Add(item);
            }
        }

        return left;
    }
}
