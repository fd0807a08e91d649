/*
 * Offers a switch for each channel of the mixed view, plus buttons that set them all at once. The
 * switches keep no state: they read and flip bits in GameLog, which stores the mask on each
 * change.
 */
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Core.Log;

/// <summary>Chooses which kinds of message the log shows.</summary>
public sealed class LogChannelsScreen() : GameScreen("Log channels")
{
    protected override float? Width => 680;

    public static void Open() => OpenOrClose(() => new LogChannelsScreen());

    protected override Widget BuildContent()
    {
        var log = GameLog.Instance;
        // Combat is left out because GameLog.IsShown ignores its bit, so a switch for it would
        // change nothing.
        var switches = GameLog.AllChannels.Where(channel => channel != LogChannel.Combat).Select(channel => new Toggle(
            LocalizedStrings.GetString("logChannels", channel.ToString()),
            () => log.IsChannelEnabled(channel),
            () => log.ToggleChannelEnabled(channel)));

        return new Column(gap: 14)
        {
            new Grid(columns: 2) { switches },
            new Row
            {
                new Label("Blows and misses have a view of their own, under the sword.", Theme.Quiet) { Grow = 1 },
                new Button("All on", () => log.SetAllChannels(true)),
                new Button("All off", () => log.SetAllChannels(false)),
            },
        };
    }
}
