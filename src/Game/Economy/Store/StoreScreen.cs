using Brambleward.Game.Economy.Buffs;
using Brambleward.Game.Economy.Shops;

namespace Brambleward.Game.Economy.Store;

/// <summary>The store: its start page holds the ad buff, and its switch leads to where blood stones shape that buff.</summary>
public sealed class StoreScreen() : ShopScreen("The Store")
{
    /// <summary>Shows the customising page in place of the start page.</summary>
    public bool CustomizeAdMode { get; private set; }

    protected override float? Width => 900;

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

    protected override Widget BuildContent() => new Column(gap: 14).With(
        new Widget().Showing(() => CustomizeAdMode, customizing => customizing ? AdBuffCustomizePage.Build() : StartPage()),
        new Row(gap: 12) { AlignItems = Align.Center }.With(
            new Label(Text("noAdPromise"), Theme.Quiet) { Grow = 1 },
            new Button(ToggleCustomizeMode)
            {
                Name = "Customize the buff",
                Width = 200,
                VisibleWhen = () => PlayerData.Current.HasFlag(OneTimeFlag.AdBuffCustomizing),
            }.With(Label.Centered(style: Theme.Strong).Showing(() => CustomizeAdMode, customizing => customizing ? "Save!" : "Customize\nthe buff!"))));

    static Card StartPage() => new Card { Padding = 18, Gap = 12 }.With(
        new Row(gap: 18) { AlignItems = Align.Center }.With(
            new Image("Icons/Buffs/AdBuff", 96),
            new Column(gap: 6) { Grow = 1 }.With(
                new Label(Text("adBuff"), Theme.Heading),
                new Label(Text("startLines"))),
            AdBuffTimer.Build()),
        Label.Of(PreparedDuration, duration => Text("lasts").Replace("{0}", duration), Theme.Quiet));

    public static string PreparedDuration()
    {
        var duration = BuffManager.Instance.Preparing.Duration;
        var (hours, minutes) = ((int)duration.TotalHours, duration.Minutes);
        return $"{hours} {(hours == 1 ? "Hour" : "Hours")} {minutes} {(minutes == 1 ? "Min" : "Mins")}";
    }

    public static string Text(string key) => LocalizedStrings.GetString("adStore", key);
}
