/*
 * Shows the active and the idle speed side by side, each with its bar, payout time and buy button.
 * The shelves read BuyIdleOrActiveSpeed through callbacks, so percentage, price and sold-out state
 * all follow from the one speed in the player's record.
 */
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Progression.Progress;

namespace Brambleward.Game.Economy.Shops;

/// <summary>The progress bar's speed while the player is at the keys, and while not.</summary>
public sealed class SpeedShopScreen() : ShopScreen("Progress Speed")
{
    protected override float? Width => Stall.ScreenWidth;

    protected override IReadOnlyList<CurrencyType> Currencies => [CurrencyType.Pixels];

    protected override Widget BuildContent() => new Grid(columns: 2, gap: 14).With(
        Shelf(BuyIdleOrActiveSpeed.Active, "Icons/Shops/Active", Color.Hex(0xd9a52e)),
        Shelf(BuyIdleOrActiveSpeed.Idle, "Icons/Shops/Idle", Color.Hex(0x8a76d0)));

    static Card Shelf(BuyIdleOrActiveSpeed speed, string picture, Color color)
    {
        // The bar's fill and its figure differ: the fill is the share bought, so an active speed
        // of 1.5 gives 0.5 / 1.01, about 0.495, while the text turns the same speed into seconds
        // per payout.
        var bought = new Bar(color, () => speed.ShareBought, "Pays out every");
        bought.Right.Showing(() => speed.Speed, now => $"{NumberFormatter.FormatNumber(ProgressBar.SecondsPerPayout(now), Format.F1)} s");
        // The speed's label is also the key of its description under "shops".
        return Stall.Build(
            picture,
            Label.Of(() => speed.Percent, percent => $"{speed.Label}: {Colors.LegendaryColor}{percent}%</color>", Theme.Heading),
            LocalizedStrings.GetString("shops", speed.Label),
            bought,
            Stall.BuyButton($"Buy {speed.Label}", "Upgrade", () => speed.Price, () => !speed.IsMaxed, "Maxed", speed.Buy,
                soldOutPrice: $"Price: {Colors.RedColor}Infinite</color>"));
    }
}
