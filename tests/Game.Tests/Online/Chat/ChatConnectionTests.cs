/*
 * Drives the game's chat connection against a real socket server, server.js, started on a loopback
 * port for each test. Connect puts a connection of the test's own into a headless game, writes its
 * events into heard and counts the login renewals; StepUntil then steps the game until the awaited
 * lines are there. The server must be listening before a connection is made, and a restarted one
 * must take the same port for the connection to find it.
 */
using System.Net;
using System.Net.Sockets;
using Brambleward.Game.Online.Chat;
using Brambleward.Tests.Support;
using static Brambleward.Game.Tests.Online.Chat.ChatPeers;

namespace Brambleward.Game.Tests.Online.Chat;

/// <summary>The game's chat connection against the reference server of the protocol it speaks.</summary>
public sealed class ChatConnectionTests : IAsyncLifetime
{
    /// <summary>
    /// Chosen once for each test, so a restarted server stands at the address the connection
    /// already has.
    /// </summary>
    readonly int port = FreePort();
    /// <summary>
    /// Events as text in order of arrival; the handlers set in Connect append to it, so counting a
    /// line tells how often its event came.
    /// </summary>
    readonly List<string> heard = [];
    SocketPeer? reference;
    int renewals;

    Uri Root => new($"http://127.0.0.1:{port}/api/");

    public async Task InitializeAsync() => reference = await StartReferenceAsync();

    public async Task DisposeAsync()
    {
        if (reference is not null)
        {
            await reference.DisposeAsync();
        }
    }

    [Fact]
    public void It_gets_the_history_messages_and_answers_and_comes_back_after_a_restart()
    {
        using var game = TestGames.Playing();
        var chat = Connect(game, "session_id=good-ada; Path=/; HttpOnly", renews: true);
        StepUntil(() => heard.Contains("history 0"), game);
        Assert.Equal(["connected", "history 0"], heard);

        GlobalSendMessageResponse? answer = null;
        chat.SendMessage("  <b>hi</b>  ", response => answer = response);
        StepUntil(() => answer is not null && heard.Contains("message ada: <b>hi</b>"), game);
        Assert.True(answer!.Ok);
        Assert.Equal("<b>hi</b>", answer.Message!.Message);

        chat.SendMessage("too soon", response => answer = response);
        // answer still holds the first reply here, so the wait looks for the new error and not for
        // a non-null answer.
        StepUntil(() => answer is { Error: "RATE_LIMITED" }, game);
        Assert.Equal(25, answer!.RemainingSeconds);

        // Off the game's thread, whose context would wait for a frame that this test never steps.
        Off(() => reference!.DisposeAsync().AsTask());
        StepUntil(() => heard.Contains("disconnected"), game);
        reference = Off(StartReferenceAsync);
        // The first history line is still in the list, so the second one marks the new connection.
        StepUntil(() => heard.Count(line => line.StartsWith("history", StringComparison.Ordinal)) == 2, TimeSpan.FromSeconds(30), game);
        Assert.Contains("error Connection lost - Reconnecting...", heard);
        Assert.True(chat.IsConnected);
        Assert.Equal(0, renewals);
    }

    [Theory]
    [InlineData("", "MESSAGE_EMPTY", 0)]
    [InlineData("   ", "MESSAGE_EMPTY", 0)]
    [InlineData("201", "MESSAGE_TOO_LONG", 200)]
    public void Unfit_messages_are_refused_before_they_are_sent(string message, string error, int maxLength)
    {
        using var game = TestGames.Playing();
        var chat = Connect(game, "session_id=good-ada", renews: false);
        StepUntil(() => chat.IsConnected, game);

        GlobalSendMessageResponse? answer = null;
        // 199 letters and two spaces make 201 characters: over the limit of 200 as typed, though
        // trimming would leave 199.
        chat.SendMessage(message == "201" ? new string('x', 199) + "  " : message, response => answer = response);
        // No step comes between, so the callback has to run within SendMessage itself.
        Assert.Equal(GlobalSendMessageResponse.Failed(error, maxLength), answer);
    }

    [Fact]
    public void A_refused_login_is_renewed_once_and_the_chat_then_stays_closed()
    {
        using var game = TestGames.Playing();
        var chat = Connect(game, "other=1; session_id=bad-one", renews: true);
        // A second renewal ends the wait too, so it shows in the next assertion and not as a
        // timeout.
        StepUntil(() => renewals == 2 || heard.Count(line => line == "error Authentication failed - please log in again") == 2, game);
        Assert.Equal(1, renewals);
        game.Wait(1);
        Thread.Sleep(1500);
        game.Step();
        Assert.False(chat.IsConnected);
        Assert.Equal(2, heard.Count(line => line == "error Authentication failed - please log in again"));

        GlobalSendMessageResponse? answer = null;
        chat.SendMessage("hello", response => answer = response);
        Assert.Equal("NOT_CONNECTED", answer!.Error);
    }

    [Fact]
    public void Without_a_login_cookie_it_does_not_connect()
    {
        using var game = TestGames.Playing();
        var chat = Connect(game, "theme=dark", renews: false);
        Assert.Equal(["error Not logged in - please log in first"], heard);
        Assert.False(chat.IsConnecting);
    }

    /// <summary>A connection of the test's own beside the scene's, which has no server to go to.</summary>
    GlobalChatWebSocket Connect(HeadlessGame game, string cookie, bool renews)
    {
        using (game.Host.Enter())
        {
            var chat = game.Host.Scene.Add("Test chat").Add(new GlobalChatWebSocket(() => Root, () => cookie, done =>
            {
                renewals++;
                done(renews);
            }));
            // The handlers go on before Connect, which can raise an error before it returns, as it
            // does without a login cookie.
            chat.OnConnected += () => heard.Add("connected");
            chat.OnDisconnected += () => heard.Add("disconnected");
            chat.OnError += error => heard.Add($"error {error}");
            chat.OnChatHistory += messages => heard.Add($"history {messages.Count}");
            chat.OnNewMessage += message => heard.Add($"message {message.DisplayName}: {message.Message}");
            chat.Connect();
            return chat;
        }
    }

    async Task<SocketPeer> StartReferenceAsync()
    {
        var peer = await SocketPeer.StartAsync("server.js", port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        await peer.NextAsync("listening");
        return peer;
    }

    /// <summary>
    /// Blocks the caller until the work is done on the thread pool; GetResult rethrows the work's
    /// own exception, not an AggregateException.
    /// </summary>
    static void Off(Func<Task> work) => Task.Run(work).GetAwaiter().GetResult();

    static T Off<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    static int FreePort()
    {
        // Port 0 lets the system pick a free port; it is read while the listener is open, and
        // disposal then releases it for the server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
