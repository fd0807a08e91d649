namespace Brambleward.Game.Online.Guilds.Log;

/// <summary>The guild log's room of the chat panel: a screenful of entries with paging and a refresh.</summary>
public static class GuildLogView
{
    public static Widget Build(GuildLogUI log, LineMeasure lines) => new Column(gap: 4) { Name = "Guild log", Grow = 1, AlignItems = Align.Stretch }.With(
        new LinePagesArea(lines, () => log.Version, () => log.LogText, () =>
        {
            if (log.LoadedEvents.Count > 0)
            {
                log.DisplayLogBatch();
            }
        })
        { Name = "Guild log lines", Grow = 1 },
        new Row(gap: 6) { AlignItems = Align.Center }.With(
            Button.WithIcon("Icons/Ui/Previous", "Older guild log", log.OnPreviousPageClicked, 32)
                .Bind(button => button.IsEnabled = log.CanGoOlder)
                .WhyNot(() => "This is the beginning of the log."),
            Button.WithIcon("Icons/Ui/Next", "Newer guild log", log.OnNextPageClicked, 32)
                .Bind(button => button.IsEnabled = log.CanGoNewer)
                .WhyNot(() => "These are the newest entries."),
            Button.WithIcon("Icons/Ui/Again", "Refresh the guild log", log.RefreshLog, 32)
                .Bind(button => button.IsEnabled = !log.IsFetching)
                .WhyNot(() => "The log is on its way."),
            new Label("", Theme.Small) { Name = "Guild log pages", Grow = 1, Wraps = false }.Bind(label => label.Text = log.PageInfoText)));
}
