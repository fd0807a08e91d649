/*
 * Runs the chat end to end: a started server, signed-up players, and a SocketPeer running
 * client.js for each socket. A test names its players through NamedAsync, connects them through
 * ConnectAsync, and then waits for events by name. The chatHistory event is read before anything
 * is sent, so that later lines are expected as newMessage and not as part of the history. Time for
 * the message wait comes from Clock, which the tests move by hand, while waits for sockets run in
 * real time. Several tests start further GameServers on the same Options to act as other processes
 * over the shared store.
 */
using System.Text.Json.Nodes;
using Brambleward.Server.Chat;
using Brambleward.Server.Tests.Support;
using Brambleward.Tests.Support;

namespace Brambleward.Server.Tests.Chat;

/// <summary>The chat's socket, tried with the reference client of the protocol that the game speaks.</summary>
public sealed class ChatSocketTests : ServerTest
{
    [Fact]
    public async Task Players_hear_each_other_and_a_restart_loses_nothing()
    {
        // A name with markup in it, as the line sent below has too: both must come back exactly as
        // typed, neither stripped nor escaped.
        var ada = await NamedAsync("ada", "<b>Ada</b>");
        var bo = await NamedAsync("bo", "Bo");
        await using (var adaChat = await ConnectAsync(ada))
        await using (var boChat = await ConnectAsync(bo))
        {
            Assert.Empty(Messages(await adaChat.NextAsync("chatHistory")));
            // Bo's history is awaited before Ada speaks; otherwise her line could reach him inside
            // the history and no newMessage would follow.
            await boChat.NextAsync("chatHistory");

            // The room may tell the sender of its own line before its acknowledgement comes back.
            await adaChat.SendAsync(Send("<color=red>hi</color> [b]"));
            var sent = await adaChat.EachAsync("ack", "newMessage");
            var ack = sent["ack"]["payload"]!;
            Assert.True((bool)ack["ok"]!);
            foreach (var line in new[] { sent["newMessage"], await boChat.NextAsync("newMessage") })
            {
                var heard = line["payload"]!;
                Assert.Equal("<b>Ada</b>", (string?)heard["displayName"]);
                Assert.Equal("<color=red>hi</color> [b]", (string?)heard["message"]);
                // The acknowledgement and both broadcasts carry one id, so a client can match its
                // own line when it hears it again.
                Assert.Equal((string?)ack["message"]!["messageId"], (string?)heard["messageId"]);
            }

            // The payload may come as the JSON text of the record.
            await boChat.SendAsync(new JsonObject { ["send"] = new JsonObject { ["sessionID"] = "x", ["message"] = "  hello  " }.ToJsonString() });
            // The spaces around the text are trimmed before the line is kept and sent on.
            Assert.Equal("hello", (string?)(await boChat.NextAsync("ack"))["payload"]!["message"]!["message"]);
            // Ada's own line was already taken by EachAsync above, so the next newMessage she has
            // is Bo's.
            Assert.Equal("Bo", (string?)(await adaChat.NextAsync("newMessage"))["payload"]!["displayName"]);
        }

        // Both sockets are closed by now, so what the next one is given can only come from
        // storage.
        await RestartAsync();
        await using var again = await ConnectAsync(ada);
        var history = Messages(await again.NextAsync("chatHistory"));
        // The history runs from oldest to newest.
        Assert.Equal(["<color=red>hi</color> [b]", "hello"], history.Select(message => (string?)message!["message"]));
        // Login ids are what players sign in with, so the userId shown to others must be something
        // else.
        Assert.DoesNotContain(history, message => (string?)message!["userId"] is "ada" or "bo");
    }

    [Fact]
    public async Task A_second_message_within_ten_seconds_is_refused_with_the_wait()
    {
        var ada = await NamedAsync("ada", "Ada");
        await using var chat = await ConnectAsync(ada);
        await chat.NextAsync("chatHistory");

        await chat.SendAsync(Send("one"));
        Assert.True((bool)(await chat.NextAsync("ack"))["payload"]!["ok"]!);
        // 3.5 of the 10 seconds have passed, which leaves 6.5; the answer gives whole seconds
        // rounded up, hence 7.
        Clock.Now += TimeSpan.FromSeconds(3.5);
        await chat.SendAsync(Send("two"));
        var refused = (await chat.NextAsync("ack"))["payload"]!;
        Assert.Equal("RATE_LIMITED", (string?)refused["error"]);
        Assert.Equal(7, (int)refused["remainingSeconds"]!);

        // 3.5 + 6.5 is exactly 10 seconds since "one", and that is enough. It also shows that the
        // refused "two" did not start the wait afresh, or "three" would be refused as well.
        Clock.Now += TimeSpan.FromSeconds(6.5);
        await chat.SendAsync(Send("three"));
        Assert.True((bool)(await chat.NextAsync("ack"))["payload"]!["ok"]!);
        Assert.Equal(["one", "three"], Query("SELECT message FROM chat_messages ORDER BY id"));
    }

    /// <summary>
    /// The cases are a blank line, two kinds of line break (a plain one and the Unicode line
    /// separator), and two control characters.
    /// </summary>
    [Theory]
    [InlineData("   ", "MESSAGE_EMPTY")]
    [InlineData("a\nb", "INVALID_CHARACTERS")]
    [InlineData("a\u2028b", "INVALID_CHARACTERS")]
    [InlineData("bell\u0007", "INVALID_CHARACTERS")]
    [InlineData("tab\tin", "INVALID_CHARACTERS")]
    public async Task Unfit_messages_are_refused_and_not_kept(string message, string error)
    {
        var ada = await NamedAsync("ada", "Ada");
        await using var chat = await ConnectAsync(ada);
        await chat.NextAsync("chatHistory");

        await chat.SendAsync(Send(message));
        Assert.Equal(error, (string?)(await chat.NextAsync("ack"))["payload"]!["error"]);
        // The clock stands still through this test. A refused message must therefore not start the
        // ten-second wait, or this one and the longest one below would be answered with
        // RATE_LIMITED.
        await chat.SendAsync(Send(new string('x', 201)));
        Assert.Equal("MESSAGE_TOO_LONG", (string?)(await chat.NextAsync("ack"))["payload"]!["error"]);
        Assert.Empty(Query("SELECT * FROM chat_messages"));

        // The longest a line may be still goes through, so the limit is neither a character short nor long.
        var longest = new string('x', 200);
        await chat.SendAsync(Send(longest));
        Assert.True((bool)(await chat.NextAsync("ack"))["payload"]!["ok"]!);
        Assert.Equal([longest], Query("SELECT message FROM chat_messages"));
    }

    [Fact]
    public async Task An_unknown_login_id_is_told_so_and_hears_nothing()
    {
        var ada = await NamedAsync("ada", "Ada");
        await using var stranger = await SocketPeer.StartAsync("client.js", Server.Address.ToString(), "not-a-session");
        await stranger.NextAsync("authError");
        // This is the reason the client reports when the server ends the connection, as opposed to
        // a lost network.
        Assert.Equal("io server disconnect", (string?)(await stranger.NextAsync("disconnect"))["reason"]);

        await using var chat = await ConnectAsync(ada);
        await chat.NextAsync("chatHistory");
        await chat.SendAsync(Send("only for the signed in"));
        // Ada hearing her own line shows that it has been given out, so the quiet second that
        // follows is a fair test of the stranger.
        await chat.NextAsync("newMessage");
        Assert.True(await stranger.StaysQuietAsync("newMessage", TimeSpan.FromSeconds(1)));
    }

    [Fact]
    public async Task Lines_posted_to_two_processes_reach_every_socket_of_both_once_and_in_one_order()
    {
        await using var other = await GameServer.StartAsync(Options);
        var players = new[] { await NamedAsync("ada", "Ada"), await NamedAsync("bo", "Bo"), await NamedAsync("cy", "Cy") };
        // Only Bo, at index 1, is on the other process; Ada and Cy are on the first. Lines
        // therefore have to cross between processes in both directions.
        var chats = await Task.WhenAll(players.Select((player, i) => ConnectAsync(player, i == 1 ? other : Server)));
        foreach (var chat in chats)
            await chat.NextAsync("chatHistory");

        // All at once, through both processes: each store must give the lines one order that every socket hears.
        foreach (var (chat, i) in chats.Select((chat, i) => (chat, i)))
            await chat.SendAsync(Send($"line {i}"));
        var heard = new List<List<string>>();
        foreach (var chat in chats)
        {
            // Three players post one line each, so each socket is due three ids, its own line
            // included.
            var lines = new List<string>();
            for (var i = 0; i < chats.Length; i++)
                lines.Add((string)(await chat.NextAsync("newMessage"))["payload"]!["messageId"]!);
            // A line delivered twice would show up here as a fourth newMessage.
            Assert.True(await chat.StaysQuietAsync("newMessage", TimeSpan.FromMilliseconds(600)));
            heard.Add(lines);
        }

        // Three different ids on the first socket, and the same list on the others, prove both
        // that nothing is missing and that the order is shared.
        Assert.Equal(chats.Length, heard[0].Distinct().Count());
        Assert.All(heard, lines => Assert.Equal(heard[0], lines));
        foreach (var chat in chats)
            await chat.DisposeAsync();
    }

    [Fact]
    public async Task A_line_wakes_the_sockets_at_once_though_the_room_looks_for_itself_only_hourly()
    {
        // With an hour between looks, a line that arrives within the ten seconds allowed below
        // must have been announced to the room.
        var sleepy = Options with { ChatLooksEvery = TimeSpan.FromHours(1) };
        await using var first = await GameServer.StartAsync(sleepy);
        await using var second = await GameServer.StartAsync(sleepy);
        var (ada, bo) = (await NamedAsync("ada", "Ada"), await NamedAsync("bo", "Bo"));
        await using var adaChat = await ConnectAsync(ada, first);
        await using var boChat = await ConnectAsync(bo, second);
        await adaChat.NextAsync("chatHistory");
        await boChat.NextAsync("chatHistory");

        // Through the same process on either store; on PostgreSQL, the database tells the other process too.
        IEnumerable<SocketPeer> told = OnPostgres ? [adaChat, boChat] : [adaChat];
        await adaChat.SendAsync(Send("first"));
        foreach (var chat in told)
            Assert.Equal("first", (string?)(await chat.NextAsync("newMessage", TimeSpan.FromSeconds(10)))["payload"]!["message"]);

        // On SQLite the second process is not told, so Bo's socket is left out above and this part
        // is skipped.
        if (OnPostgres)
        {
            // A listening connection that the database drops is made again, and what was posted meanwhile still arrives.
            Query("SELECT pg_terminate_backend(pid) FROM pg_stat_activity WHERE datname = current_database() AND pid <> pg_backend_pid() AND (query LIKE 'LISTEN%' OR query = 'SELECT 1')");
            // Takes Ada past the wait that her first line began; the second would otherwise be
            // refused.
            Clock.Now += TimeSpan.FromSeconds(10);
            await adaChat.SendAsync(Send("second"));
            Assert.Equal("second", (string?)(await boChat.NextAsync("newMessage", TimeSpan.FromSeconds(10)))["payload"]!["message"]);
        }
    }

    [Fact]
    public async Task A_reader_that_lost_its_socket_is_given_what_it_missed_once_from_either_process()
    {
        await using var other = await GameServer.StartAsync(Options);
        var (ada, bo) = (await NamedAsync("ada", "Ada"), await NamedAsync("bo", "Bo"));
        var ids = new List<string>();
        // The socket is closed at the end of this block, so Ada is away while Bo posts "three".
        await using (var chat = await ConnectAsync(ada))
        {
            await chat.NextAsync("chatHistory");
            foreach (var line in new[] { "one", "two" })
            {
                await chat.SendAsync(Send(line));
                // ids[0] belongs to "one" and ids[1] to "two"; they serve below as the last line a
                // returning reader has seen.
                ids.Add((string)(await chat.NextAsync("ack"))["payload"]!["message"]!["messageId"]!);
                Clock.Now += TimeSpan.FromSeconds(10);
            }
        }

        await using var boChat = await ConnectAsync(bo, other);
        await boChat.NextAsync("chatHistory");
        await boChat.SendAsync(Send("three"));
        // The acknowledgement is awaited so that "three" is stored before anyone reconnects.
        await boChat.NextAsync("ack");

        (string? Since, string[] Lines, bool Resumed)[] cases =
        [
            (ids[0], ["two", "three"], true),
            (ids[1], ["three"], true),
            (null, ["one", "two", "three"], false),

            // Older than anything kept, or newer than anything there: the history as a newcomer sees it.
            ("0", ["one", "two", "three"], false),
            ("999999", ["one", "two", "three"], false),
        ];
        // Ada returns to the other process with ids she was given by the first. Coming back after
        // "one" yields "two" and "three" with resumed true; an id the room cannot go on from
        // yields the whole history with resumed false, which tells the client to replace what it
        // shows.
        foreach (var (since, lines, resumed) in cases)
        {
            await using var again = await ConnectAsync(ada, other, since);
            var history = (await again.NextAsync("chatHistory"))["payload"]!;
            Assert.Equal(lines, history["messages"]!.AsArray().Select(message => (string?)message!["message"]));
            Assert.Equal(resumed, (bool)history["resumed"]!);
        }

        // A catch-up with nothing to give goes on from where the reader was.
        await using var caughtUp = await ConnectAsync(ada, Server, ids[1]);
        // This reader comes back after "two", so "three" is already in its history. The next
        // newMessage has to be "four", and the quiet afterwards shows that "three" is not sent a
        // second time.
        await caughtUp.NextAsync("chatHistory");
        Clock.Now += TimeSpan.FromSeconds(10);
        await boChat.SendAsync(Send("four"));
        Assert.Equal("four", (string?)(await caughtUp.NextAsync("newMessage"))["payload"]!["message"]);
        Assert.True(await caughtUp.StaysQuietAsync("newMessage", TimeSpan.FromMilliseconds(600)));
    }

    [Fact]
    public async Task The_room_keeps_its_newest_thousand_lines_however_far_apart_their_ids()
    {
        var ada = await NamedAsync("ada", "Ada");
        // Ada is the one account here, so Single finds her row id for the lines inserted by hand.
        var account = Query("SELECT id FROM accounts").Single();

        // Ids two apart, as writes run again leave them.
        Query("INSERT INTO chat_messages (id, account_id, name, message, sent_at) VALUES "
            + string.Join(", ", Enumerable.Range(1, ChatStore.KeptMessages).Select(i => $"({2 * i}, {account}, 'Ada', 'old {i}', 0)")));
        // Rows inserted with explicit ids do not advance a PostgreSQL sequence. Setting it to the
        // highest id makes the next line take the one after, so that "new" really is the newest.
        if (OnPostgres)
            Query($"SELECT setval(pg_get_serial_sequence('chat_messages', 'id'), {2 * ChatStore.KeptMessages})");

        await using var chat = await ConnectAsync(ada);
        await chat.NextAsync("chatHistory");
        await chat.SendAsync(Send("new"));
        Assert.True((bool)(await chat.NextAsync("ack"))["payload"]!["ok"]!);

        // The new line makes one too many, and exactly one is dropped: "old 1", which had id 2.
        // Counting back from the newest id instead would drop about half the lines, because the
        // ids have gaps.
        Assert.Equal([$"{ChatStore.KeptMessages}"], Query("SELECT count(*) FROM chat_messages"));
        Assert.Equal(["old 2", "new"], Query("SELECT message FROM chat_messages WHERE id = (SELECT min(id) FROM chat_messages) OR id = (SELECT max(id) FROM chat_messages) ORDER BY id"));
    }

    /// <summary>
    /// The answer is checked here so that a refused name fails at once and not as a puzzling chat
    /// error later.
    /// </summary>
    async Task<Player> NamedAsync(string id, string name)
    {
        var player = await SignUpAsync(id);
        Assert.Equal("ok", (await player.TakeNameAsync(name)).Message);
        return player;
    }

    /// <summary>
    /// Connects to the given server, or to the test's own when none is given. The last argument is
    /// passed to the client only when there is a line to resume after, so a newcomer's client gets
    /// none.
    /// </summary>
    Task<SocketPeer> ConnectAsync(Player player, GameServer? on = null, string? since = null)
    {
        // A cookie of the form "session_id=abc; Path=/" gives "abc": the attributes after the
        // first semicolon go, then the name and its equals sign. The cookie must begin with that
        // name.
        var sessionId = player.Cookie!.Split(';')[0]["session_id=".Length..];
        return since is null
            ? SocketPeer.StartAsync("client.js", (on ?? Server).Address.ToString(), sessionId)
            : SocketPeer.StartAsync("client.js", (on ?? Server).Address.ToString(), sessionId, since);
    }

    /// <summary>
    /// The sessionID in the record plays no part in who is speaking: lines sent with this made-up
    /// one appear under the name of the player whose socket it is.
    /// </summary>
    static JsonObject Send(string message) => new() { ["send"] = new JsonObject { ["sessionID"] = "ignored", ["message"] = message } };

    static JsonArray Messages(JsonObject history)
    {
        var payload = history["payload"]!;
        Assert.True((bool)payload["ok"]!);
        return payload["messages"]!.AsArray();
    }
}
