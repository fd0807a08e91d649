using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.Items.Workshop;

namespace Brambleward.Game.Items.Enchanting;

/// <summary>What the player has chosen on the enchant screen, and the two requests made from it. Closing the screen drops a request unpaid.</summary>
public sealed class EnchantScreenController : Behaviour
{
    const string SelectFirst = "<color=yellow>Select an item first..</color>";

    static readonly Feedback TooExpensive = Feedback.TooExpensive("This service is not free..");

    public event Action<Feedback>? Finished;

    public SnailJob Job { get; } = new("Upgrading", seconds: 0.6f);

    public int MaxUpgradeLevel { get; } = EnchantRules.MaxUpgradeLevel(PlayerData.Current);

    /// <summary>The worn item to work on.</summary>
    public Item? Item { get; set; }

    /// <summary>The first or the second of the item's enchants. The side, not the enchant, survives a change of item.</summary>
    public int? ChosenSide { get; set; }

    public ItemEnchant ChosenEnchant => Item is not null && ChosenSide is { } side ? EnchantRules.EnchantsFor(Item.ItemType)[side] : ItemEnchant.NullEnchant;

    /// <summary>Null while there is nothing that could be bought.</summary>
    public Price? EnchantPrice => Item is null || ChosenSide is null || EnchantRules.IsMaxed(Item, ChosenEnchant)
        ? null
        : EnchantRules.EnchantPrice(PricedItem.Of(Item), ChosenEnchant);

    /// <inheritdoc cref="EnchantPrice"/>
    public Price? UpgradePrice => Item is null || Item.ItemStrength >= MaxUpgradeLevel ? null : EnchantRules.UpgradePrice(PricedItem.Of(Item));

    /// <summary>Returns the refusal, if any.</summary>
    public Feedback? RequestEnchant()
    {
        var enchant = ChosenEnchant;
        return Job.IsRunning ? Feedback.BePatient
            : Item is not { } item ? new(SelectFirst, "Select an item to enchant")
            : ChosenSide is null ? new("<color=yellow>Choose an enchant!</color>", "Choose an enchant for the item")
            : EnchantPrice is not { } price ? new($"{item.TooltipName}<color=yellow> has that enchant maxed!</color>", "Item already has a powerful enchant")
            : Begin(price, () => EnchantItem(item, enchant));
    }

    /// <summary>Why <see cref="RequestEnchant"/> would refuse now, in words for the button's tooltip.</summary>
    public string? WhyNotEnchant() =>
        Item is null ? Refusals.Say("chooseItem")
        : ChosenSide is null ? Refusals.Say("chooseEnchant")
        : EnchantPrice is not { } price ? Refusals.Say("enchantMaxed")
        : PriceTag.Shortfall(price);

    /// <inheritdoc cref="WhyNotEnchant"/>
    public string? WhyNotUpgrade() =>
        Item is null ? Refusals.Say("chooseItem")
        : UpgradePrice is not { } price ? Refusals.Say("fullyUpgraded")
        : PriceTag.Shortfall(price);

    /// <inheritdoc cref="RequestEnchant"/>
    public Feedback? RequestUpgrade() =>
        Job.IsRunning ? Feedback.BePatient
        : Item is not { } item ? new(SelectFirst, "Select an item to upgrade")
        : UpgradePrice is not { } price ? new($"{item.TooltipName}<color=yellow> is fully upgraded!</color>", "Item is fully upgraded")
        : Begin(price, () => UpgradeItem(item));

    static Feedback EnchantItem(Item item, ItemEnchant enchant)
    {
        (item.ItemEnchant, item.ItemEnchantLevel) = (enchant, EnchantRules.LevelAfter(item, enchant));
        return new($"{item.TooltipName} {Colors.GreenColor}Enchanted!</color>", "Successfully enchanted the item");
    }

    static Feedback UpgradeItem(Item item)
    {
        item.ItemStrength++;
        return new($"{item.TooltipName} {Colors.GreenColor}Upgraded</color>", "Upgraded the item successfully");
    }

    Feedback? Begin(Price price, Func<Feedback> modifyItem)
    {
        if (!GameManager.Instance.CanPay(price))
        {
            return TooExpensive;
        }

        Job.Start(this, () =>
        {
            var outcome = GameManager.Instance.Pay(price) ? modifyItem() : TooExpensive;
            PlayerStats.Instance.UpdateEquippedItems();
            Finished?.Invoke(outcome);
        });
        return null;
    }
}
