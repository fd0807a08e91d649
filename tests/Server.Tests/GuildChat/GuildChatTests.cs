/*
 * Tests the guild chat over HTTP: sending a line, and reading the history page by page.
 * MemberAsync signs a player up and writes the guild and the membership straight into the tables,
 * so no guild endpoint has to work for these tests to run. SendAsync and HistoryAsync then post as
 * that player, and Texts picks the lines out of an answer. Clock is moved by hand, because sends
 * by one member have to lie far enough apart.
 */
using System.Net;
using System.Text.Json.Nodes;
using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.GuildChat;

public sealed class GuildChatTests : ServerTest
{
    [Fact]
    public async Task Members_read_their_own_guild_newest_page_first_and_outsiders_are_refused()
    {
        var ada = await MemberAsync("ada", "g1", "Leader");
        var bo = await MemberAsync("bo", "g1", "Member");
        var cy = await MemberAsync("cy", "g2", "Leader");
        var stranger = await SignUpAsync("dee");

        for (var i = 0; i < 23; i++)
        {
            Assert.True((bool)(await SendAsync(i % 2 == 0 ? ada : bo, $"line {i}")).Body["ok"]!);
            // Ada and Bo take turns, so each speaks every 32 seconds and stays clear of the
            // cooldown.
            Clock.Now += TimeSpan.FromSeconds(16);
        }
        Assert.True((bool)(await SendAsync(cy, "elsewhere")).Body["ok"]!);

        var first = (await HistoryAsync(bo, 1)).Body;
        // 23 lines at ten to a page make three pages.
        Assert.Equal((23, 3, true), ((int)first["totalMessages"]!, (int)first["totalPages"]!, (bool)first["hasMore"]!));
        Assert.Equal([.. Enumerable.Range(13, 10).Select(i => $"line {i}")], Texts(first));
        Assert.Equal(["line 0", "line 1", "line 2"], Texts((await HistoryAsync(ada, 3)).Body));
        Assert.False((bool)(await HistoryAsync(ada, 3)).Body["hasMore"]!);
        // A page past the last is empty, not an error.
        Assert.Empty(Texts((await HistoryAsync(ada, 4)).Body));
        Assert.Equal(["elsewhere"], Texts((await HistoryAsync(cy, 1)).Body));

        var newest = first["messages"]!.AsArray()[^1]!;
        // The last line is number 22, an even one, so Ada the Leader sent it. It came after 22
        // steps of 16 seconds, 352 in all, which is 5 minutes 52 past the start.
        Assert.Equal(("Leader", "2030-05-17T12:05:52.000Z"), ((string)newest["role"]!, (string)newest["timestamp"]!));

        foreach (var refused in new[] { await HistoryAsync(stranger, 1), await SendAsync(stranger, "hello") })
            Assert.Equal((HttpStatusCode.Forbidden, "NOT_IN_GUILD"), (refused.Status, (string?)refused.Body["error"]));
        Assert.Equal(HttpStatusCode.Unauthorized, (await Stranger("ada", "wrong").PostAsync("api/guilds/chat/history", ("page", 1))).Status);
    }

    [Theory]
    [InlineData("   ", "MESSAGE_EMPTY")]
    [InlineData("two\nlines", "INVALID_CHARACTERS")]
    [InlineData("bell\u0007", "INVALID_CHARACTERS")]
    public async Task A_message_that_is_no_line_of_text_is_refused_and_not_stored(string message, string error)
    {
        var ada = await MemberAsync("ada", "g1", "Leader");
        var answer = await SendAsync(ada, message);
        // Unfit text is a bad request, while the cooldown below is answered with status OK and an
        // error in the body.
        Assert.Equal((HttpStatusCode.BadRequest, error), (answer.Status, (string?)answer.Body["error"]));
        Assert.Equal(0, (int)(await HistoryAsync(ada, 1)).Body["totalMessages"]!);
    }

    [Fact]
    public async Task The_cooldown_is_an_answer_with_the_seconds_left_and_outlives_a_restart()
    {
        var ada = await MemberAsync("ada", "g1", "Leader");
        Assert.True((bool)(await SendAsync(ada, "<b>first</b>")).Body["ok"]!);
        // The wait still holds afterwards, so it cannot live in the server's memory alone.
        await RestartAsync();

        Clock.Now += TimeSpan.FromSeconds(12.5);
        var refused = await SendAsync(ada, "too soon");
        Assert.Equal((HttpStatusCode.OK, "RATE_LIMITED", 18), (refused.Status, (string?)refused.Body["error"], (int)refused.Body["remainingSeconds"]!));

        // Waiting exactly the 18 seconds that the answer named is enough.
        Clock.Now += TimeSpan.FromSeconds(18);
        Assert.True((bool)(await SendAsync(ada, "later")).Body["ok"]!);
        Assert.Equal(["<b>first</b>", "later"], Texts((await HistoryAsync(ada, 1)).Body));
    }

    async Task<Player> MemberAsync(string id, string guild, string role)
    {
        var player = await SignUpAsync(id);
        Assert.Equal("ok", (await player.TakeNameAsync(id.ToUpperInvariant())).Message);
        // The second member of a guild finds it already there; inserting it again would repeat its
        // id.
        if (Query($"SELECT count(*) FROM guilds WHERE id = '{guild}'")[0] == "0")
            Execute($"INSERT INTO guilds (id, name, name_key, created_at) VALUES ('{guild}', '{guild}', '{guild}', 0)");
        Execute($"INSERT INTO guild_members (account_id, guild_id, role, joined_at) SELECT id, '{guild}', '{role}', 0 FROM accounts WHERE login_id = '{id}'");
        return player;
    }

    void Execute(string statement) => Query(statement);

    static Task<Answer> SendAsync(Player player, string message) => player.PostAsync("api/guilds/chat/send", ("deviceID", "device"), ("message", message));

    static Task<Answer> HistoryAsync(Player player, int page) => player.PostAsync("api/guilds/chat/history", ("deviceID", "device"), ("page", page));

    static List<string> Texts(JsonNode history) => [.. history["messages"]!.AsArray().Select(message => (string)message!["message"]!)];
}
