/*
 * Shows the rods of FishingRod.All four to a page and lets the player take up, buy or upgrade
 * them. The screen itself remembers only the page and the chosen card; levels, prices and the rod
 * in use are asked of FishingManager. The cards' texts, tints and button states are set in Bind
 * callbacks that read those values. Pressing a card goes through Choose and the buy button through
 * Buy, and both end up asking the manager to take the rod up.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Activities.Fishing.Rods;

/// <summary>The rods on their pages: a card for each, with its stars; the chosen card shows its price and the button that buys or upgrades it.</summary>
public sealed class RodShopScreen(FishingScript fishing) : GameScreen("Rod Shop")
{
    const int RodsPerPage = 4;
    const int Stars = 3;
    static readonly Color Silver = Color.Hex(0xc8ccd8);
    static readonly Color Gold = Color.Hex(0xf2c14e);
    static readonly Color Unlit = Color.Hex(0x17131f);

    readonly FishingManager rods = FishingManager.Instance;
    /// <summary>
    /// Null until a card is pressed, so at first no card shows a price or a buy button.
    /// </summary>
    FishingRodType? selected;
    int page;

    protected override float? Width => 1000;

    /// <summary>
    /// Division rounded up, so a part-filled page counts: 7 rods give (7 + 3) / 4 = 2 pages.
    /// </summary>
    public static int Pages => (FishingRod.All.Length + RodsPerPage - 1) / RodsPerPage;

    protected override Widget BuildHeader() =>
        new Button(LocalizedStrings.GetString("fishing", "nextRods"), () => page = (page + 1) % Pages) { Name = "Next rods" };

    /// <summary>
    /// The cards are made from the page shown; the second page skips 4 rods and holds the remaining
    /// 3.
    /// </summary>
    protected override Widget BuildContent() => new Row(gap: 12) { AlignItems = Align.Stretch }
        .Showing(() => page, shown => new Row(gap: 12) { AlignItems = Align.Stretch, Grow = 1 }.WithAll(
            FishingRod.All.Skip(shown * RodsPerPage).Take(RodsPerPage).Select(Card)));

    Widget Card(FishingRod rod)
    {
        var type = rod.RodType;
        var card = new Button(() => Choose(type)) { Name = rod.Name, Width = 228, Padding = 10 };
        card.Bind(button => (button.IsSelected, button.Fill) = (selected == type, selected == type ? Theme.Card : Theme.Button));
        return card.With(new Column(gap: 6) { AlignItems = Align.Center }.With(
            new Label(rod.Name, Theme.Heading) { Wraps = false },
            new Image(rod.Picture, 110).Bind(image => image.Tint = RodTint(type)),
            new Row(gap: 4).WithAll(Enumerable.Range(0, Stars).Select(star => new Image("Icons/Store/Star", 22).Bind(image => image.Tint = StarTint(type, star)))),
            // The card's width wraps the description, in place of a break every 30 characters.
            new Label("", Theme.Quiet) { TextAlign = TextAlign.Center, Width = 200 }.Bind(label => label.Text = rod.Description),
            new Label("", Theme.Small) { TextAlign = TextAlign.Center }.Bind(label => label.Text = Standing(type)),
            new Column(gap: 6) { AlignItems = Align.Center, VisibleWhen = () => selected == type }.With(
                new Label("", Theme.Strong) { TextAlign = TextAlign.Center }.Bind(label => label.Text = PriceText(type)),
                new Button("", () => Buy(type)) { Name = $"Buy {rod.Name}", Fill = Theme.Good }
                    .Bind(button => (button.Label!.Text, button.IsEnabled) = (BuyCaption(type), !rods.IsMaxLevel(type)))
                    .WhyNot(() => rods.IsMaxLevel(type) ? LocalizedStrings.GetString("fishing", "maxed") : null))));
    }

    void Choose(FishingRodType type)
    {
        // An unowned rod's card is only chosen, to show its price; the rod in use stays.
        rods.SetFishingRod(type);
        selected = type;
    }

    /// <summary>
    /// The purchase comes first because only a rod of level 1 or more can be taken up; a first
    /// purchase lifts it from 0 to 1.
    /// </summary>
    void Buy(FishingRodType type)
    {
        if (rods.LevelUpRod(type))
        {
            fishing.UpdateFishWeight(0);
        }

        // This runs after a refusal too: an owned rod is still taken up, while an unowned one is
        // turned down and the rod in use stays.
        rods.SetFishingRod(type);
    }

    string Standing(FishingRodType type) =>
        rods.LevelOf(type) == 0 ? LocalizedStrings.GetString("fishing", "notOwned")
        : rods.CurrentFishingRod == type ? $"{Colors.GreenColor}{LocalizedStrings.GetString("fishing", "inUse")}{Colors.End}"
        : LocalizedStrings.GetString("fishing", "owned");

    /// <summary>
    /// The top level is checked first, as PriceAt has only an empty price there. The required level
    /// grows with the rod: the Great Rod asks for 3 at first and 5 when going from level 2 to 3.
    /// </summary>
    string PriceText(FishingRodType type) =>
        rods.IsMaxLevel(type) ? ""
        : rods.IsHighEnoughLevelToBuy(type) ? rods.CalcPrice(type).PriceTag
        : $"{Colors.RedColor}Fishing Skill\nReq. level: {rods.RequirementOf(type)}{Colors.End}";

    string BuyCaption(FishingRodType type) =>
        rods.IsMaxLevel(type) ? $"{Colors.YellowColor}Maxed!{Colors.End}" : rods.LevelOf(type) == 0 ? "Purchase!" : "Upgrade!";

    /// <summary>
    /// Unowned is tested first, so such a rod stays a near-black shape even when its card is
    /// chosen.
    /// </summary>
    Color RodTint(FishingRodType type) => rods.LevelOf(type) == 0 ? new Color(0.1f, 0.1f, 0.1f) : selected == type ? Color.White : new Color(0.75f, 0.75f, 0.75f);

    /// <summary>A star for each level past the first; past a full row the stars turn gold.</summary>
    Color StarTint(FishingRodType type, int star)
    {
        // Levels 0 and 1 light nothing. At level 3 two stars are silver; at level 4 gold is 0 and
        // all three are silver; a level of 5 would turn the first one gold.
        var level = rods.LevelOf(type);
        var gold = level - 1 - Stars;
        return star < gold ? Gold : star < level - 1 ? Silver : Unlit;
    }
}
