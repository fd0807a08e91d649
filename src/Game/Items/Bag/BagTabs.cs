using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Ascension;

namespace Brambleward.Game.Items.Bag;

/// <summary>The bag's pages: one to begin with and three for sale, bought in order.</summary>
public static class BagTabs
{
    public const int Count = 4;

    const int LevelsPerTab = 75;

    static readonly ImmutableArray<Price> Prices =
    [
        new() { Pixels = 10_000, Voxels = 25, Crystals = 250 },
        new() { Pixels = 75_000, Voxels = 100, Crystals = 1000 },
        new() { Gems = 750 },
    ];

    /// <summary>The bag is as long as the number of purchases says, whichever they were.</summary>
    public static int OwnedCount => Count - ForSale.Count();

    /// <summary>Null when every tab is owned.</summary>
    public static Price? NextPrice => ForSale.Select(offer => Prices[offer]).FirstOrDefault();

    static IEnumerable<int> ForSale => Enumerable.Range(0, Prices.Length).Where(offer => !PlayerData.Current.HasFlag(OneTimeFlag.FirstInventoryTab + offer));

    public static bool IsOwned(int tab) => tab < OwnedCount;

    /// <summary>Whether the player is far enough along to be offered a tab.</summary>
    public static bool IsOffered(int tab) => AscensionManager.Instance.CurrentPlayerLevelOrLevelWhenAscended >= tab * LevelsPerTab;

    /// <summary>Buys the next tab, which becomes the bag's last page.</summary>
    public static bool BuyTab()
    {
        if (NextPrice is not { } price || !GameManager.Instance.Pay(price))
        {
            GameReporter.Instance.UpdateGeneralText(Colors.RedColor + LocalizedStrings.GetString("BoughtInventoryTabFail") + Colors.End);
            return false;
        }

        PlayerData.Current.SetFlag(OneTimeFlag.FirstInventoryTab + ForSale.First());
        Inventory.Instance.SetupInventory();
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("BoughtInventoryTab"));
        return true;
    }
}
