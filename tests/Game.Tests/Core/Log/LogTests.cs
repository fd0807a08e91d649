/*
 * Checks which reported lines the game log shows, in what order, and how clicks on the channel
 * screen change that at once.
 */
namespace Brambleward.Game.Tests.Core.Log;

public class LogTests
{
    [Fact]
    public void The_log_shows_the_newest_lines_of_the_chosen_channels_in_order()
    {
        using var game = new HeadlessGame();
        var reporter = GameReporter.Instance;
        for (var i = 0; i < 140; i++)
        {
            reporter.UpdateText(i % 2 == 0 ? LogChannel.Loot : LogChannel.Bank, $"line {i}");
        }

        reporter.UpdateProgressBarText("line hidden");
        reporter.UpdateGeneralTextAndCombatText("line both");
        List<string> Lines() => game.Texts.FindAll(text => text.StartsWith("line "));
        // Of the 141 visible lines the newest 110 remain: 31 to 139 and the last one, which
        // appears once although it went to two channels.
        Assert.Equal([.. Enumerable.Range(31, 109).Select(i => $"line {i}"), "line both"], Lines());

        game.Click("Log channels");
        game.Click("Bank");
        Assert.Equal(63, game.Host.Settings.GetInt("GameLog.EnabledChannels_new2112"));
        game.Click("Progress bar");
        // The line reported while its channel was off was kept, and now takes its place by time of
        // arrival, before the later one.
        Assert.Equal(["line 136", "line 138", "line hidden", "line both"], Lines().TakeLast(4));

        game.Click("Combat log");
        // This view holds combat lines alone, so the line sent to both channels is the one that
        // remains.
        Assert.Equal(["line both"], Lines());
    }
}
