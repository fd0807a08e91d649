/*
 * Lays out the guild log and keeps no state of its own: text, page info and button states are all
 * read from GuildLogUI through delegates, so they follow it after Build has returned. The buttons
 * call back into the same object to page or refresh, and each one's WhyNot text explains the
 * condition that disables it, such as a fetch still running.
 */
using Brambleward.Game.Online.Guilds.Chat;

namespace Brambleward.Game.Online.Guilds.Log;

/// <summary>The guild log's room of the chat panel: a screenful of entries with paging and a refresh.</summary>
public static class GuildLogView
{
    public static Widget Build(GuildLogUI log, LineMeasure lines) => new Row(gap: 6) { Name = "Guild log", Grow = 1, AlignItems = Align.Stretch }.With(
        new LinePagesArea(lines, () => log.Version, () => log.LogText, () =>
        {
            // With no events loaded there is no batch to lay out, so LogText is left holding
            // whatever it already says.
            if (log.LoadedEvents.Count > 0)
            {
                log.DisplayLogBatch();
            }
        })
        { Name = "Guild log lines", Grow = 1 },
        new Column(gap: 4) { AlignItems = Align.Center, Justify = Align.Center }.With(
            GuildChatView.PageInfo(() => log.PageInfoText, "Guild log pages"),
            new Row(gap: 4).With(
            Button.WithIcon("Icons/Ui/Previous", "Older guild log", log.OnPreviousPageClicked, 30)
                .Bind(button => button.IsEnabled = log.CanGoOlder)
                .WhyNot(() => "This is the beginning of the log."),
            Button.WithIcon("Icons/Ui/Next", "Newer guild log", log.OnNextPageClicked, 30)
                .Bind(button => button.IsEnabled = log.CanGoNewer)
                .WhyNot(() => "These are the newest entries."),
                Button.WithIcon("Icons/Ui/Again", "Refresh the guild log", log.RefreshLog, 30)
                .Bind(button => button.IsEnabled = !log.IsFetching)
                .WhyNot(() => "The log is on its way."))));
}
