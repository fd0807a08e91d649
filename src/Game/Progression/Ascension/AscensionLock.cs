using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Progression.Ascension;

/// <summary>Holds the player's items, pixels, voxels and crystals during a harsh run, and hands them back afterwards.</summary>
public static class AscensionLock
{
    public static bool HoldsAnything =>
        Record is not { AscensionLockedItems.Count: 0, AscensionLockedPixels: 0, AscensionLockedVoxels: 0, AscensionLockedCrystals: 0 };

    static PlayerData Record => PlayerData.Current;

    /// <summary>Hands back the currencies, and as many items as the bag has room for.</summary>
    public static void TransferBack()
    {
        var (record, game) = (Record, GameManager.Instance);
        var stillLocked = new List<Item>();
        foreach (var item in record.AscensionLockedItems.Where(item => !item.IsEmpty))
        {
            if (Inventory.Instance.AddItem(item))
            {
                GameReporter.Instance.UpdateRareOccurrencesText($"{item.TooltipName} was restored!");
            }
            else
            {
                stillLocked.Add(item);
            }
        }

        record.AscensionLockedItems = stillLocked;
        Restore(record.AscensionLockedPixels, Colors.PixelColor, "pixels", amount => game.PixelsLooted(amount, addsToTotalLooted: false));
        Restore(record.AscensionLockedCrystals, Colors.GreenColor, "crystals", game.EnchantingMatsLooted);
        Restore(record.AscensionLockedVoxels, Colors.VoxelColor, "voxels", amount => game.LootVoxels(amount, addsToTotalLooted: false));
        (record.AscensionLockedPixels, record.AscensionLockedCrystals, record.AscensionLockedVoxels) = (0, 0, 0);

        if (stillLocked.Count > 0)
        {
            GameReporter.Instance.UpdateGeneralText(
                $"{Colors.RedColor}Cannot transfer any more ascension-locked items to your inventory, because your inventory is full!</color>");
        }
    }

    internal static void LockItemsAndCurrencies()
    {
        var record = Record;
        foreach (var list in new[] { record.EquippedItems, record.SwitchItems, record.TransmogItems, record.BagItems })
        {
            record.AscensionLockedItems.AddRange(list.Where(item => !item.IsEmpty));
            for (var i = 0; i < list.Count; i++)
            {
                list[i] = new Item();
            }
        }

        (record.AscensionLockedPixels, record.AscensionLockedVoxels, record.AscensionLockedCrystals) = (record.Pixels, record.Voxels, record.Crystals);
        GameManager.Instance.Pay(new Price { Pixels = record.Pixels, Voxels = record.Voxels, Crystals = record.Crystals });
    }

    static void Restore(int amount, string color, string currency, Action<int> credit)
    {
        if (amount > 0)
        {
            GameReporter.Instance.UpdateRareOccurrencesText($"{color}{amount} {currency}</color> were restored!");
            credit(amount);
        }
    }
}
