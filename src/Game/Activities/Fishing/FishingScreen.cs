/*
 * Lays out the pond and its texts beside a sidebar of figures, and leaves the course of the
 * fishing to FishingScript. The widgets' bindings read that script and its FishingLabels, so a
 * change there shows without a call to this screen. Some of the script's flags are true together,
 * as when the throw game lingers for 0.9 s after the line is out, so the texts must test them in a
 * set order, the most pressing first.
 */
using System.Globalization;
using Brambleward.Engine.Effects;
using Brambleward.Engine.Text;
using Brambleward.Game.Activities.Fishing.Rods;
using Brambleward.Game.Core.Clocks;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.States;

namespace Brambleward.Game.Activities.Fishing;

/// <summary>The fishing spot: the pond beside the figures of mastery, patience, combo and grams, and the way to the rod shop. The fight goes on out of view.</summary>
public sealed class FishingScreen() : GameScreen("Fishing"), IBuiltWhereItOpens
{
    /// <summary>
    /// May be null, in which case PatienceBack gives an empty text.
    /// </summary>
    readonly PassiveRewardsScript? clock = PassiveRewardsScript.Instance;
    FishingScript? fishing;

    protected override bool FillsStage => true;
    protected override bool MovesAdventureAside => true;
    protected override GameState? State => GameState.MiniGame;

    /// <summary>
    /// Takes a script already on this object before adding one, then keeps it, so the pond, the
    /// sidebar and the rod shop share one loop and its state.
    /// </summary>
    public FishingScript Fishing => fishing ??= Object.Find<FishingScript>() ?? Object.Add(new FishingScript());

    public static void Open() => OpenOrClose(() => new FishingScreen());

    /// <summary>
    /// Does without Fishing, whose getter would add a script, and with it a running loop, to a
    /// screen that was not opened.
    /// </summary>
    public void ForeseeUnopened(ICanvas canvas, PictureLibrary pictures) => PondView.ForeseeBackdrop(canvas, pictures);

    protected override void Created()
    {
        base.Created();
        // Read for its side effect: the getter adds the script now, so it exists before any
        // content is built.
        _ = Fishing;
    }

    protected override Widget BuildContent()
    {
        // This local hides the nullable field of the same name, so the bindings below hold a
        // script that is known to exist.
        var fishing = Fishing;
        var labels = fishing.Labels;
        // The cost waits for the line to be out because the grade shows at the release, while
        // LastThrowCost is set 0.1 s later; until then it still holds the previous throw's cost.
        // "Got away" and "Bite" stand at the same spot. After a missed bite the line stays out and
        // the next bite can come in 0.5 s, while the notice lasts 2 s, so the notice gives way
        // whenever a bite shows.
        var pond = new Widget { Grow = 1, Anchor = Anchor.Fill }.With(
            new PondView(fishing) { Name = "Pond", Anchor = Anchor.Fill },
            new Label("", new TextStyle(24, Theme.Text, FontFace.ExtraBold, Outline: 2)) { Name = "Throw grade", TextAlign = TextAlign.Center, Anchor = Anchor.Top, Margin = new Edges(0, 118, 0, 0) }
                .Bind(label => label.Text = fishing.GradeShown is { } grade ? $"{Colors.ColorToTag(grade.Color)}{grade.Text}{Colors.End}" : ""),
            new Label("", Theme.Outlined) { Name = "Throw cost", TextAlign = TextAlign.Center, Anchor = Anchor.Top, Margin = new Edges(0, 152, 0, 0) }
                .Bind(label => label.Text = ThrowCost(fishing)),
            new Label("", Theme.Outlined with { Size = 20 }) { Name = "Got away", TextAlign = TextAlign.Center, Anchor = Anchor.Center, Margin = new Edges(0, 40, 0, 0) }
                .Bind(label => label.Text = fishing.IsGotAwayShown && !fishing.IsBiteShown ? LocalizedStrings.GetString("fishing", "gotAway", GotAwayKey(fishing.GotAway.How)) : ""),
            new Label("", new TextStyle(36, Theme.Accent, FontFace.ExtraBold, Outline: 2)) { Name = "Bite", TextAlign = TextAlign.Center, Anchor = Anchor.Center, Margin = new Edges(0, 40, 0, 0) }
                .Bind(label => (label.Text, label.Style) = (fishing.IsBiteShown ? LocalizedStrings.GetString("fishing", "bite") : "", label.Style with { Size = fishing.BiteTextSize })),
            new Label("", Theme.Outlined with { Size = 17 }) { Name = "Loot text", TextAlign = TextAlign.Center, Anchor = Anchor.BottomRight, Margin = new Edges(0, 0, 40, 200) }
                .Bind(label => (label.Text, label.Opacity) = (fishing.LootText.TrimEnd('\n'), LootOpacity(fishing))),
            new Label("", Theme.Outlined) { Name = "Prompt", TextAlign = TextAlign.Center, Anchor = Anchor.Bottom, Margin = new Edges(0, 0, 0, 16) }
                .Bind(label => label.Text = Prompt(fishing)));

        // The sidebar has a fixed width, and the pond grows into what is left.
        return new Row(gap: 14) { AlignItems = Align.Stretch }.With(pond, Sidebar(fishing, labels));
    }

    /// <summary>Whole after its rise, then a thirtieth less every 0.04 s, gone one step after the 29th.</summary>
    static readonly SteppedFade LootFade = new(30, 28, 0.5);

    /// <summary>
    /// Takes the seconds since the loot appeared rather than a script, so the fade can be worked
    /// out for any moment.
    /// </summary>
    public static float LootOpacity(double since) => LootFade.Opacity(since);

    static float LootOpacity(FishingScript fishing) => LootOpacity(GameHost.Current.Time.Since(fishing.LootShownAt));

    /// <summary>When the clock next gives patience back, so that an empty bar is a wait and not a wall.</summary>
    string PatienceBack() => clock is not null
        ? string.Format(CultureInfo.InvariantCulture, LocalizedStrings.GetString("fishing", "patienceBack"), PassiveRewardsScript.PatienceRefill, MinutesAndSeconds(clock.SecondsToPatience))
        : "";

    /// <summary>
    /// Rounds up before splitting, so 0:00 does not show while time remains: 59.2 becomes 60 and
    /// reads 1:00, and 125.3 becomes 126 and reads 2:06.
    /// </summary>
    static string MinutesAndSeconds(double seconds)
    {
        var whole = (int)Math.Ceiling(seconds);
        return $"{whole / 60}:{whole % 60:00}";
    }

    /// <summary>
    /// Anything but a missed bite reads as a lost reel-in, so a new Escape member needs its own arm
    /// here.
    /// </summary>
    static string GotAwayKey(FishingScript.Escape how) => how switch
    {
        FishingScript.Escape.MissedBite => "missedBite",
        _ => "lostReel",
    };

    /// <summary>Beside the grade, once the throw is paid for.</summary>
    static string ThrowCost(FishingScript fishing) => fishing.GradeShown is null || !fishing.IsLineOut ? ""
        : fishing.LastThrowCost > 0 ? $"{Colors.RedColor}{string.Format(CultureInfo.InvariantCulture, LocalizedStrings.GetString("fishing", "throwCost"), fishing.LastThrowCost)}{Colors.End}"
        : LocalizedStrings.GetString("fishing", "throwFree");

    // The log is out of sight here, so what the press would say stands on the water.
    static string Prompt(FishingScript fishing) => LocalizedStrings.GetString("fishing", "prompts",
        fishing.IsReelShown ? "reel" : fishing.IsBiteShown ? "hook" : fishing.IsLineOut ? "wait" : fishing.IsThrowShown ? "throw" : fishing.Patience <= 0 ? "noPatience" : "ready");

    /// <summary>
    /// Headings and rules are looked up once, when the sidebar is built; figures that change must
    /// sit in a Bind or a function, or they would stay at their first value. The refill line shows
    /// only while patience is below its maximum. The rod shop is handed this same script, which
    /// ignores new presses of Space while another screen lies on top.
    /// </summary>
    Column Sidebar(FishingScript fishing, FishingLabels labels) => new Column(gap: 8) { Width = 300 }.With(
        new Card { Gap = 4 }.With(
            new Row(gap: 12).With(
                new Label(labels.MasteryText, Theme.Heading) { Grow = 1 },
                Label.Of(() => labels.LevelText, text => text, Theme.Heading)),
            new Bar(Color.Hex(0x3fc8d8), () => labels.ExperienceShare).Bind(bar => (bar.Left.Text, bar.Right.Text) = (labels.ExperienceText, labels.ExperiencePercentageText))),
        new Card { Gap = 4 }.With(
            new Label(LocalizedStrings.GetString("fishing", "patience"), Theme.Heading),
            new Bar(Color.Hex(0xd8a23a), () => labels.PatienceShare).Bind(bar => (bar.Left.Text, bar.Right.Text) = (labels.PatienceText, labels.PatiencePercentageText)),
            new Label("", Theme.Small with { Color = Theme.Accent }) { VisibleWhen = () => fishing.Patience < FishingScript.MaximumPatience }.Bind(label => label.Text = PatienceBack()),
            new Label(LocalizedStrings.GetString("fishing", "patienceRule"), Theme.Small with { Color = Theme.QuietText })),
        new Card { Gap = 2 }.With(
            new Label("").Bind(label => label.Text = labels.ComboText),
            new Label("", Theme.Quiet).Bind(label => label.Text = labels.ComboBestText),
            new Label("").Bind(label => label.Text = labels.PerfectText),
            new Label("", Theme.Quiet).Bind(label => label.Text = labels.PerfectBestText)),
        new Card { Gap = 2 }.With(new Label("").Bind(label => label.Text = labels.FishWeightText)),
        new Card { Gap = 4 }.With(
            new Row(gap: 8).With(
                new Image(null, 44).Bind(image => image.Show(fishing.Rod.Picture)),
                new Label("").Bind(label => label.Text = fishing.Rod.Name)),
            new Button(LocalizedStrings.GetString("fishing", "rodShop"), () => Open(new RodShopScreen(fishing))) { Name = "Rod shop" }),
        new Spacer(),
        new Label(LocalizedStrings.GetString("fishing", "controls"), Theme.Quiet));
}
