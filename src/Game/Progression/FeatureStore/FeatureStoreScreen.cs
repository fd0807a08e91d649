/*
 * Shows the snail's offers as cards on two shelves, features and recipes, with a panel beside them
 * that explains one thing at a time. Each offer is wrapped in a BuyFeature, which decides the
 * caption, the reach and the outcome of a press, while the screen only draws these. The field
 * showsRecipes picks the shelf and told picks the explanation; buttons set them, and the bound
 * widgets follow. The auto-looter and the perks are not offers, so their cards open screens of
 * their own.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Items.Loot.Automation;
using Brambleward.Game.Progression.Perks;

namespace Brambleward.Game.Progression.FeatureStore;

/// <summary>The snail's shelves of lasting features and recipes, and beside them what she says about the one asked after.</summary>
public sealed class FeatureStoreScreen() : ShopScreen("Feature Shop")
{
    const float CardHeight = 221;

    /// <summary>
    /// Made once for the screen and shared by both shelves, so what a sale remembers, such as a
    /// warning already given for a theft, outlasts a change of shelf.
    /// </summary>
    readonly List<BuyFeature> sales = [.. FeatureStock.Instance.Offers.Select(BuyFeature.For)];
    /// <summary>
    /// Never null: with nothing asked after, the snail speaks of the shop itself.
    /// </summary>
    FeatureInfo told = FeatureInfo.TheShop;
    bool showsRecipes;

    protected override IReadOnlyList<CurrencyType> Currencies { get; } = [CurrencyType.Pixels, CurrencyType.Voxels];

    protected override Widget BuildHeader() => new Row(gap: 16)
    {
        new Button("Back to features", () => showsRecipes = false) { VisibleWhen = () => showsRecipes },
        base.BuildHeader(),
    };

    /// <summary>
    /// The shelf is built again when showsRecipes changes. The potion texts are made here once, so
    /// their amounts are those at the time the screen was built.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 14) { AlignItems = Align.Stretch }.With(
        new Widget { Grow = 1 }.Showing(() => showsRecipes, _ => new ScrollView(new Grid(columns: 3, gap: 12) { showsRecipes ? RecipeShelf() : FeatureShelf() })),
        new Card { Width = 300, Padding = 16, Fill = Theme.Backdrop }.With(
            new Widget { Grow = 1 }.Showing(() => told, Explanation),
            new Row
            {
                new Label("Ask about potions", Theme.Quiet) { Grow = 1 },
                InfoButton(FeatureInfo.HealthPotion, FeatureInfo.HealthPotion.Picture, 44),
                InfoButton(FeatureInfo.ManaPotion, FeatureInfo.ManaPotion.Picture, 44),
            }));

    /// <summary>
    /// The shop's own introduction has no card to look at, so it gets the larger picture.
    /// </summary>
    static Column Explanation(FeatureInfo info) => new Column(gap: 10) { Justify = Align.Center }.With(
        info.Icon(info == FeatureInfo.TheShop ? 190 : 90),
        Label.Centered(info.Headline, Theme.Title),
        Label.Centered(info.Description));

    /// <summary>
    /// A required level of 0 gives a blank instead of a level. The colour is chosen again when
    /// isMet changes, so the line turns from red to green while the shop is open.
    /// </summary>
    static Label LevelLine(int required, Func<bool> isMet) => Label.Centered(style: Theme.Small).Showing(
        isMet, met => required == 0 ? " " : $"<color={(met ? "#33FF33" : "#FF3333")}>{LocalizedStrings.GetString("reqlevel")} {required}</color>");

    static Label Note(string key) => Label.Centered(LocalizedStrings.GetString("featureShop", "offers", key, "note"), Theme.Quiet);

    // Green only for what can be bought now.
    static FeedbackButton BuyButton(BuyFeature sale) => new FeedbackButton("", sale.Press) { Name = $"Buy {sale.Offer.Name}", KeepsAnswer = true }.Bind(button =>
    {
        button.Label?.Text = sale.Caption;
        // The order matters: a StealFeature is within reach for as long as it is unowned, so the
        // danger colour has to be tested before the good one or it would never show.
        button.Fill = sale.Offer.IsOwned ? Theme.Well : sale.IsShady ? Theme.Danger : sale.IsWithinReach ? Theme.Good : Theme.Button;
        // This is only the look. Press makes its own checks and does not rely on it.
        button.LooksLocked = !sale.IsWithinReach;
    }).WhyNot(() => sale.WhyNot);

    /// <summary>
    /// The opposite test to the one in FeatureShelf, so each sale lands on exactly one of the two
    /// shelves.
    /// </summary>
    IEnumerable<Widget> RecipeShelf() => sales.Where(sale => sale.Offer.Item is not null).Select(SaleCard);

    /// <summary>
    /// The offers stand in stock order between the auto-looter and the perks. The last card opens
    /// no screen but turns showsRecipes on, and the header's back button turns it off.
    /// </summary>
    IEnumerable<Widget> FeatureShelf() =>
    [
        ShelfCard(
            FeatureInfo.Of("autoLooter", "Icons/Workshop/AutoLooter"),
            new Widget().Showing(() => AutoLooter.IsMaxed ? null : AutoLooter.NextPrice, Checkout.PriceOrNone),
            new Button("Have a look", () => Open(new AutoLooterScreen())) { Name = "Open auto-looter" }),
        .. sales.Where(sale => sale.Offer.Item is null).Select(SaleCard),
        ShelfCard(
            FeatureInfo.Of("perks", "Icons/Perks/Shop"),
            new Column(gap: 2) { LevelLine(PerkShop.RequiredLevel, () => PerkShop.Instance.IsUnlocked), Note("perks") },
            new Button("Have a look", () => Open(new PerkShopScreen())) {
                // Unlocking is asked of PerkShop, which takes its level from AscensionManager and
                // not from PlayerData as the offers do.
                Name = "Open perks",
                EnabledWhen = () => PerkShop.Instance.IsUnlocked,
                DisabledReason = () => Refusals.Say("levelNeeded", PerkShop.RequiredLevel),
            }),
        ShelfCard(
            FeatureInfo.Of("recipes", "Icons/Store/Recipes"),
            Note("recipes"),
            new Button("Have a look", () => showsRecipes = true) { Name = "Open recipes" }),
    ];

    /// <summary>The answer to a press stands for a moment where the terms were, rather than rising over them.</summary>
    Widget SaleCard(BuyFeature sale)
    {
        var offer = sale.Offer;
        // Made before the terms, because their visibility depends on this button's answer.
        var buy = BuyButton(sale);
        // Terms and answer share one place, and buy.Answer being null or not shows exactly one of
        // them. Once the offer is owned, the level line turns transparent and the price is no
        // longer given.
        var terms = new Widget { Anchor = Anchor.Fill }.With(
            new Column(gap: 2) { AlignItems = Align.Center, Anchor = Anchor.Center, VisibleWhen = () => buy.Answer is null }.With(
                LevelLine(offer.RequiredLevel, () => offer.IsLevelReached).Bind(line => line.Opacity = offer.IsOwned ? 0 : 1),
                new Widget().Showing(() => offer.IsOwned ? null : offer.Price, Checkout.PriceOrNone)),
            new Label("", Theme.Strong) { TextAlign = TextAlign.Center, Anchor = Anchor.Center, VisibleWhen = () => buy.Answer is not null }.Bind(label => label.Text = buy.Answer ?? ""));
        return ShelfCard(FeatureInfo.Of(offer), terms, buy);
    }

    /// <summary>
    /// The frame shared by offers and fixed cards: the caller supplies the terms and the button,
    /// and the info fills the rest. The fixed heights keep cards level with each other whatever
    /// their terms hold.
    /// </summary>
    Card ShelfCard(FeatureInfo info, Widget terms, Button action)
    {
        terms.Anchor = Anchor.Center;
        return new Card { Height = CardHeight, Gap = 4, Padding = 10 }.With(
            new Widget { Grow = 1 }.With(info.Icon(74), InfoButton(info, "Icons/Store/About", 32)),
            new Label(info.Headline, Theme.Heading) { TextAlign = TextAlign.Center, Wraps = false },
            new Widget { Height = 48 }.With(terms),
            action);
    }

    Button InfoButton(FeatureInfo info, string picture, float side)
    {
        // A second press on the same button returns the snail to her introduction.
        var button = Button.WithIcon(picture, $"About {info.Headline}", () => told = told == info ? FeatureInfo.TheShop : info, side);
        button.Anchor = Anchor.TopRight;
        // Compares by value, so a card built again after a change of shelf can still show as the
        // one being explained.
        return button.Bind(_ => button.IsSelected = told == info);
    }
}
