/*
 * Shows the sinks as a grid in which each entry carries its own price and buy button, with a card
 * for the selected one. The selection belongs to this screen and is changed by pressing an entry
 * or by trying to buy. Purchases go to PixelSinkManager, while the switch in the card acts on the
 * SinkStat directly. Both change the player's record, which the widgets read again through their
 * functions.
 */
using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Economy.Prices;
using Brambleward.Game.Economy.Shops;

namespace Brambleward.Game.Progression.Sinks;

/// <summary>The nine sinks with their prices, and beside them what the chosen one does and its switch.</summary>
public sealed class PixelSinkScreen() : ShopScreen("Pixel Sinks")
{
    static readonly Color SwitchedOn = Color.Hex(0x7ddc6a);
    static readonly Color SwitchedOff = Color.Hex(0xff8080);

    /// <summary>
    /// Starts on the first sink, so the card has something to show from the beginning and needs no
    /// case for null.
    /// </summary>
    SinkStat selected = SinkStats.All[0];

    protected override IReadOnlyList<CurrencyType> Currencies { get; } = [CurrencyType.Pixels, CurrencyType.Voxels];

    protected override Widget BuildContent() => new Row(gap: 16) { AlignItems = Align.Stretch }.With(
        new Grid(columns: 3, gap: 12) { Grow = 1 }.WithAll(SinkStats.All.Select(Entry)),
        new Card { Width = 270, Padding = 18 }.With(new Widget { Grow = 1 }.Showing(() => selected.Type, _ => Details(selected))));

    Button Entry(SinkStat sink) =>
        new Button(() => selected = sink) { Name = sink.Name, Height = 144, Padding = 12, Fill = Theme.Card, ActsOnPress = true }
            .With(new Column
            {
                new Row(gap: 12)
                {
                    // Dimmed only while the sink is neither owned nor available. One that has a
                    // level keeps full opacity even if its requirement is not met.
                    new Image(sink.Picture, 64).Bind(picture => picture.Opacity = sink.Level > 0 || sink.Requirement.IsMet ? 1 : 0.45f),
                    new Column(gap: 6) { Grow = 1 }.With(
                        new Row { new Label(sink.Name, Theme.Heading) { Grow = 1, Wraps = false }, SwitchLamp(sink) },
                        LevelBar(sink)),
                },
                new Row { Grow = 1 }.With(
                    new Row { Grow = 1 }.Showing(() => (sink.Requirement.IsMet, sink.IsMaxLevel), _ => PriceOf(sink)),
                    BuyButton(sink)),
            })
            .Bind(entry => entry.IsSelected = selected.Type == sink.Type);

    /// <summary>
    /// Two kinds of refusal: at the maximum the button is disabled, while a missing requirement or
    /// too little money only makes it look locked.
    /// </summary>
    Button BuyButton(SinkStat sink) =>
        new FeedbackButton("", () => Buy(sink)) { Name = $"Buy {sink.Name}", Width = 96, Padding = new Edges(4, 9) }.Bind(button =>
        {
            button.Label?.Text = sink.IsMaxLevel ? "<color=yellow>Maxed</color>" : sink.Level > 0 ? "Upgrade" : "Purchase";
            button.Fill = sink.IsMaxLevel ? Theme.Danger : Theme.Good;
            button.IsEnabled = !sink.IsMaxLevel;
            button.LooksLocked = !sink.Requirement.IsMet || !GameManager.Instance.CanPay(sink.Price);
        }).WhyNot(() => WhyNot(sink));

    /// <summary>
    /// The order follows PixelSinkManager.BuySinkStat, so the reason given matches the check that
    /// would fail first. Real levels are multiplied by LevelsPerRealLevel to name the level in the
    /// figures used for display, as in SinkRequirement.Tag.
    /// </summary>
    static string? WhyNot(SinkStat sink) =>
        sink.IsMaxLevel ? Refusals.Say("maxed")
        : !sink.Requirement.IsMet ? sink.Requirement.Kind == AlternativeRequirement.Rank
            ? Refusals.Say("rankNeeded", sink.Requirement.Amount)
            : Refusals.Say("levelNeeded", sink.Requirement.Amount * (int)StatsManager.LevelsPerRealLevel)
        : PriceTag.Shortfall(sink.Price);

    Feedback Buy(SinkStat sink)
    {
        // Selected before the purchase, so the card turns to this sink even when the purchase is
        // refused.
        selected = sink;
        return PixelSinkManager.Instance.BuySinkStat(sink);
    }

    /// <summary>
    /// Which of the three labels appears depends on the requirement and the maximum, the two values
    /// the entry watches. A change of price alone is left to the function inside PriceTag.
    /// </summary>
    static Label PriceOf(SinkStat sink) =>
        !sink.Requirement.IsMet ? new Label(sink.Requirement.Tag, Theme.Quiet) : sink.IsMaxLevel ? new Label("n/a", Theme.Quiet) : PriceTag.Of(() => sink.Price);

    static Bar LevelBar(SinkStat sink)
    {
        // Cast to float for a true fraction: level 70 of 350 fills 0.2 of the bar.
        var bar = new Bar(Theme.Good.Lighter(0.15f), () => sink.Level / (float)sink.MaxLevel);
        bar.Left.Showing(() => sink.Level, level => $"L. {level}");
        bar.Right.Text = $"of {sink.MaxLevel}";
        return bar;
    }

    /// <summary>
    /// A corner radius of half the width turns the square into a disc. It is hidden at level 0,
    /// when there is no bonus to switch.
    /// </summary>
    static Drawing SwitchLamp(SinkStat sink) => new((canvas, box) => canvas.FillRounded(box, box.Width / 2, sink.IsActivated ? SwitchedOn : SwitchedOff))
    {
        Side = 12,
        VisibleWhen = () => sink.Level > 0,
    };

    /// <summary>
    /// The description is tied to CurrentModifier because both a new level and the switch change
    /// it; switched off it is 0 and the bonus in brackets disappears.
    /// </summary>
    static Column Details(SinkStat sink) => new(gap: 12)
    {
        new Image(sink.Picture, 130) { Effect = new Breathe() },
        new Label(sink.Name, Theme.Title) { TextAlign = TextAlign.Center, Wraps = false },
        new Label { TextAlign = TextAlign.Center }.Showing(() => sink.CurrentModifier, _ => sink.Description),
        new Spacer(),
        Label.Centered(LocalizedStrings.GetString("pixelSinks", "hint"), Theme.Quiet),
        new Button("", () => sink.SetActive(!sink.IsActivated)) { Name = "Sink switch", VisibleWhen = () => sink.Level > 0 }.Bind(button =>
        {
            button.Label?.Text = sink.IsActivated ? "Activated" : "Deactivated";
            button.Fill = sink.IsActivated ? Theme.Good : Theme.Danger;
        }),
    };
}
