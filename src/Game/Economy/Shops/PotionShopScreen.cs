/*
 * Lays out one shelf for each potion above a button that leads to the special items. A shelf reads
 * its belt through callbacks, so the bar and the buy button follow the count after a purchase
 * without the screen being built again.
 */
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.SpecialItems;

namespace Brambleward.Game.Economy.Shops;

/// <summary>Health and mana potions, up to what the belt holds.</summary>
public sealed class PotionShopScreen() : ShopScreen("Potions")
{
    protected override float? Width => Stall.ScreenWidth;

    protected override IReadOnlyList<CurrencyType> Currencies => [CurrencyType.Pixels];

    protected override Widget BuildContent() => new Column(gap: 12).With(
        new Grid(columns: 2, gap: 14).With(
            Shelf(BuyPotionScript.Health, "Pickups/HealthPotion", Color.Hex(0xd9534a)),
            Shelf(BuyPotionScript.Mana, "Pickups/ManaPotion", Color.Hex(0x4f86e0))),
        new Button(SpecialItemsScreen.Show) { Name = "Special Items", Height = 48 }.With(
            new Row(gap: 10) { Anchor = Anchor.Center }.With(
                new Image("Icons/Store/Chest", 36),
                new Label("Special items: chests, boosters and potions of your own", Theme.Strong) { Wraps = false })));

    /// <summary>
    /// The potion's name is also the key of its description under "shops", so a renamed potion
    /// needs its text renamed with it.
    /// </summary>
    static Card Shelf(BuyPotionScript potion, string picture, Color color)
    {
        var belt = potion.Belt;
        // The cast keeps the fraction: 3 of 10 potions fill 0.3 of the bar, where whole-number
        // division would leave it empty until the belt was full.
        var carried = new Bar(color, () => belt.Count / (float)StatsManager.MaxPotions, "Carried");
        carried.Right.Showing(() => belt.Count, count => $"{count} / {StatsManager.MaxPotions}");
        return Stall.Build(
            picture,
            new Label(potion.Name, Theme.Heading),
            LocalizedStrings.GetString("shops", potion.Name),
            carried,
            Stall.BuyButton($"Buy {potion.Name}", "Buy!", () => potion.Price, () => belt.HasRoom, $"{Colors.Gray}Full</color>", potion.Buy));
    }
}
