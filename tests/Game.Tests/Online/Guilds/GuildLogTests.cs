/*
 * Drives the guild log panel in a headless game against scripted replies, and checks its colour
 * and age helpers by direct calls. Info serializes a Guild holding the entries that Event makes,
 * and the test hands that JSON to the ScriptedServer. The player's guild id is then set inside
 * Host.Enter, Show opens the panel and waits for the reply, and Settle lays it out so that its
 * page size is real. Log fetches the panel whose text and page line are compared, so it is read
 * only after those steps.
 */
using System.Text.Json;
using Brambleward.Engine.Text;
using Brambleward.Game.Online.Guilds;
using Brambleward.Game.Online.Guilds.Log;

namespace Brambleward.Game.Tests.Online.Guilds;

public sealed class GuildLogTests
{
    const string InfoPath = "api/guilds/info";

    static readonly DateTimeOffset Now = new(2030, 5, 17, 12, 0, 0, TimeSpan.Zero);

    [Fact]
    public void The_log_pages_by_lines_from_the_newest_is_kept_an_hour_by_guild_and_draws_the_servers_text_as_it_stands()
    {
        var server = new ScriptedServer();
        // Entries go in oldest first: entry 1 is the oldest of the 40 and the line about Ada the
        // newest, so the first screen must end with hers.
        server.Replies[InfoPath] = Info("g1", [.. Enumerable.Range(1, 39).Select(i => Event($"entry {i}", "Kick")), Event("<b>Ada</b> left", "Leave")]);
        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        using (game.Host.Enter())
        {
            PlayerData.Current.GuildId = "g1";
        }

        Show(game);
        var lines = Log(game).MaxLinesPerPage;
        Assert.InRange(lines, 3, 20);
        Assert.Equal($"Showing 1-{lines} of 40", Log(game).PageInfoText);
        Assert.EndsWith("<b>Ada</b> left", RichText.Plain(Log(game).LogText));
        // The zero-based number of the oldest page, which is also how many clicks lead there. With
        // 9 lines to a page, 39 / 9 gives 4, and the last page shows 37-40.
        var last = (40 - 1) / lines;
        for (var page = 1; page <= last; page++)
        {
            game.Click("Older guild log");
            Settle(game);
        }

        Assert.Equal($"Showing {last * lines + 1}-40 of 40", Log(game).PageInfoText);
        Assert.StartsWith("~ Beginning of log ~\n", RichText.Plain(Log(game).LogText));
        // The split drops the heading line. The line break added at the end lets entry 1 match
        // even as the last line, while the one in the expected text keeps "entry 10" from
        // matching.
        Assert.StartsWith("[Just now] entry 1\n", RichText.Plain(Log(game).LogText).Split('\n', 2)[1] + "\n");
        Assert.False(Log(game).CanGoOlder);
        game.Click("Newer guild log");
        Settle(game);
        Assert.Equal($"Showing {(last - 1) * lines + 1}-{last * lines} of 40", Log(game).PageInfoText);

        // Shown again within the hour: no request, the newest screen. Another guild's log is its own.
        server.TakePosts(InfoPath);
        game.Click("Global chat");
        game.Wait(30 * 60);
        Show(game);
        // The posts were taken just before the panel was left, so a post found here could only
        // come from showing it again.
        Assert.Empty(server.TakePosts(InfoPath));
        Assert.Equal($"Showing 1-{lines} of 40", Log(game).PageInfoText);

        // The first guild's log is still within its hour here, so the single request below proves
        // that the kept log belongs to one guild id and not to the panel.
        server.Replies[InfoPath] = Info("g2", [Event("Bo founded the guild", "Create")]);
        using (game.Host.Enter())
        {
            PlayerData.Current.GuildId = "g2";
        }

        game.Click("Global chat");
        Show(game);
        Assert.Single(server.TakePosts(InfoPath));
        Assert.Equal($"{GuildLogUI.BeginningText}\n<color=#888888>[Just now]</color> <color=#4CAF50>Bo founded the guild</color>", Log(game).LogText);
    }

    /// <summary>
    /// Three ways to fail: a refusing status with an error code, a good status whose body is not
    /// JSON, and JSON that parses but carries an empty guild id.
    /// </summary>
    [Theory]
    [InlineData("{\"message\":\"error\",\"error\":\"NOT_IN_GUILD\"}", 403, "NOT_IN_GUILD")]
    [InlineData("not json", 200, "could not be read")]
    [InlineData("{\"guildId\":\"\"}", 200, "no guild")]
    public void A_refusing_or_unreadable_answer_says_the_log_failed_and_why(string body, int status, string why)
    {
        var server = new ScriptedServer { Statuses = { [InfoPath] = (System.Net.HttpStatusCode)status } };
        server.Replies[InfoPath] = body;
        using var game = new HeadlessGame(server.Options);
        game.WaitForReplies();
        using (game.Host.Enter())
        {
            PlayerData.Current.GuildId = "g1";
        }

        Show(game);
        Assert.StartsWith(GuildLogUI.FailedText, Log(game).LogText);
        Assert.Contains(why, Log(game).LogText);
    }

    /// <summary>
    /// "Undefeated" contains "defeated" and still gets the losing colour, because only the won flag
    /// decides. Types match by exact case, so "kick" stays uncoloured.
    /// </summary>
    [Theory]
    [InlineData("BossFightEnd", "Bo defeated the guild boss", true, "<color=#4CAF50><b>Bo defeated the guild boss</b></color>")]
    [InlineData("BossFightEnd", "Undefeated fought the guild boss", false, "<color=#FF5722><b>Undefeated fought the guild boss</b></color>")]
    [InlineData("PromoteToOfficer", "Bo is an officer", false, "<color=#9C27B0>Bo is an officer</color>")]
    [InlineData("kick", "Bo was kicked", false, "Bo was kicked")]
    [InlineData("", "Something", true, "Something")]
    public void Each_kind_has_its_colour_and_a_fight_is_won_by_what_the_server_says_not_by_its_words(string type, string text, bool won, string drawn) =>
        Assert.Equal(drawn, GuildLogUI.ColorCodeByType(text, type, won));

    /// <summary>
    /// Below two minutes, and for times ahead of the clock, the age is "Just now". Hours are cut to
    /// whole ones, so 3 h 59 s reads "3h ago". Now is a Friday noon, which makes two days earlier
    /// "Wed 12:00".
    /// </summary>
    [Theory]
    [InlineData(30, "Just now")]
    [InlineData(119, "Just now")]
    [InlineData(-600, "Just now")]
    [InlineData(5 * 60, "5m ago")]
    [InlineData(3 * 3600 + 59, "3h ago")]
    [InlineData(2 * 86400, "Wed 12:00")]
    [InlineData(10 * 86400, "May 7")]
    public void An_entry_tells_its_age(int secondsAgo, string shown) =>
        Assert.Equal(shown, GuildLogUI.FormatTimestamp((Now - TimeSpan.FromSeconds(secondsAgo)).ToUnixTimeMilliseconds(), Now, TimeZoneInfo.Utc));

    [Fact]
    public void A_time_beyond_the_calendar_is_unknown() => Assert.Equal("Unknown", GuildLogUI.FormatTimestamp(long.MaxValue, Now, TimeZoneInfo.Utc));

    static GuildLogUI Log(HeadlessGame game) => game.Host.Services.Find<GuildLogUI>()!;

    /// <summary>
    /// Opens the chat through the menu only when the guild log tab is not already there, so it
    /// works from either state.
    /// </summary>
    static void Show(HeadlessGame game)
    {
        if (game.Find("Guild log") is null)
        {
            game.Click("More");
            game.Click("Chat");
        }

        game.Click("Guild log");
        game.WaitForReplies();
        Settle(game);
    }

    static string Info(string guildId, GuildEvent[] log) => JsonSerializer.Serialize(new Guild { GuildId = guildId, Name = guildId, Log = [.. log] });

    /// <summary>
    /// Stamped with the time of the run, not the fixed Now, which serves only the direct
    /// FormatTimestamp calls.
    /// </summary>
    static GuildEvent Event(string text, string type) => new() { Text = text, Type = type, Ts = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() };

    /// <summary>Lays the panel out, as the window's frames would, so that its screens fit the lines it has: once to place it, once to measure.</summary>
    static void Settle(HeadlessGame game)
    {
        _ = game.Texts;
        _ = game.Texts;
    }
}
