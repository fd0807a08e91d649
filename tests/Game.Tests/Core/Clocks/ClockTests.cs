/*
 * Checks what the passing of time does to cooldowns, dates and the slow timers of a running game.
 * Calendar.Skip moves the date at once, while game.Wait lets the game itself run, so the last test
 * builds up elapsed time from one wait to the next.
 */
using Brambleward.Game.Activities.Fishing;
using Brambleward.Game.Core.Clocks;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.World.Maze;

namespace Brambleward.Game.Tests.Core.Clocks;

public class ClockTests
{
    const string Timer = "MouseHoleOpenTimer";

    /// <summary>
    /// Both limits are inclusive: at exactly 60 minutes the cooldown still holds, and a clock set
    /// back 1000 minutes keeps it, while one minute more in either direction ends it.
    /// </summary>
    [Theory]
    [InlineData(60, true)]
    [InlineData(61, false)]
    [InlineData(-1000, true)]
    [InlineData(-1001, false)]
    public void A_cooldown_ends_on_time_or_when_the_clock_is_put_far_back(int minutesLater, bool isOnCooldown)
    {
        using var game = new HeadlessGame();
        Assert.False(HelperScript.IsFeatureOnCooldown("plant", 60));
        HelperScript.SetCooldown("plant");
        game.Calendar.Skip(TimeSpan.FromMinutes(minutesLater));
        Assert.Equal(isOnCooldown, HelperScript.IsFeatureOnCooldown("plant", 60));
    }

    /// <summary>
    /// The rows cover a date without a zone, one with an offset, one in the future, which reads as
    /// today, and a blank one, which gives a dash.
    /// </summary>
    [Theory]
    [InlineData("2026-05-02T21:00:00", "1 day ago")]
    [InlineData("2026-05-01T10:00:00+02:00", "3 days ago")]
    [InlineData("2027-01-01T00:00:00Z", "today")]
    [InlineData(" ", "—")]
    public void A_server_date_reads_as_days_ago(string date, string age)
    {
        using var game = new HeadlessGame();
        Assert.Equal($"<color=#A0A0A0>Created {age}</color>", HelperScript.ConvertToDaysAgo(date));
    }

    [Fact]
    public void The_slow_clock_eases_penalties_runs_timers_down_and_saves_after_thirteen_minutes()
    {
        using var game = TestGames.Playing(record =>
            (record.RuinedTowerKeyCraftPenalty, record.CaveKeyCraftPenalty, record.MouseHoleKeyCraftPenalty) = (160, 115, 1));
        var record = PlayerData.Current;
        record.FishingCurrentPatience = FishingScript.MaximumPatience - 2;
        MazeArea.AddToMazeCooldownTimer(10);
        SecureSettings.SetInt(Timer, 390);

        game.Wait(31);
        Assert.Equal((157, 113, 0), (record.RuinedTowerKeyCraftPenalty, record.CaveKeyCraftPenalty, record.MouseHoleKeyCraftPenalty));
        Assert.Equal(FishingScript.MaximumPatience - 2, record.FishingCurrentPatience);

        // 31 + 747 = 778 seconds, just short of the thirteen minutes (780) at which the save is
        // due, so no failure is logged yet. The wait of 3 below crosses that mark.
        game.Wait(747);
        Assert.Equal((0, -20, -360), (record.MouseHoleKeyCraftPenalty, MazeArea.MazeCooldownTimer, SecureSettings.GetInt(Timer)));
        Assert.Equal(FishingScript.MaximumPatience, record.FishingCurrentPatience);
        Assert.DoesNotContain("Failed saving the game to the cloud", game.Logged(LogChannel.General));

        game.Wait(3);
        game.WaitForReplies();
        Assert.Equal(
            ["Failed saving the game to the cloud", "Trying to reconnect to the server", "Could not reconnect at this time"],
            game.Logged(LogChannel.General).TakeLast(3));
    }
}
