using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Bag;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Loot.Automation;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;

namespace Brambleward.Game.Items.Crafting;

/// <summary>Carries out the craft button's orders. It belongs to the scene, so a batch is finished even if the screen closes.</summary>
public sealed class CraftingBatch : Behaviour
{
    public const int MostInfusion = 10;
    public const int MostItems = 10;

    /// <summary>Raised with the items that went into the bag.</summary>
    public event Action<IReadOnlyList<Item>>? Finished;

    public static CraftingBatch Instance => Services.Get<CraftingBatch>();

    public SnailJob Job { get; } = new("Crafting", seconds: 0.6f);

    /// <summary>Extra voxels spent on each item for better odds of a high rarity.</summary>
    public int InfuseCount { get; set => field = Math.Clamp(value, 0, MostInfusion); }

    public int NumberOfItemsToCraft { get; set => field = Math.Clamp(value, 1, MostItems); } = 1;

    public string CraftText => NumberOfItemsToCraft > 1 ? $"Craft! (x{NumberOfItemsToCraft})" : "Craft!";

    public Price PriceOf(BaseItem recipe, int count = 1) =>
        new() { Pixels = count * recipe.ItemCoinCost, Voxels = count * (recipe.ItemMysticCopperCost + InfuseCount) };

    /// <summary>Why an order would be turned down; null when it would be taken.</summary>
    public Feedback? RefusalOf(BaseItem recipe) =>
        Job.IsRunning ? new("<color=red>Already crafting..</color>", LocalizedStrings.GetString("snailisbusy"))
        : !Inventory.Instance.IsThereAFreeSlot ? new("<color=yellow>Inventory full..</color>", LocalizedStrings.GetString("fullinventory"))
        : !GameManager.Instance.CanPay(PriceOf(recipe, NumberOfItemsToCraft)) ? Feedback.TooExpensive(LocalizedStrings.GetString("cannotpay"))
        : null;

    /// <summary>The refusal of <see cref="RefusalOf"/> in words for the button's tooltip, naming the infusion when that is what costs too much.</summary>
    public string? WhyNot(BaseItem recipe)
    {
        if (RefusalOf(recipe) is null)
        {
            return null;
        }

        var price = PriceOf(recipe, NumberOfItemsToCraft);
        return Job.IsRunning ? Refusals.Say("snailBusy")
            : !Inventory.Instance.IsThereAFreeSlot ? Refusals.Say("bagFull")
            : InfuseCount > 0 && price.Voxels > Wallet.Instance[CurrencyType.Voxels]
                ? Refusals.Say("infusedTooMany", NumberFormatter.FormatNumber(price.Voxels - Wallet.Instance[CurrencyType.Voxels]))
                : PriceTag.Shortfall(price);
    }

    /// <summary>Makes the items at once, as many as the bag has room for, and charges for those. Returns the refusal, if any.</summary>
    public Feedback? Order(BaseItem recipe)
    {
        if (RefusalOf(recipe) is { } refusal)
        {
            return refusal;
        }

        List<Item> kept = [], toSalvage = [];
        for (var i = 0; i < NumberOfItemsToCraft && Inventory.Instance.IsThereAFreeSlot; i++)
        {
            var item = ItemFactory.Create(recipe, new ImbueData(InfuseCount, LootedFromEnemy: false));
            PlayerData.Current.Purchases++;
            if (AutoSalvager.Instance.ShouldAutoSalvageItem(item, isCraftingItem: true))
            {
                toSalvage.Add(item);
            }
            else
            {
                Inventory.Instance.AddItem(item);
                kept.Add(item);
            }
        }

        GameManager.Instance.Pay(PriceOf(recipe, kept.Count + toSalvage.Count));
        Job.Start(this, () => Finish(kept, toSalvage));
        return null;
    }

    public static string ReportLine(ItemType type, ItemRarity rarity)
    {
        var article = type is ItemType.Legs or ItemType.Gloves or ItemType.Boots ? "some"
            : rarity is ItemRarity.Uncommon or ItemRarity.Epic or ItemRarity.Artifact ? "an"
            : "a";
        return $"Crafted {article} {Colors.ItemColor(rarity)}{rarity}</color> {type.SlotName}";
    }

    protected override void Created() => Provide(this);

    void Finish(List<Item> kept, List<Item> toSalvage)
    {
        toSalvage.ForEach(item => Salvage.SalvageItem(item, SalvageCause.AutoCraft));
        kept.ForEach(item => GameReporter.Instance.UpdateGeneralText(ReportLine(item.ItemType, item.Rarity)));
        Finished?.Invoke(kept);

        // Often enough that reloading to undo a poor roll does not pay.
        if (Random.Range(0, 110) < 50)
        {
            GameManager.Instance.Save();
        }
    }
}
