/*
 * Scripts a server to fail in a chosen way, runs a headless game against it and looks for the
 * expected lines in what the game logged. Replies and statuses are set before the game is made,
 * because it signs in at its start. DeveloperLog collects the messages in one string, and the
 * expected lines of a row are parted by a bar.
 */
using System.Net;
using Brambleward.Game.Online.Guilds.Chat;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Tests.Online;

/// <summary>What the developer log says when the server fails in each of its ways.</summary>
public sealed class DeveloperLineTests
{
    [Theory]
    [InlineData("login", 500, "", "failed in tokencallback|could not connect to server or load from local")]
    [InlineData("login", 200, "{\"message\":\"forceload2\"}", "loading from server...|Could not load from internet")]
    [InlineData("load", 500, "", "loading from server...|failed to connect to server in loadcall")]
    public void A_sign_in_that_fails_says_at_which_step(string path, int status, string body, string lines)
    {
        var server = new ScriptedServer();
        // The login reply is set first, then the row overwrites its own path. With "load" and 500
        // this reply stays, so the sign-in gets as far as the load before it fails.
        server.Replies["login"] = ScriptedServer.Saying("forceload2");
        (server.Statuses[path], server.Replies[path]) = ((HttpStatusCode)status, body);
        var log = new DeveloperLog();
        using var game = new HeadlessGame(server.Options with { Log = log });
        game.WaitForReplies();

        // The added newline pins the end of the logged message, so text after the expected words
        // fails the test.
        Assert.All(lines.Split('|'), line => Assert.Contains(line + "\n", log.Text, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(503, "{\"error\":\"BUSY\"}", "[GuildChatUI] Load messages network error: ")]
    [InlineData(200, "not json", "[GuildChatUI] Parse error: |[GuildChatUI] Response was: not json")]
    [InlineData(200, "{\"ok\":false}", "[GuildChatUI] Server returned ok=false in response")]
    public void A_guild_chat_history_that_fails_says_how(int status, string body, string lines)
    {
        var server = new ScriptedServer { Statuses = { [GuildChatRequests.HistoryPath] = (HttpStatusCode)status } };
        server.Replies[GuildChatRequests.HistoryPath] = body;
        var log = new DeveloperLog();
        using var game = new HeadlessGame(server.Options with { Log = log });
        game.WaitForReplies();
        using (game.Host.Enter())
        {
            PlayerData.Current.GuildId = "g1";
            GuildChatUI.Instance!.LoadMessages(1, forceRefresh: true, showLoading: false);
        }

        game.WaitForReplies();
        // No newline is added here, since an expected line may be just the start of a message, as
        // the one ending in "network error: ".
        Assert.All(lines.Split('|'), line => Assert.Contains(line, log.Text, StringComparison.Ordinal));
        using (game.Host.Enter())
        {
            Assert.StartsWith("<color=#FF0000>Failed to load messages</color>", GuildChatUI.Instance!.ChatText, StringComparison.Ordinal);
        }
    }

    sealed class DeveloperLog : ILogger
    {
        /// <summary>
        /// Guards text, as a logger may be called from several threads and the append reads and
        /// then writes the string.
        /// </summary>
        readonly Lock gate = new();
        string text = "";

        public string Text
        {
            get
            {
                lock (gate)
                {
                    return text;
                }
            }
        }

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            lock (gate)
            {
                // Only the formatter's text is kept; the level is dropped, and an exception shows
                // only if the formatter writes it.
                text += formatter(state, exception) + "\n";
            }
        }
    }
}
