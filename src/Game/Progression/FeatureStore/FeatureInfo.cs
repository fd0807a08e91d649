/*
 * Carries the headline, text and picture of one thing in the feature shop, from which
 * FeatureStoreScreen builds both a shelf card and the explanation beside the shelves. It compares
 * by value, being a record, and the screen relies on that to tell which card is being explained.
 */
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Display;

namespace Brambleward.Game.Progression.FeatureStore;

/// <summary>What the snail has to say about something in the shop.</summary>
sealed record FeatureInfo(string Headline, string Description, string Picture, BaseItem? Item = null)
{
    public static FeatureInfo TheShop { get; } = new("The Snail's Shop", "Buy Potions and upgrade or unlock Features", "Characters/Snail");

    /// <summary>
    /// Made anew at each read, so the amount is the one the player's stats give at that moment.
    /// </summary>
    public static FeatureInfo HealthPotion =>
        new("Health Potion", $"Restores: {NumberFormatter.FormatNumber(StatsManager.Instance.HealthPotionAmount, Format.F0)} HP", "Pickups/HealthPotion");

    public static FeatureInfo ManaPotion => new(
        "Mana Potion",
        $"Restores: {NumberFormatter.FormatNumber(PlayerHealing.ManaPotionPercentage * StatsManager.Instance.MaxMana, Format.F0)} Mana",
        "Pickups/ManaPotion");

    public static FeatureInfo Of(FeatureOffer offer) => new(offer.Name, offer.Description, offer.Picture, offer.Item);

    public static FeatureInfo Of(string key, string picture) =>
        new(LocalizedStrings.GetString("featureShop", "offers", key, "name"), LocalizedStrings.GetString("featureShop", "offers", key, "desc"), picture);

    /// <summary>
    /// A recipe is drawn by its item, since its offer needs no picture.
    /// </summary>
    public Widget Icon(float side) => Item is null ? new Image(Picture, side) : new ItemIcon(Item, side);
}
