using Brambleward.Game.Economy.Ads;
using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.Shops;
using Brambleward.Game.Economy.SpecialItems;
using Brambleward.Game.World.Keys;

namespace Brambleward.Game.Economy.Store;

public enum StorePage
{
    Start,
    SpecialItems,
    Elixirs,
}

/// <summary>
/// The store: its start page holds the ad buff, and its switch leads to where blood stones shape that buff; two more pages sell
/// special items for gems.
/// </summary>
public sealed class StoreScreen() : ShopScreen("The Store")
{
    public StorePage Page { get; set; }

    /// <summary>Shows the customising page in place of the start page.</summary>
    public bool CustomizeAdMode { get; private set; }

    protected override float? Width => 1000;

    protected override IReadOnlyList<Prices.CurrencyType> Currencies => [.. base.Currencies, Prices.CurrencyType.Gems];

    /// <summary>Flips between the pages. Leaving the customising page keeps the levels for the next ad, and commits nothing.</summary>
    public void ToggleCustomizeMode()
    {
        if (!PlayerData.Current.HasFlag(OneTimeFlag.AdBuffCustomizing))
        {
            GameReporter.Instance.UpdateGeneralText("You need to buy the right to use this button before you can use it!");
            return;
        }

        CustomizeAdMode = !CustomizeAdMode;
    }

    /// <summary>Back leaves a page of wares for the start page before it closes the store.</summary>
    protected override bool OnBack()
    {
        if (Page == StorePage.Start)
        {
            return base.OnBack();
        }

        Page = StorePage.Start;
        return true;
    }

    protected override Widget BuildContent() => new Widget().Showing(() => Page, page => page == StorePage.Start ? AdBuffPages() : WaresPage(page));

    Column WaresPage(StorePage page) => new Column(gap: 12).With(
        new Row(gap: 12).With(
            new Button("Back", () => Page = StorePage.Start) { Width = 120 },
            new Label(LocalizedStrings.GetString("neverChangers", page == StorePage.Elixirs ? "elixirsPage" : "itemsPage"), Theme.Quiet) { Grow = 1 }),
        SpecialItemShop.Page(elixirs: page == StorePage.Elixirs));

    Column AdBuffPages() => new Column(gap: 14).With(
        new Widget().Showing(() => CustomizeAdMode, customizing => customizing ? AdBuffCustomizePage.Build() : StartPage()),
        new Widget { VisibleWhen = () => !CustomizeAdMode }.With(KeyShops.Build()),
        new Row(gap: 12) { VisibleWhen = () => !CustomizeAdMode }.With(
            WaresButton("Special items", "Icons/Store/Chest", StorePage.SpecialItems),
            WaresButton("Elixirs", "Icons/Store/ElixirBundle", StorePage.Elixirs),
            new Button(SpecialItemsScreen.Show) { Name = "Use your items", Grow = 1, Height = 64 }
                .With(new Row(gap: 10) { Anchor = Anchor.Center }.With(new Image("Icons/Store/GoldenChest", 44), new Label("Use your items", Theme.Strong) { Wraps = false }))),
        new Row(gap: 12) { AlignItems = Align.Center }.With(
            new Label(Text("noAdPromise"), Theme.Quiet) { Grow = 1 },
            new Button(ToggleCustomizeMode)
            {
                Name = "Customize the buff",
                Width = 200,
                VisibleWhen = () => PlayerData.Current.HasFlag(OneTimeFlag.AdBuffCustomizing),
            }.With(Label.Centered(style: Theme.Strong).Showing(() => CustomizeAdMode, customizing => customizing ? "Save!" : "Customize\nthe buff!"))));

    Button WaresButton(string caption, string picture, StorePage page) => new Button(() => Page = page) { Name = caption, Grow = 1, Height = 64 }
        .With(new Row(gap: 10) { Anchor = Anchor.Center }.With(new Image(picture, 44), new Label(caption, Theme.Strong) { Wraps = false }));

    static Card StartPage() => new Card { Padding = 18, Gap = 12 }.With(
        new Row(gap: 18) { AlignItems = Align.Center }.With(
            new Image("Icons/Buffs/AdBuff", 96),
            new Column(gap: 6) { Grow = 1 }.With(
                new Label(Text("adBuff"), Theme.Heading),

                // The middle line speaks of a short break: no ad is shown here and nobody is paid for one.
                new Label(Text("startLines"))),
            new Column(gap: 8).With(
                AdBuffTimer.Build(),
                WatchAddButton.Build(AdType.RewardedVideo, AdManagerScript.Text("again"), AdManagerScript.Text("againHint")))),
        Label.Of(PreparedDuration, duration => Text("lasts").Replace("{0}", duration), Theme.Quiet));

    public static string PreparedDuration() => DurationText(BuffManager.Instance.Preparing.Duration);

    /// <summary>Whole hours and the minutes left over.</summary>
    public static string DurationText(TimeSpan duration) => $"{(int)duration.TotalHours} h {duration.Minutes} mins";

    public static string Text(string key) => LocalizedStrings.GetString("adStore", key);
}
