/*
 * Lets the player pick a perk from a grid of tiles and buy its next level in a card alongside. The
 * choice lives in PerkShop rather than in the screen: a tile only writes Shop.Selected, and the
 * tiles' highlights and the card read it back. Levels, limits and prices are read from
 * UpgradeStrategy through functions, so the bars and labels can follow a purchase without the code
 * here pushing new values. Buying goes through PerkShop.BuyUpgrade.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;

namespace Brambleward.Game.Progression.Perks;

/// <summary>The six perks, and beside them the chosen one with its price.</summary>
public sealed class PerkShopScreen() : ShopScreen("Progress Bar Perks")
{
    static PerkShop Shop => PerkShop.Instance;

    /// <summary>
    /// The card's content depends on Shop.Selected, and null stands for no choice yet, which brings
    /// up the welcome text instead of a perk.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 18) { AlignItems = Align.Stretch }.With(
        new Grid(columns: 3, gap: 14) { Grow = 1 }.WithAll(UpgradeStrategy.All.Select(Tile)),
        new Card { Width = 360, Padding = 18 }.With(new Widget { Grow = 1 }.Showing(() => Shop.Selected, perk => perk is null ? Welcome() : Details(perk))));

    static string Text(string key) => LocalizedStrings.GetString("ProgressBarUpgrades", key);

    static Button Tile(UpgradeStrategy perk) =>
        new Button(() => Shop.Selected = perk) { Name = Text(perk.TextKey), Height = 221, Padding = new Edges(20, 14), ActsOnPress = true }
            .With(new Column { Justify = Align.Center }.With(
                new Image(perk.Picture, 104),
                new Label(Text(perk.TextKey), Theme.Heading) { TextAlign = TextAlign.Center, Wraps = false },
                LevelBar(perk)))
            .Bind(tile => tile.IsSelected = Shop.Selected == perk);

    static Bar LevelBar(UpgradeStrategy perk)
    {
        // The cast matters: level 5 of 15 gives 0.33, while a division of whole numbers would
        // leave the bar empty until the last level.
        var bar = new Bar(Theme.Good.Lighter(0.15f), () => perk.CurrentLevel / (float)perk.MaxLevel);
        bar.Left.Showing(() => perk.CurrentLevel, level => $"Lv. {level}");
        return bar;
    }

    static Column Welcome() => new Column(gap: 14) { Justify = Align.Center }.With(
        new Image("Icons/Perks/Shop", 120) { Effect = new Breathe() },
        Label.Centered(Text("SubHeadline"), Theme.Title),
        Label.Centered(Text("Description")));

    /// <summary>
    /// The price row switches on IsMaxLevel because a perk at its maximum still computes a price,
    /// and "N/A" keeps that figure off the card.
    /// </summary>
    static Column Details(UpgradeStrategy perk) => new(gap: 12)
    {
        new Image(perk.Picture, 120) { Effect = new Breathe() },
        new Row
        {
            new Label(Text(perk.TextKey), Theme.Title) { Grow = 1, Wraps = false },
            Label.Of(() => (perk.CurrentLevel, perk.MaxLevel), level => $"{level.CurrentLevel}/{level.MaxLevel}", Theme.Heading),
        },
        new Label(Text(perk.TextKey + "Desc")),
        Label.Of(() => perk.CurrentLevel, level => $"Chance with every full bar: {Colors.GreenColor}{level}%</color>", Theme.Quiet),
        new Spacer(),
        new Row
        {
            new Label(Text("Price"), Theme.Quiet) { Grow = 1 },
            new Widget().Showing(() => perk.IsMaxLevel, isMax => isMax ? new Label("N/A", Theme.Heading) : PriceTag.Of(() => perk.Price, Theme.Heading)),
        },
        BuyButton(perk),
    };

    static Button BuyButton(UpgradeStrategy perk) =>
        new FeedbackButton("", () => Shop.BuyUpgrade(perk)) { Name = "Buy perk", Height = 46 }.Bind(button =>
        {
            // The caption is set here and not in the constructor since it changes with the level:
            // "Purchase" at 0, "Upgrade" from 1 on, "Maxed" at the limit.
            button.Label?.Text = perk.IsMaxLevel ? "Maxed" : perk.CurrentLevel > 0 ? "Upgrade" : "Purchase";
            button.Fill = perk.IsMaxLevel ? Theme.Well : Theme.Good;
            // The maximum is tested first here and in WhyNot, so a finished perk is refused as
            // maxed and not for a price that is no longer on offer.
            button.LooksLocked = perk.IsMaxLevel || !GameManager.Instance.CanPay(perk.Price);
        }).WhyNot(() => perk.IsMaxLevel ? Refusals.Say("maxed") : PriceTag.Shortfall(perk.Price));
}
