using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.Economy.SpecialItems;

/// <summary>The store's two pages of special items: the chests and boosters, and the elixirs.</summary>
public static class SpecialItemShop
{
    public const string BuyButton = "Buy it";

    public static Widget Page(bool elixirs) =>
        ItemShelf.Build(SpecialItemTable.All.Where(item => item.IsElixir == elixirs), columns: 4, item => PriceTag.Amount(CurrencyType.Gems, item.Gems), Panel);

    /// <summary>Pays and adds one to the record, which the next save carries. False, and nothing taken, when the price cannot be paid.</summary>
    public static bool Buy(SpecialItem item)
    {
        if (!GameManager.Instance.Pay(item.Price))
        {
            GameReporter.Instance.UpdateGeneralText(Text("noGems"));
            return false;
        }

        item.AddTo(PlayerData.Current, 1);
        GameReporter.Instance.UpdateGeneralText(Text("BoughtItem") + " " + item.Name);
        return true;
    }

    static Widget Panel(SpecialItem item, Action close) => new Column(gap: 10).With(
        ItemShelf.About(item),
        Label.Centered(style: Theme.Quiet).Showing(() => item.Owned, count => Text("owned").Replace("{0}", NumberFormatter.FormatNumber(count))),
        PriceTag.Button(BuyButton, () => item.Price, () =>
        {
            if (Buy(item))
            {
                close();
            }
        }));

    static string Text(string key) => LocalizedStrings.GetString("VIPItems", key);
}
