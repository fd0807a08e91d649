using System.Buffers;
using System.Globalization;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace Brambleward.Server.Chat;

/// <summary>
/// One player's chat socket, speaking the older engine protocol (version 3) over a WebSocket and nothing else:
/// an open packet, the default namespace's connect, pings answered with pongs, events and their acknowledgements.
/// </summary>
sealed class ChatConnection
{
    // Engine packet types, then the socket packet types carried in a message.
    const char Open = '0', Close = '1', Ping = '2', Pong = '3', Message = '4';
    const char Connect = '0', Disconnect = '1', Event = '2', Ack = '3';

    public static readonly TimeSpan PingInterval = TimeSpan.FromSeconds(25);
    public static readonly TimeSpan PingTimeout = TimeSpan.FromSeconds(20);

    /// <summary>Far beyond a message of the longest length, escaped.</summary>
    const int MaxFrameBytes = 16 * 1024;

    /// <summary>
    /// Packets waiting for a slow socket. A reader that falls this far behind is closed rather than skipped over: its game
    /// connects again and is given the history, which is all that its chat shows.
    /// </summary>
    const int MostQueued = 256;

    readonly WebSocket socket;
    readonly long accountId;
    readonly ChatRoom room;
    readonly ILogger log;
    readonly Channel<string> outgoing = Channel.CreateBounded<string>(new BoundedChannelOptions(MostQueued) { FullMode = BoundedChannelFullMode.Wait });
    readonly CancellationTokenSource ended;

    /// <summary>1 once nothing more is queued.</summary>
    int stopped;

    ChatConnection(WebSocket socket, long accountId, ChatRoom room, ILogger log)
    {
        this.socket = socket;
        this.accountId = accountId;
        this.room = room;
        this.log = log;
        ended = CancellationTokenSource.CreateLinkedTokenSource(room.Stopping);
    }

    /// <summary>The id of the newest message that this connection has been given; only the room's loop moves it once joined.</summary>
    public long Cursor { get; set; }

    /// <summary>Greets the socket, refuses it when its session is unknown, and otherwise serves it until it closes.</summary>
    /// <param name="accountId">Null when the connection's login id names no live session.</param>
    /// <param name="since">The newest line that a reader who lost its socket already holds, to be given what came after it.</param>
    public static async Task ServeAsync(WebSocket socket, long? accountId, long? since, ChatRoom room, ILogger log)
    {
        var connection = new ChatConnection(socket, accountId ?? 0, room, log);
        using var ended = connection.ended;
        var writing = connection.WriteAsync(ended.Token);
        connection.Send(Open + new JsonObject
        {
            ["sid"] = Guid.NewGuid().ToString("N"),
            ["upgrades"] = new JsonArray(),
            ["pingInterval"] = (int)PingInterval.TotalMilliseconds,
            ["pingTimeout"] = (int)PingTimeout.TotalMilliseconds,
        }.ToJsonString());
        connection.Send($"{Message}{Connect}");

        if (accountId is null)
        {
            connection.Emit("authError", JsonValue.Create("The login is not known; sign in again."));
            connection.Send($"{Message}{Disconnect}");
            connection.StopQueueing();
            await writing;
            await CloseAsync(socket);
            return;
        }

        try
        {
            var (history, readerId, caughtUp, cursor) = await room.Store.HistoryAsync(connection.accountId, since);
            connection.Cursor = cursor;

            // Queued before joining, so that no newer line can go out ahead of the history, which replaces what the game shows.
            connection.Emit("chatHistory", new JsonObject
            {
                ["ok"] = true,
                ["messages"] = new JsonArray([.. history.Select(message => (JsonNode)message.ToJson())]),

                // A line's name cannot tell whose it is: every player without a public name writes as the same one.
                ["userId"] = readerId,

                // True when the lines are those after the reader's own newest, to be added to what it shows rather than replace it.
                ["resumed"] = caughtUp,
            });
            room.Join(connection);
            await connection.ReadAsync(ended.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // The player went away; nothing is owed to anyone.
        }
        finally
        {
            room.Leave(connection);
            connection.StopQueueing();
            await ended.CancelAsync();
            await writing;
            await CloseAsync(socket);
        }
    }

    /// <returns>False when the packet could not be queued: the connection is closing, or closed.</returns>
    public bool Emit(string name, JsonNode payload) =>
        Send($"{Message}{Event}" + new JsonArray(name, payload).ToJsonString());

    bool Send(string packet)
    {
        if (outgoing.Writer.TryWrite(packet))
            return true;

        // Full, unless it was closed first: the reader has stopped reading, and skipping lines would lose them for good.
        if (StopQueueing())
        {
            log.LogInformation("A chat reader fell {Count} packets behind and is closed, to catch up from the history when it connects again", MostQueued);
            try
            {
                ended.Cancel();
            }
            catch (ObjectDisposedException)
            {
                // It ended meanwhile.
            }
        }
        return false;
    }

    /// <returns>True for the one call that stopped it.</returns>
    bool StopQueueing()
    {
        if (Interlocked.Exchange(ref stopped, 1) != 0)
            return false;
        outgoing.Writer.TryComplete();
        return true;
    }

    async Task ReadAsync(CancellationToken ended)
    {
        var buffer = new ArrayBufferWriter<byte>();
        while (socket.State == WebSocketState.Open)
        {
            // A client that stops pinging is gone, even if the line has not said so.
            using var silence = CancellationTokenSource.CreateLinkedTokenSource(ended);
            silence.CancelAfter(PingInterval + PingTimeout);
            buffer.Clear();
            ValueWebSocketReceiveResult received;
            do
            {
                received = await socket.ReceiveAsync(buffer.GetMemory(4096), silence.Token);
                buffer.Advance(received.Count);
                if (buffer.WrittenCount > MaxFrameBytes)
                    return;
            }
            while (!received.EndOfMessage);

            if (received.MessageType == WebSocketMessageType.Close)
                return;
            if (received.MessageType != WebSocketMessageType.Text || !await HandleAsync(Encoding.UTF8.GetString(buffer.WrittenSpan)))
                return;
        }
    }

    /// <returns>False when the client is leaving.</returns>
    async Task<bool> HandleAsync(string packet)
    {
        switch (packet.FirstOrDefault())
        {
            case Ping:
                Send(Pong + packet[1..]);
                return true;
            case Close:
                return false;
            case Message when packet.Length > 1 && packet[1] == Disconnect:
                return false;
            case Message when packet.Length > 1 && packet[1] == Event:
                await HandleEventAsync(packet[2..]);
                return true;
            default:
                return true;
        }
    }

    async Task HandleEventAsync(string body)
    {
        var digits = body.TakeWhile(char.IsAsciiDigit).Count();
        int? ackId = digits > 0 && int.TryParse(body[..digits], NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : null;
        JsonArray? arguments;
        try
        {
            arguments = JsonNode.Parse(body[digits..]) as JsonArray;
        }
        catch (JsonException)
        {
            return;
        }
        if (arguments is not [JsonValue name, ..] || name.GetValueKind() != JsonValueKind.String || (string?)name != "sendMessage")
            return;

        var reply = await SendMessageAsync(arguments.Count > 1 ? arguments[1] : null);
        if (ackId is { } ack)
            Send($"{Message}{Ack}{ack.ToString(CultureInfo.InvariantCulture)}" + new JsonArray(reply).ToJsonString());
    }

    async Task<JsonObject> SendMessageAsync(JsonNode? payload)
    {
        // The payload may come as an object or as the JSON text of one.
        if (payload is JsonValue text && text.GetValueKind() == JsonValueKind.String)
        {
            try
            {
                payload = JsonNode.Parse((string)text!);
            }
            catch (JsonException)
            {
                payload = null;
            }
        }

        var sent = payload is JsonObject fields && fields["message"] is JsonValue value && value.GetValueKind() == JsonValueKind.String ? (string?)value : null;
        var (message, error) = ChatText.Check(sent);
        if (message is null)
            return new JsonObject { ["ok"] = false, ["error"] = error, ["maxLength"] = ChatText.MaxLength };

        var (posted, waitSeconds) = await room.Store.PostAsync(accountId, message);
        if (posted is null)
            return new JsonObject { ["ok"] = false, ["error"] = "RATE_LIMITED", ["remainingSeconds"] = waitSeconds };

        log.LogDebug("Chat message {Id} posted", posted.Id);
        return new JsonObject { ["ok"] = true, ["message"] = posted.ToJson() };
    }

    async Task WriteAsync(CancellationToken ended)
    {
        try
        {
            await foreach (var packet in outgoing.Reader.ReadAllAsync(ended))
                await socket.SendAsync(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text, endOfMessage: true, ended);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // Closed under it; the reader ends the connection.
        }
    }

    static async Task CloseAsync(WebSocket socket)
    {
        if (socket.State is not (WebSocketState.Open or WebSocketState.CloseReceived))
            return;
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try
        {
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, grace.Token);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
        }
    }
}
