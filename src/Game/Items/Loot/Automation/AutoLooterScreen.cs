/*
 * Shows the auto-looter's idle chance, level and next price, and sells the next level through
 * AutoLooter.Buy. The screen keeps no state of its own: labels, bar, checkout and button read
 * AutoLooter through callbacks, so a purchase shows up without rebuilding the content.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Items.Owned;

namespace Brambleward.Game.Items.Loot.Automation;

/// <summary>Sells the auto-looter and its levels.</summary>
public sealed class AutoLooterScreen() : ShopScreen("Auto-Looter")
{
    static readonly Color BarColor = Color.Hex(0x5fae4e);

    protected override float? Width => 860;

    /// <summary>
    /// The cast to float keeps integer division from cutting the bar's fraction to 0, and the
    /// checkout gets null instead of a price once the last level is reached.
    /// </summary>
    protected override Widget BuildContent() => new Card { Padding = 20 }.With(new Row(gap: 28)
    {
        new Image("Icons/Workshop/AutoLooter", 170) { Effect = new HoverEffect(Amplitude: 3) },
        new Column(gap: 14) { Grow = 1 }.With(
            new Label("Picks up the loot that you leave lying, just before it fades: all of it while you are playing, and some of it while you are away."),
            new Row
            {
                new Label("Chance while idle", Theme.Heading) { Grow = 1 },
                Label.Of(() => (AutoLooter.Chance, AutoLooter.BuffChance), ChanceText, Theme.Title),
            },
            new Bar(BarColor, () => (float)AutoLooter.Level / StatsManager.MaxLootChance)
                .Watch(() => AutoLooter.Level, (bar, level) => bar.Left.Text = level == 0 ? "Not owned yet" : $"Level {level} / {StatsManager.MaxLootChance}"),
            new Checkout(() => AutoLooter.IsMaxed ? null : AutoLooter.NextPrice, BuyAutoLooterButton())),
    });

    /// <summary>
    /// At level 6 the own chance is 6 + 24 = 30; a buff factor of 0.5 adds 15 points, which reads
    /// 30% (+15%).
    /// </summary>
    static string ChanceText((int Own, float FromBuff) chance) =>
        chance.FromBuff > 0 ? $"{chance.Own}% {Colors.GreenColor}(+{ItemTexts.Plain(chance.FromBuff)}%)</color>" : $"{chance.Own}%";

    static Button BuyAutoLooterButton()
    {
        var button = new FeedbackButton("", AutoLooter.Buy) { Name = "Buy auto-looter", Fill = Theme.Good, Height = 56 };
        button.Label?.Showing(
            () => AutoLooter.Level,
            level => LocalizedStrings.GetString("singlewords", level == 0 ? "buy" : AutoLooter.IsMaxed ? "maxed" : "upgrade"));
        // Maxed is tested before the price, since NextPrice still yields a price past the last
        // level.
        return button.Bind(_ => button.LooksLocked = AutoLooter.IsMaxed || !GameManager.Instance.CanPay(AutoLooter.NextPrice))
            .WhyNot(() => AutoLooter.IsMaxed ? Refusals.Say("maxed") : PriceTag.Shortfall(AutoLooter.NextPrice));
    }
}
