using Brambleward.Engine.Text;
using Brambleward.Game.Core.Currencies;

namespace Brambleward.Game.Economy.Prices;

/// <summary>Prices on screen: an icon and an amount for each currency, red where the player is short.</summary>
public static class PriceTag
{
    const string ShortColor = "<color=#FF8A7A>";

    static readonly ImmutableArray<CurrencyType> Currencies = [.. Enum.GetValues<CurrencyType>()];

    /// <summary>A label that follows a price and the player's means.</summary>
    public static Label Of(Func<Price> price, TextStyle? style = null) =>
        new Label("", style ?? Theme.Strong) { Wraps = false, Tooltip = () => new Label(price().PriceTag) }
            .Showing(() => (Price: price(), Short: ShortOf(price())), state => Text(state.Price, state.Short));

    /// <summary>A button with its price on it. It looks locked while the price cannot be paid, but still answers, so that the game can say why.</summary>
    public static Button Button(string caption, Func<Price> price, Action onClick)
    {
        var tag = Of(price);
        tag.Tooltip = null;
        return new Button(onClick) { Name = caption, Fill = Theme.Good, Padding = new Edges(14, 9) }
            .With(new Row(gap: 12) { Anchor = Anchor.Center }.With(new Label(caption, Theme.Strong) { Wraps = false }, tag))
            .Bind(button => button.LooksLocked = ShortOf(price()) != 0)
            .WhyNot(() => Shortfall(price()));
    }

    /// <summary>What the player still lacks to pay a price, as a refusal; null when it can be paid.</summary>
    public static string? Shortfall(Price price)
    {
        var missing = Currencies.Where(currency => price[currency] > Wallet.Instance[currency]).Select(currency => Amount(currency, price[currency] - Wallet.Instance[currency]));
        return ShortOf(price) == 0 ? null : Refusals.Say("short", string.Join("   ", missing));
    }

    /// <summary>An amount with its icon, for use inside any text.</summary>
    public static string Amount(CurrencyType currency, int amount) => $"{RichText.Icon(currency.Picture)} {NumberFormatter.FormatNumber(amount)}";

    static string Text(Price price, int shortOf)
    {
        var amounts = Currencies.Where(currency => price[currency] > 0)
            .Select(currency => (shortOf >> (int)currency & 1) == 1 ? ShortColor + Amount(currency, price[currency]) + Colors.End : Amount(currency, price[currency]));
        return string.Join("   ", amounts.DefaultIfEmpty("Free"));
    }

    // A bit for each currency that the player has too little of.
    static int ShortOf(Price price)
    {
        var bits = 0;
        foreach (var currency in Currencies)
        {
            bits |= price[currency] > 0 && price[currency] > Wallet.Instance[currency] ? 1 << (int)currency : 0;
        }

        return bits;
    }
}
