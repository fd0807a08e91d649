using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Economy.Ads;

/// <summary>The customising page's shortcut: it shows how long the buff at the levels being edited would last, and asks for it at once, in one attempt.</summary>
public static class ShowVideoAddButton
{
    public static Button Build() => new Button(Release)
    {
        Name = "Take the break for this buff",
        Hint = AdManagerScript.Text("durationHint"),
        Padding = 10,
        Fill = Theme.Good,
    }.With(
        new Column(gap: 6) { AlignItems = Align.Center, Anchor = Anchor.Center }.With(
            new Row(gap: 8) { AlignItems = Align.Center }.With(new Image("Icons/Buffs/AdBuff", 36), new Label(AdManagerScript.Text("confirm"), Theme.Strong) { Wraps = false }),
            Label.Centered(style: Theme.Strong).Showing(() => BuffManager.Instance.Preparing.Duration, TimeText)));

    public static string TimeText(TimeSpan duration)
    {
        var (hours, minutes) = ((int)duration.TotalHours, duration.Minutes);
        return $"{hours}{(hours == 1 ? " Hour" : " Hours")}\n{minutes}{(minutes == 1 ? " Min" : " Mins")}";
    }

    static void Release() => AdManagerScript.Instance.ShowAdFor(BuffManager.Instance.Preparing);
}
