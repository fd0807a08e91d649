/*
 * Builds the bank's shop screen as three cards side by side, each pairing a counter's controls
 * with a lock notice that takes their place below the needed bank level. BuildContent creates all
 * of it up front, and the functions handed to labels, bars and buttons then read BankManager,
 * BankDesk and Wallet, so the widgets follow the state without being rebuilt. Changes go the other
 * way through Action: a press calls a BankDesk method and floats the text it returns at the
 * pointer.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;
using static Brambleward.Game.Core.Text.NumberFormatter;

namespace Brambleward.Game.Economy.Bank;

/// <summary>The bank's three counters: storage, investment and exchange.</summary>
public sealed class BankScreen() : ShopScreen("DiruDoreve Bank")
{
    const int InvestmentLevel = 1;
    const int ExchangeLevel = 5;

    static BankManager Bank => BankManager.Instance;
    /// <summary>
    /// Lambdas look this up on each call, but a method group such as Desk.UpgradeBank binds to the
    /// instance found while the screen is being built.
    /// </summary>
    static BankDesk Desk => BankDesk.Instance;

    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        Counter("Storage", "Icons/Bank/Vault", neededLevel: 0, Storage()),
        Counter("Investment", "Icons/Bank/Investment", InvestmentLevel, Investment()),
        Counter("Exchange", "Icons/Bank/Scales", ExchangeLevel, Exchange()));

    /// <summary>
    /// The two conditions are exact opposites: for the exchange, level 4 shows the lock and level 5
    /// the trades. The title doubles as the description's key in the "bank" texts, so renaming a
    /// counter needs a matching text. A VisibleWhen already set on the business widget is
    /// overwritten.
    /// </summary>
    static Card Counter(string title, string picture, int neededLevel, Widget business)
    {
        (business.Grow, business.VisibleWhen) = (1, () => Bank.BankLevel >= neededLevel);
        return new Card { Grow = 1, Padding = 16, Gap = 14 }.With(
            new Row(gap: 14)
            {
                new Image(picture, 84),
                new Column(gap: 2) { Grow = 1 }.With(new Label(title, Theme.Title), new Label(LocalizedStrings.GetString("bank", title), Theme.Quiet)),
            },
            business,
            new Column { Grow = 1, Justify = Align.Center, AlignItems = Align.Center, VisibleWhen = () => Bank.BankLevel < neededLevel }.With(
                new Image("Icons/Ui/Lock", 56), new Label($"Opens at storage level {neededLevel}", Theme.Quiet)));
    }

    /// <summary>
    /// At the top level the price label's source yields null, which its text turns into "Maxed".
    /// The button's locked look and its reason both test IsMaxLevel first, so they use the price
    /// only while there is a next level.
    /// </summary>
    static Column Storage() => new(gap: 10)
    {
        Label.Of(() => (Bank.BankLevel, Bank.BankMaxLevel), bank => $"{Colors.Epic}Lv. {bank.BankLevel}/{bank.BankMaxLevel}</color>", Theme.Heading),
        Shelf(CurrencyType.Pixels, Colors.PixelColor, 0xe0b12e, () => Bank.MaximumStorage.MaxPixels),
        Shelf(CurrencyType.Voxels, Colors.VoxelColor, 0x5b8cff, () => Bank.MaximumStorage.MaxVoxels),
        Shelf(CurrencyType.Crystals, Colors.EnchantingMatsForShops, 0x45bfc4, () => Bank.MaximumStorage.MaxCrystals),
        new Spacer(),
        new Row
        {
            Label.Of(() => Bank.IsMaxLevel ? null : Bank.PriceToUpgrade, price => price is null ? $"{Colors.Epic}Maxed</color>" : $"Price:\n{price.PriceTag}"),
            new Spacer(),
            Action("Upgrade", Desk.UpgradeBank, isMain: true)
                .Bind(button => button.LooksLocked = Bank.IsMaxLevel || !Wallet.Instance.CanPay(Bank.PriceToUpgrade))
                .WhyNot(() => Bank.IsMaxLevel ? Refusals.Say("maxed") : PriceTag.Shortfall(Bank.PriceToUpgrade)),
        },
    };

    /// <summary>
    /// The cap comes as a function so that label and bar follow an upgrade. The cast keeps the
    /// division fractional: 2,500 held of 10,000 fills 0.25, not 0.
    /// </summary>
    static Column Shelf(CurrencyType currency, string colorTag, uint fill, Func<int> cap) => new(gap: 4)
    {
        Label.Of(cap, most => $"{RichText.Icon(currency.Picture)} Max: {colorTag}{FormatNumber(most)} {currency.Title}</color>"),
        new Bar(Color.Hex(fill), () => Wallet.Instance[currency] / (float)cap()) { Height = 16 },
    };

    static Column Investment() => new(gap: 16)
    {
        new Card { Fill = Theme.Panel }.With(
            Label.Centered("Share of looted pixels to invest", Theme.Quiet),
            new Row(gap: 20) { Justify = Align.Center }.With(
                Action("-1%", () => Desk.IncreaseBankInvestment(-1)),
                new Label("", Theme.Title) { Width = 70, TextAlign = TextAlign.Center }.Showing(() => Bank.InvestmentPercentage, share => $"{Colors.LegendaryColor}{share}%</color>"),
                Action("+1%", () => Desk.IncreaseBankInvestment(1)))),
        Label.Of(() => Bank.TotalPixelsInvested, total => $"Total Investment:\n{Colors.PixelColor}{FormatNumber(total)} pixels</color>", Theme.Heading),
        Label.Of(() => (Bank.PixelIncreaseModifierBase, Bank.PixelIncreaseModifier), bonus => Perks(bonus.Item1, bonus.Item2), Theme.Heading),
    };

    /// <summary>
    /// The total includes the bank's own bonus, so only the difference is credited to ascensions:
    /// 0.02 of 0.03 adds a suffix for 0.01, and equal values add none.
    /// </summary>
    static string Perks(float own, float total) => $"Current Perks:\nPixel Modifier: {Colors.PixelColor}{Percent(own, Format.F2)}</color>"
        + (total > own ? $"{Colors.GreenColor} (+{Percent(total - own, Format.F2)} from ascensions)</color>" : "");

    static Column Exchange() => new(gap: 14)
    {
        Trade("Sell voxels", "to sell", () => Desk.VoxelsToTrade, Desk.ChangeVoxelsToTrade, Desk.TradeVoxelsToPixels, Label.Of(
            () => (Desk.VoxelsToTrade, Desk.PixelsForVoxels),
            deal => $"{Colors.VoxelColor}{deal.VoxelsToTrade} Voxel</color> => {Colors.PixelColor}{FormatNumber(deal.PixelsForVoxels)} Pixels</color>")),
        Trade("Buy voxels", "to buy", () => Desk.VoxelsToBuyWithCrystals, Desk.ChangeCrystalsToTrade, Desk.TradeCrystalsForVoxels, Label.Of(
            () => (Desk.CrystalsForVoxels, Voxels: Desk.VoxelsToBuyWithCrystals),
            deal => $"{Colors.EnchantingMatsForShops}{FormatNumber(deal.CrystalsForVoxels)} Crystals</color> => {Colors.VoxelColor}{FormatNumber(deal.Voxels)} Voxel</color>")),
    };

    static Card Trade(string caption, string subject, Func<int> quantity, Action<bool> changeQuantity, Func<string> trade, Label rate)
    {
        // The sign becomes up or down for the desk. The last function bounds each direction: at 1
        // only up is allowed, at LargestTrade only down.
        var stepper = new Stepper(
            subject,
            Label.Of(quantity, times => $"{times}x"),
            sign => changeQuantity(sign > 0),
            sign => sign > 0 ? quantity() < BankDesk.LargestTrade : quantity() > 1);
        return new Card { Fill = Theme.Panel, Gap = 12 }.With(rate, new Row { stepper, new Spacer(), Action(caption, trade, isMain: true) });
    }

    /// <summary>
    /// The act runs at the press, and the text it returns is the only feedback given here, so it
    /// has to word its own outcome.
    /// </summary>
    static Button Action(string caption, Func<string> act, bool isMain = false) =>
        new(caption, () => FloatingTextManager.Instance.SpawnAtPointer(act())) { Fill = isMain ? Theme.Good : Theme.Button };
}
