using System.Text.Json.Nodes;
using Brambleward.Server.Tests.Support;
using Brambleward.Tests.Support;

namespace Brambleward.Server.Tests.Chat;

/// <summary>The chat's socket, tried with the reference client of the protocol that the game speaks.</summary>
public sealed class ChatSocketTests : ServerTest
{
    [Fact]
    public async Task Players_hear_each_other_and_a_restart_loses_nothing()
    {
        var ada = await NamedAsync("ada", "<b>Ada</b>");
        var bo = await NamedAsync("bo", "Bo");
        await using (var adaChat = await ConnectAsync(ada))
        await using (var boChat = await ConnectAsync(bo))
        {
            Assert.Empty(Messages(await adaChat.NextAsync("chatHistory")));
            await boChat.NextAsync("chatHistory");

            await adaChat.SendAsync(Send("<color=red>hi</color> [b]"));
            var ack = (await adaChat.NextAsync("ack"))["payload"]!;
            Assert.True((bool)ack["ok"]!);
            foreach (var chat in new[] { adaChat, boChat })
            {
                var heard = (await chat.NextAsync("newMessage"))["payload"]!;
                Assert.Equal("<b>Ada</b>", (string?)heard["displayName"]);
                Assert.Equal("<color=red>hi</color> [b]", (string?)heard["message"]);
                Assert.Equal((string?)ack["message"]!["messageId"], (string?)heard["messageId"]);
            }

            // The payload may come as the JSON text of the record.
            await boChat.SendAsync(new JsonObject { ["send"] = new JsonObject { ["sessionID"] = "x", ["message"] = "  hello  " }.ToJsonString() });
            Assert.Equal("hello", (string?)(await boChat.NextAsync("ack"))["payload"]!["message"]!["message"]);
            Assert.Equal("Bo", (string?)(await adaChat.NextAsync("newMessage"))["payload"]!["displayName"]);
        }

        await RestartAsync();
        await using var again = await ConnectAsync(ada);
        var history = Messages(await again.NextAsync("chatHistory"));
        Assert.Equal(["<color=red>hi</color> [b]", "hello"], history.Select(message => (string?)message!["message"]));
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
        Clock.Now += TimeSpan.FromSeconds(3.5);
        await chat.SendAsync(Send("two"));
        var refused = (await chat.NextAsync("ack"))["payload"]!;
        Assert.Equal("RATE_LIMITED", (string?)refused["error"]);
        Assert.Equal(7, (int)refused["remainingSeconds"]!);

        Clock.Now += TimeSpan.FromSeconds(6.5);
        await chat.SendAsync(Send("three"));
        Assert.True((bool)(await chat.NextAsync("ack"))["payload"]!["ok"]!);
        Assert.Equal(["one", "three"], Query("SELECT message FROM chat_messages ORDER BY id"));
    }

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
        Assert.Equal("io server disconnect", (string?)(await stranger.NextAsync("disconnect"))["reason"]);

        await using var chat = await ConnectAsync(ada);
        await chat.NextAsync("chatHistory");
        await chat.SendAsync(Send("only for the signed in"));
        await chat.NextAsync("newMessage");
        Assert.True(await stranger.StaysQuietAsync("newMessage", TimeSpan.FromSeconds(1)));
    }

    async Task<Player> NamedAsync(string id, string name)
    {
        var player = await SignUpAsync(id);
        Assert.Equal("ok", (await player.TakeNameAsync(name)).Message);
        return player;
    }

    Task<SocketPeer> ConnectAsync(Player player)
    {
        var sessionId = player.Cookie!.Split(';')[0]["session_id=".Length..];
        return SocketPeer.StartAsync("client.js", Server.Address.ToString(), sessionId);
    }

    static JsonObject Send(string message) => new() { ["send"] = new JsonObject { ["sessionID"] = "ignored", ["message"] = message } };

    static JsonArray Messages(JsonObject history)
    {
        var payload = history["payload"]!;
        Assert.True((bool)payload["ok"]!);
        return payload["messages"]!.AsArray();
    }
}
