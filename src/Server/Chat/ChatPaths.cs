/*
 * Checks a chat request while it can still be answered over plain HTTP, then looks up its session,
 * accepts the socket and leaves it to ChatConnection until it closes.
 */
using System.Globalization;
using Brambleward.Server.Accounts;
using Brambleward.Server.Http;

namespace Brambleward.Server.Chat;

/// <summary>The global chat's socket. It takes WebSockets only: the game's client never polls.</summary>
sealed class ChatPaths(ChatRoom room, Authenticator authenticator, ILogger log)
{
    const string Path = "socket.io/";

    public void Map(Router router) => router.MapSocket(Path, ServeAsync);

    async Task<Reply?> ServeAsync(HttpContext context)
    {
        var query = context.Request.Query;
        if (query["EIO"] != "3" || query["transport"] != "websocket" || !context.WebSockets.IsWebSocketRequest)
            return Reply.Failure(StatusCodes.Status400BadRequest, "Only the version 3 protocol over a WebSocket is spoken here.");

        var sessionId = query["sessionID"].ToString();
        // Digits only: "-5" or a missing value gives null, and the reader gets the newest lines
        // instead of a catch-up.
        long? since = long.TryParse(query["since"].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
        // A null account is still accepted, because the refusal is sent as an event over the
        // socket.
        var accountId = sessionId.Length == 0 ? null : await authenticator.AccountOfSessionAsync(sessionId);
        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        await ChatConnection.ServeAsync(socket, accountId, since, room, log);
        return null;
    }
}
