/*
 * Lays out the death shop in three parts: a statue above the limbo counters, a button for each
 * deal, and a card that welcomes the player until a deal is chosen. Pressing a deal sets chosen,
 * which marks its button and swaps the welcome for Details. Unless the deal is at its highest
 * level, Details ends in an Offer, whose button buys a level and on success sets struckAt. The
 * statue's eyes are drawn from that time.
 */
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;

namespace Brambleward.Game.Progression.DeathDeals;

/// <summary>The statue that keeps the accounts of limbo, the five deals, and the chosen one with its price.</summary>
public sealed class DeathShopScreen() : ShopScreen("Mr. Death's Deals")
{
    const float StatueHeight = 330;

    DeathDeal? chosen;
    /// <summary>
    /// Infinitely long ago, so that EyesOpen clamps to 0 and the eyes stay shut until the first
    /// deal of the visit.
    /// </summary>
    double struckAt = double.NegativeInfinity;

    protected override IReadOnlyList<CurrencyType> Currencies { get; } = [CurrencyType.Voxels];

    protected override Widget BuildContent() => new Row(gap: 16) { AlignItems = Align.Stretch }.With(
        new Card { Width = 380, Fill = Theme.Backdrop }.With(
            Statue(),
            new Grid(columns: 2) { Counter(CurrencyType.GraveyardedRankXp, "Rank exp"), Counter(CurrencyType.Souls, "Souls") }),
        new Column(gap: 12) { Grow = 1 }.WithAll(DeathDeal.All.Select(Node)),
        new Card { Width = 400, Padding = 18 }.With(new Widget { Grow = 1 }.Showing(() => chosen, deal => deal is null ? Welcome() : Details(deal))));

    /// <summary>How far the statue's eyes are open, 0 to 1, so long after a deal was struck.</summary>
    static float EyesOpen(float seconds)
    {
        const float Opening = 0.18f, Staring = 1, Closing = 0.06f;
        // Takes the lower of a rising and a falling line: half open at 0.09 s, fully open from
        // 0.18 to 1.18 s, half open again at 1.21 s and shut from 1.24 s.
        return Math.Clamp(MathF.Min(seconds / Opening, 1 - (seconds - Opening - Staring) / Closing), 0, 1);
    }

    static Card Counter(CurrencyType currency, string title) =>
        new Card { Padding = new Edges(12, 8), Hint = LocalizedStrings.GetString("currencyHints", currency.TextKey) }.With(new Row(gap: 10)
        {
            new Image(currency.Picture, 40),
            Label.Of(() => Wallet.Instance[currency], amount => $"{title}\n{NumberFormatter.FormatNumber(amount)}", Theme.Strong),
        });

    static Column Welcome() => SidePages.Headed("Icons/DeathDeals/Contract", LocalizedStrings.GetString("MrDeath", "WelcomeTitle"))
        .With(Label.Centered(LocalizedStrings.GetString("MrDeath", "Welcome")));

    /// <summary>
    /// The eyes are a picture of their own, drawn at the statue's height so that the two line up,
    /// and only their opacity changes.
    /// </summary>
    Widget Statue() => new Widget { Grow = 1 }.With(
        new Image("Props/DeathStatue", StatueHeight),
        new Image("Props/DeathStatueEyes", StatueHeight).Bind(eyes => eyes.Opacity = EyesOpen(Time.Since(struckAt))));

    Button Node(DeathDeal deal) =>
        new Button(() => chosen = deal) { Name = deal.Name, Grow = 1, Padding = new Edges(14, 6), ActsOnPress = true }
            .With(new Row(gap: 14)
            {
                new Image(deal.Picture, 58),
                new Label(deal.Name, Theme.Heading) { Grow = 1 },
                Label.Of(() => deal.Level, _ => DeathDealTexts.LevelLabel(deal), Theme.Strong),
            })
            .Bind(node => node.IsSelected = chosen == deal);

    /// <summary>
    /// The effect text also watches the Rank Exp. in limbo, because the buyback amount changes with
    /// it even when the level does not.
    /// </summary>
    Column Details(DeathDeal deal) => SidePages.Headed(deal.Picture, deal.Name).With(
        Label.Centered().Showing(() => deal.Level, _ => DeathDealTexts.Description(deal)),
        Label.Centered(style: Theme.Strong).Showing(() => (deal.Level, PlayerData.Current.GraveyardedRankXp), _ => DeathDealTexts.Effect(deal)),
        new Spacer(),
        new Widget().Showing(() => deal.IsMaxLevel, isMax => isMax
            ? Label.Centered(LocalizedStrings.GetString("MrDeath", "Settled"), Theme.Quiet)
            : Offer(deal)));

    /// <summary>
    /// The price is read anew through functions, so the tag, the locked look and the shortfall
    /// follow the level just bought. A failed purchase puts struckAt back to its old value, so it
    /// does not open the eyes.
    /// </summary>
    Column Offer(DeathDeal deal) => new(gap: 10)
    {
        new Row { Justify = Align.Center }.With(PriceTag.Of(() => deal.Price, Theme.Heading)),
        new Button("Deal!", () => struckAt = deal.BuyLevel() ? Time.Now : struckAt) { Fill = Theme.Good, Height = 46 }
            .Bind(button => button.LooksLocked = !GameManager.Instance.CanPay(deal.Price))
            .WhyNot(() => PriceTag.Shortfall(deal.Price)),
    };
}
