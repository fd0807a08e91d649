/*
 * Checks the texts, colours and numbers of the raid boss displays: countdowns, health bar,
 * tickets, score screen, arena texts and contribution boards. Most tests build a display or record
 * directly, feed it values and compare the strings it gives back. Where the clock matters they
 * pass the fixed Now, so the results don't depend on when they run. The tests that need a calendar
 * zone or a scene start a headless game first and dispose it at the end.
 */
using Brambleward.Engine.Text;
using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.GuildRaids.Boss.Rewards;
using Brambleward.Game.GuildRaids.Boss.Status;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.Tests.GuildRaids.Boss;

public class RaidPanelTests
{
    /// <summary>
    /// Noon UTC. An end at 13:05:10Z is 1h 5m 10s ahead and reads "1h 5m", because the seconds are
    /// dropped once there are hours.
    /// </summary>
    static readonly DateTimeOffset Now = new(2026, 3, 1, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The two largest units are written, or seconds alone under a minute. An end equal to Now
    /// already counts as expired. An empty time means there is no limit, while text that can't be
    /// parsed is reported as invalid.
    /// </summary>
    [Theory]
    [InlineData("2026-03-02T14:00:00Z", "Ends in 1d 2h")]
    [InlineData("2026-03-01T12:00:59Z", "Ends in 59s")]
    [InlineData("2026-03-01T13:05:10Z", "Ends in 1h 5m")]
    [InlineData("2026-03-01T12:03:10+00:00", "Ends in 3m 10s")]
    [InlineData("2026-03-01T12:00:00Z", "Expired")]
    [InlineData("", "No time limit")]
    [InlineData("soon", "Invalid time")]
    public void A_server_time_reads_as_a_countdown(string time, string text)
    {
        using var game = TestGames.Playing();
        Assert.Equal(text, TimeDisplayHelper.FormatTimeRemaining(time, "Ends in", Now));
    }

    /// <summary>
    /// With the device two hours east, 15:00 without a zone is 13:00 UTC, one hour ahead, and 13:30
    /// is 11:30 UTC, already past. A time that carries Z or an offset ignores the device's zone, so
    /// the same 13:30 with Z is still 90 minutes ahead.
    /// </summary>
    [Theory]
    [InlineData("2026-03-01T15:00:00", "Ends in 1h 0m")]
    [InlineData("2026-03-01T13:30:00", "Expired")]
    [InlineData("2026-03-01T13:30:00Z", "Ends in 1h 30m")]
    [InlineData("2026-03-01T15:00:00+02:00", "Ends in 1h 0m")]
    public void A_time_without_a_zone_is_the_devices_own(string time, string text)
    {
        using var game = TestGames.Playing();
        // FormatTimeRemaining takes no zone argument, so the game's calendar must have its zone
        // before the call.
        game.Calendar.Zone = TimeZoneInfo.CreateCustomTimeZone("Two east", TimeSpan.FromHours(2), "Two east", "Two east");
        Assert.Equal(text, TimeDisplayHelper.FormatTimeRemaining(time, "Ends in", Now));
    }

    [Fact]
    public void The_health_bar_fills_by_what_is_left_and_colours_by_its_thresholds()
    {
        // The name lookup is passed in, so the bar needs no loaded boss data. Until the first
        // SetHp it shows placeholders instead of a misleading zero.
        var bar = new GuildBossBattleInfoDisplay(id => id == "boss2" ? "Ashwing Matron" : "?");
        Assert.Equal(("-- / --", "--%", "Loading..."), (bar.HpText, bar.HpPercentText, bar.NameText));

        // 50 of 200 is a fill of 0.25, which is low enough for the low-health colour. While the
        // boss is active, the first time is the one counted down to.
        bar.SetHp(50, 200, "boss2", "2026-03-02T14:00:00Z", BossStates.Active, "", "", "");
        Assert.Equal((0.25f, "25.0%", "Ashwing Matron"), (bar.TargetFill, bar.HpPercentText, bar.NameText));
        Assert.Equal(GuildBossBattleInfoDisplay.LowHpColor, bar.FillColor);
        Assert.Equal("Ends in 1d 2h", bar.TimerText(Now));

        // Health below zero is raised to 0 and a maximum of zero to 1, which gives "0 / 1" and
        // avoids dividing by zero. Once completed, the timer counts to the first of the last three
        // times, 13:00, and the completion text spans the other two, 10:00 to 11:05.
        bar.SetHp(-5, 0, "boss2", "", BossStates.Completed, "2026-03-01T13:00:00Z", "2026-03-01T10:00:00Z", "2026-03-01T11:05:00Z");
        Assert.True(bar.IsBeaten);
        Assert.Equal(("0 / 1", "Ashwing Matron (Defeated)", "Next boss in 1h 0m"), (bar.HpText, bar.NameText, bar.TimerText(Now)));
        Assert.StartsWith("Guild completed in 1h 5m <icon=", bar.CompletionText);

        // A boss in cooldown with health left has ended without being beaten. With no time for the
        // next boss, the timer falls back to "No time limit".
        bar.SetHp(100, 400, "boss2", "", BossStates.Cooldown, "", "", "");
        Assert.Equal((false, "Ashwing Matron (Ended)", "No time limit"), (bar.IsBeaten, bar.NameText, bar.TimerText(Now)));
    }

    [Fact]
    public void The_ticket_block_counts_the_tickets_and_the_time_to_the_next()
    {
        var tickets = new GuildBossTicketDisplay();
        Assert.Contains("• Tickets: --/--", tickets.StatsLines(Now));

        // Five tickets with a maximum of three are capped to 3/3, and a full stock replaces the
        // countdown with "Full". The whole list is compared, so the order and indentation of the
        // lines count too.
        tickets.SetTickets(5, 3, null);
        Assert.Equal(["Your Stats:", "• Damage Dealt: 0", "• Tickets: 3/3", "  • Full", "• Last Reached Difficulty: Level 0"], tickets.StatsLines(Now));

        // This countdown doesn't turn hours into days: 13:10 on the next day reads as 25h 10m.
        // Damage is rounded to a whole number with separators, so 12345.6 becomes 12,346.
        tickets.Show(new PlayerBossData { Tickets = 0, NextTicketAt = "2026-03-02T13:10:00Z", LastReachedDifficulty = 7, CurrentBossStats = new() { Contribution = 12345.6 } });
        Assert.Equal((false, "Next in 25h 10m"), (tickets.CanStart, tickets.TimerText(Now)));
        Assert.Contains("• Damage Dealt: 12,346", tickets.StatsLines(Now));
        // Once the time has passed the text turns to "Ready!" by itself, with no new data shown.
        Assert.Equal("Ready!", tickets.TimerText(Now.AddDays(2)));

        // Slots are counted from zero. With one ticket of three, slot 0 is held, slots 1 and 2 are
        // shown empty, and slot 3 lies beyond the maximum and is hidden.
        tickets.SetTickets(1, 3, null);
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(tickets.IsHeld));
        Assert.Equal([true, true, true, false], Enumerable.Range(0, 4).Select(tickets.IsShown));
    }

    /// <summary>
    /// 2500 of 100000 is 2.50%. A maximum of zero has no share to work out and gives "N/A". From
    /// one minute on the seconds are padded to two digits, so 60 reads "1m 00s" while 59 stays
    /// "59s".
    /// </summary>
    [Theory]
    [InlineData(2500, 100000, 95, "1m 35s", "2.50% of Boss HP")]
    [InlineData(2500, 0, 59, "59s", "N/A")]
    [InlineData(10, 1000, 60, "1m 00s", "1.00% of Boss HP")]
    public void The_score_of_a_run_reads_its_impact_and_its_length(double damage, double max, int seconds, string duration, string impact)
    {
        // The health left is half the maximum, so each positive maximum reads 50.0%, and a zero
        // maximum must read 0.0% instead of failing on the division.
        var outcome = new RunOutcome("Kiln Warden", 4, damage, 2, TimeSpan.FromSeconds(seconds), max / 2, max, BossDefeated: false);
        Assert.Equal((duration, impact), (outcome.PlayerValues[3], outcome.BossValues[3]));
        Assert.Equal(max > 0 ? "Boss Alive (50.0%)" : "Boss Alive (0.0%)", outcome.BossValues[2]);
    }

    [Fact]
    public void The_score_screen_names_the_boss_as_the_facade_does_and_the_rules_end_on_their_own_note()
    {
        using var game = TestGames.Playing(record => record.Level = 100);
        var result = new GuildBossRunResult("BOSS2", 3, 100, 1, TimeSpan.FromSeconds(90), 50, 100, BossDefeated: false);
        // The same result is read before and after the journey to the arena. Its name changes from
        // the fallback to the real one, so it depends on the game's state when OutcomeOf is called
        // and not on the id alone.
        Assert.Equal(GuildBossApiIntegration.FallbackBossName, GuildBossScorePresenter.OutcomeOf(result).BossName);

        GuildBossRunController.TravelToBossArena();
        game.Wait(1);
        Assert.Equal("Ashwing Matron", GuildBossScorePresenter.OutcomeOf(result).BossName);

        Assert.EndsWith("• All participants get the same amount\n**NOTE: Bosses are OP atm because it is early access!**", GuildBossRewardPanel.RewardInfo);
    }

    [Fact]
    public void The_run_reads_its_difficulty_as_the_intro_promised_it()
    {
        var started = new GuildBossProgressInfo("Kiln Warden", 0, 0.2f, 5, 120);
        // The intro and the read-out during the run must agree on the starting difficulty, here 5,
        // or players would see the promise broken.
        Assert.Contains("Start difficulty: 5", GuildBossArenaBoard.IntroLines(started));
        Assert.StartsWith("Difficulty: 5 (Start: 5, Max: 9)\n", GuildBossArenaBoard.ReadOutLines(new(5, 5, 9, 100, 100, 0)));
    }

    [Fact]
    public void Boards_put_the_most_first_and_keep_the_servers_order_on_a_tie()
    {
        var status = new BossStatusResponse
        {
            CurrentBoss = new() { Leaderboard = [new() { DisplayName = "Ada", Contribution = 5 }, new() { DisplayName = "Bo", Contribution = 20 }, new() { DisplayName = "<Cy>", Contribution = 20 }] },
        };
        var board = ContributionBoard.Current(status);
        // Bo and the third member tie at 20 and keep the order in which they came, while Ada,
        // first in the list, drops to last. Names go through RichText.Literal, so angle brackets
        // in a name are shown and not read as markup.
        Assert.Equal($"1. Bo\n2. {RichText.Literal("<Cy>")}\n3. Ada", board.Names);
        Assert.Equal("20\n20\n5", board.Amounts);
        // A boss without a leaderboard and a missing status both give the empty board, so callers
        // need no null check.
        Assert.Equal(ContributionBoard.Empty, ContributionBoard.Current(new BossStatusResponse { CurrentBoss = new() }));
        Assert.Equal(ContributionBoard.Empty, ContributionBoard.Current(null));
    }

    [Fact]
    public async Task The_lifetime_board_loads_the_guild_itself_and_says_when_it_cannot()
    {
        var guild = new Guild { Members = [new() { PlayerName = "Ada", LifetimeContribution = 1500 }, new() { PlayerName = "Bo", LifetimeContribution = 90000 }] };
        var board = new LifetimeContributionBoard(_ => Task.FromResult<Guild?>(guild));
        await board.RefreshDisplay(default);
        Assert.Equal(new ContributionBoard("1. Bo\n2. Ada", "90,000\n1,500"), board.Board);

        // This loader throws before it returns a task. RefreshDisplay must turn that into the
        // error board and not let the exception reach its caller.
        var failing = new LifetimeContributionBoard(_ => throw new RaidApiException("NOT_IN_GUILD", 400));
        await failing.RefreshDisplay(default);
        Assert.Equal(ContributionBoard.Error, failing.Board);
    }
}
