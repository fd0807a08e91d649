/*
 * Checks the wording of the guild screens by calling DateHelper, GuildUIManager and GuildTexts
 * with fixed input, and one refusal by clicking through a running game. Times are measured against
 * a fixed Now, and time zones are passed in, so results do not depend on the machine's clock or
 * zone.
 */
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.Tests.Online.Guilds;

/// <summary>The guild screens' words for times, roles' outcomes and failures.</summary>
public sealed class GuildWordsTests
{
    static readonly DateTime Now = new(2026, 5, 4, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A time ahead of the clock counts as online. Thirty hours before noon on 4 May is 06:00 on 3
    /// May, hence "Yesterday". The colour changes in coarser steps than the words: minutes and
    /// hours share one, yesterday and three days another.
    /// </summary>
    [Theory]
    [InlineData(90, "Online now", "#22C55E")]
    [InlineData(-600, "Online now", "#22C55E")]
    [InlineData(180, "3 min ago", "#84CC16")]
    [InlineData(5 * 3600, "5 h ago", "#84CC16")]
    [InlineData(30 * 3600, "Yesterday", "#F59E0B")]
    [InlineData(3 * 86400, "3 days ago", "#F59E0B")]
    [InlineData(10 * 86400, "10 days ago", "#9CA3AF")]
    public void Last_seen_reads_by_how_long_ago(int secondsAgo, string text, string color)
    {
        var seen = Now.AddSeconds(-secondsAgo);
        Assert.Equal((text, color), (DateHelper.FormatLastSeen(seen, Now), DateHelper.GetColor(seen, Now)));
    }

    /// <summary>
    /// A joining time may be written as Unix milliseconds or as an ISO date. 1700000000000 is 22:13
    /// UTC on 14 November 2023, so a zone two hours ahead would show the 15th.
    /// </summary>
    [Fact]
    public void No_activity_and_unreadable_joining_times_say_so()
    {
        Assert.Equal("No activity yet", DateHelper.FormatLastSeen(default, Now));
        Assert.Equal("Unknown", DateHelper.FormatJoinedAt("whenever", TimeZoneInfo.Utc));
        Assert.Equal("Unknown", DateHelper.FormatJoinedAt(" ", TimeZoneInfo.Utc));
        Assert.Equal("14th November - 2023", DateHelper.FormatJoinedAt("1700000000000", TimeZoneInfo.Utc));
        Assert.Equal("1st May - 2026", DateHelper.FormatJoinedAt("2026-05-01T08:00:00.000Z", TimeZoneInfo.Utc));
    }

    /// <summary>
    /// 11, 12 and 13 take "th" although they end in 1, 2 and 3, while 21, 22 and 23 follow the last
    /// digit again.
    /// </summary>
    [Fact]
    public void Days_take_their_ordinal_endings() => Assert.Equal(
        ["1st", "2nd", "3rd", "4th", "11th", "12th", "13th", "21st", "22nd", "23rd", "31st"],
        new[] { 1, 2, 3, 4, 11, 12, 13, 21, 22, 23, 31 }.Select(DateHelper.Ordinal));

    /// <summary>
    /// Rank 3 fails the rank rule. Rank 20 passes it and is stopped by the missing name, so each
    /// case reaches a different refusal.
    /// </summary>
    [Theory]
    [InlineData(3, "rank 12")]
    [InlineData(20, "claim yourself a name")]
    public void A_refused_way_in_says_why_where_it_was_clicked_though_the_chat_covers_the_log(int rank, string why)
    {
        using var game = TestGames.Playing();
        PlayerData.Current.Rank = rank;
        game.Click("More");
        game.Click("Chat");
        game.Click("More");
        game.Click("Guilds");
        Assert.Null(GameScreen.Find<GuildScreen>());

        // Once in the log, under the chat, and once rising where the click was.
        Assert.Equal(2, game.Texts.Count(text => text.Contains(why, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The order of the checks decides: the first text holds both "404" and "timeout", and the 404
    /// wins. Text that matches nothing gets the general message.
    /// </summary>
    [Theory]
    [InlineData("404 Not Found: timeout", "Guild not found.")]
    [InlineData("401 Unauthorized: The credentials are missing or wrong.", "Session expired. Please restart the game.")]
    [InlineData("Could not reach the guilds: Request timed out", "Connection timeout. Check your internet.")]
    [InlineData("500 Internal Server Error: The server ran into a fault.", "Server error. Please try again later.")]
    [InlineData("something odd", "Could not open guild..")]
    public void A_failed_fetch_is_told_by_the_first_matching_words(string error, string message) => Assert.Equal(message, GuildUIManager.ErrorMessage(error));

    /// <summary>
    /// Spaces around the word and its case are ignored, and an empty value reads as open. The angle
    /// brackets in the check make the word fill the whole space between the label's tags.
    /// </summary>
    [Theory]
    [InlineData(" OPEN ", "Open")]
    [InlineData("", "Open")]
    [InlineData("Closed", "Closed")]
    public void Privacy_reads_in_any_case(string privacy, string shown) => Assert.Contains($">{shown}<", GuildUIManager.PrivacyLabel(privacy), StringComparison.Ordinal);

    [Fact]
    public void The_servers_words_are_made_literal_unless_known()
    {
        // The known code is recognised behind the status text. Words that are not known are passed
        // on, but without working markup.
        Assert.Equal("The guild is full.", GuildTexts.Refusal("409 Conflict: GUILD_FULL"));
        Assert.DoesNotContain("<b>", GuildTexts.Refusal("<b>boom</b>"), StringComparison.Ordinal);
    }
}
