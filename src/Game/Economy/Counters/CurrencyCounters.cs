using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.Counters;

/// <summary>What the player holds, on the main screen and in the shops.</summary>
public static class CurrencyCounters
{
    public static readonly IReadOnlyList<CurrencyType> Everyday = [CurrencyType.Pixels, CurrencyType.Voxels, CurrencyType.Crystals];

    /// <summary>The main screen's named counters: the three everyday ones, and the gems once the player has any.</summary>
    public static Widget Build() => new Panel { Padding = new Edges(16, 9), Fill = Theme.Panel.Faded(0.92f) }.With(
        new Row(gap: 18) { Everyday.Select(currency => Counter(currency, amount => $"{currency.Title}: {currency.ShopColor}{amount}{Colors.End}")), Gems() });

    // Without its name, which the icon and the tooltip give, so that four counters fit between the corner panels.
    static Row Gems()
    {
        var counter = Counter(CurrencyType.Gems, amount => $"{CurrencyType.Gems.ShopColor}{amount}{Colors.End}");
        counter.VisibleWhen = () => Wallet.Instance[CurrencyType.Gems] > 0;
        return counter;
    }

    /// <summary>For a screen's header: an icon and the amount held of each.</summary>
    /// <summary>The name of every screen's purse in its title row.</summary>
    public const string PurseName = "Purse";

    public static Widget Purse(params IEnumerable<CurrencyType> currencies) => new Card { Name = PurseName, Fill = Theme.Backdrop, Padding = new Edges(14, 7) }.With(
        new Row(gap: 20) { currencies.Select(currency => Counter(currency, amount => amount)) });

    static Row Counter(CurrencyType currency, Func<string, string> text) => new Row(gap: 6) { Tooltip = () => Explanation(currency) }.With(
        new Image(currency.Picture, 24),
        Label.Of(() => Wallet.Instance[currency], amount => text(NumberFormatter.FormatNumber(amount)), Theme.Strong));

    static Widget Explanation(CurrencyType currency) =>
        ToolTipWithNameAndDesc.Build(currency.Title, LocalizedStrings.GetString("currencyHints", currency.TextKey));
}
