using System.Diagnostics;
using System.Text.Json;
using Microsoft.Extensions.Logging;
using SocketIOClient;
using SocketIOClient.Common;

namespace Brambleward.Game.Online.Chat;

/// <summary>
/// The game scene's one connection to the global chat. The socket library calls back on its own threads, chat
/// events included, so each callback only queues an action; the queue is drained on the game thread every frame,
/// and every flag, notification and listener lives there. Neither the cookie nor the login id is ever logged.
/// </summary>
/// <param name="server">The server's root, or null for a game without one.</param>
/// <param name="cookie">The login cookie as last received.</param>
/// <param name="renewLogin">Signs in again and says whether that worked; asked once when the chat refuses the login.</param>
public sealed class GlobalChatWebSocket(Func<Uri?> server, Func<string?> cookie, Action<Action<bool>> renewLogin) : Behaviour
{
    public const int MaxReconnectionAttempts = int.MaxValue;

    /// <summary>The library's back-off starts at its own first delay and grows to this; it has neither a first delay nor randomisation to set.</summary>
    public const int ReconnectionDelayMaxMs = 5000;

    public const int MaxMessageLength = 200;

    /// <summary>Why a payload was not read: the client hands over no exception of its own.</summary>
    const string Unreadable = "the payload is not the JSON that was expected";

    static readonly TimeSpan ConnectionTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How long a lost connection may go without a word from the library before a fresh client takes over: an attempt
    /// that meets a server going down can hang past its own timeout, and the library then never tries again.
    /// </summary>
    static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(30);

    readonly Queue<Action> mainThreadQueue = new();
    readonly Lock queueLock = new();
    SocketIOClient.SocketIO? socket;

    /// <summary>Counts the clients made, so that what an old one queued after its disposal is dropped.</summary>
    int generation;

    bool hasBeenConnected;
    bool hasRenewedLogin;

    /// <summary>When the library last said anything, on the wall clock its own threads keep.</summary>
    long lastHeardFrom;

    public static GlobalChatWebSocket? Instance => Services.Find<GlobalChatWebSocket>();

    public event Action? OnConnected;
    public event Action? OnDisconnected;
    public event Action<GlobalChatMessage>? OnNewMessage;
    public event Action<IReadOnlyList<GlobalChatMessage>>? OnChatHistory;
    public event Action<string>? OnError;

    /// <summary>The server has accepted the connection.</summary>
    public bool IsConnected { get; private set; }

    public bool IsConnecting { get; private set; }

    /// <summary>The player's own public id, as the server's history gives it; empty from a server that does not.</summary>
    public string OwnUserId { get; private set; } = "";

    public void Connect()
    {
        if (IsConnected || IsConnecting)
        {
            Log.LogWarning("[GlobalChatWebSocket] Already connected or connecting");
            return;
        }

        DisposeSocket();
        IsConnecting = true;
        if (ChatAddress.LoginIdOf(cookie()) is not { } loginId || server() is not { } root)
        {
            Log.LogError("[GlobalChatWebSocket] No session cookie found - user must log in first");
            IsConnecting = false;
            OnError?.Invoke("Not logged in - please log in first");
            return;
        }

        try
        {
            var client = new SocketIOClient.SocketIO(new Uri(ChatAddress.ServerUrl(root)), new SocketIOOptions
            {
                EIO = EngineIO.V3,
                Transport = TransportProtocol.WebSocket,
                AutoUpgrade = false,
                Reconnection = true,
                ReconnectionAttempts = MaxReconnectionAttempts,
                ReconnectionDelayMax = ReconnectionDelayMaxMs,
                ConnectionTimeout = ConnectionTimeout,
                Query = new() { ["sessionID"] = loginId },
            });
            Listen(client, ++generation);
            socket = client;
            lastHeardFrom = Stopwatch.GetTimestamp();

            // Its outcome comes as events; the task itself only ever says what those say again.
            _ = Task.Run(async () =>
            {
                try
                {
                    await client.ConnectAsync();
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    Enqueue(generation, () => Log.LogDebug("[GlobalChatWebSocket] Connecting ended: {Reason}", e.Message));
                }
            });
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or InvalidOperationException)
        {
            Log.LogError("[GlobalChatWebSocket] Connection error: {Reason}", e.Message);
            IsConnecting = false;
            OnError?.Invoke($"Connection failed: {e.Message}");
        }
    }

    /// <summary>Closes the connection without a notification.</summary>
    public void Disconnect()
    {
        DisposeSocket();
        IsConnected = false;
        IsConnecting = false;
    }

    /// <param name="callback">Called on the game thread, unless the connection drops before the server answers.</param>
    public void SendMessage(string message, Action<GlobalSendMessageResponse>? callback)
    {
        if (!IsConnected || socket is not { } client)
        {
            Log.LogWarning("[GlobalChatWebSocket] Not connected to server");
            callback?.Invoke(GlobalSendMessageResponse.Failed("NOT_CONNECTED"));
            return;
        }

        if (string.IsNullOrWhiteSpace(message))
        {
            callback?.Invoke(GlobalSendMessageResponse.Failed("MESSAGE_EMPTY"));
            return;
        }

        // Counted before trimming, as the panel's field counts it.
        if (message.Length > MaxMessageLength)
        {
            callback?.Invoke(GlobalSendMessageResponse.Failed("MESSAGE_TOO_LONG", MaxMessageLength));
            return;
        }

        var payload = new Dictionary<string, string> { ["sessionID"] = ChatAddress.LoginIdOf(cookie()) ?? "", ["message"] = message.Trim() };
        var sent = generation;
        _ = Task.Run(async () =>
        {
            try
            {
                await client.EmitAsync("sendMessage", [payload], ack =>
                {
                    var answer = ChatPayload.AnswerOf(ack);
                    Enqueue(sent, () =>
                    {
                        if (answer is null)
                        {
                            Log.LogError("[GlobalChatWebSocket] Parse error in SendMessage callback: {Reason}", Unreadable);
                        }

                        callback?.Invoke(answer ?? GlobalSendMessageResponse.Failed("PARSE_ERROR"));
                    });
                    return Task.CompletedTask;
                });
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Enqueue(sent, () =>
                {
                    Log.LogError("[GlobalChatWebSocket] Error sending message: {Reason}", e.Message);
                    callback?.Invoke(GlobalSendMessageResponse.Failed("SEND_ERROR"));
                });
            }
        });
    }

    protected override void Created() => Provide(this);

    protected override void Update()
    {
        Drain();
        if (socket is not null && !IsConnected && Stopwatch.GetElapsedTime(lastHeardFrom) > StallLimit)
        {
            Log.LogWarning("[GlobalChatWebSocket] No reconnection attempt for {Seconds} s; starting afresh", (int)StallLimit.TotalSeconds);
            IsConnecting = false;
            Connect();
        }
    }

    void Drain()
    {
        // An action may queue another; it runs in this same drain.
        while (true)
        {
            Action next;
            lock (queueLock)
            {
                if (!mainThreadQueue.TryDequeue(out next!))
                {
                    break;
                }
            }

            next();
        }
    }

    protected override void Destroyed() => Disconnect();

    void Enqueue(int from, Action action)
    {
        lock (queueLock)
        {
            mainThreadQueue.Enqueue(() =>
            {
                if (from == generation && socket is not null)
                {
                    lastHeardFrom = Stopwatch.GetTimestamp();
                    action();
                }
            });
        }
    }

    void Listen(SocketIOClient.SocketIO client, int from)
    {
        client.OnConnected += (_, _) => Enqueue(from, MarkConnected);
        client.OnDisconnected += (_, reason) => Enqueue(from, () =>
        {
            Log.LogInformation("[GlobalChatWebSocket] Disconnected: {Reason}", reason);
            IsConnected = false;
            IsConnecting = false;
            OnDisconnected?.Invoke();
        });
        client.OnError += (_, error) => Enqueue(from, () =>
        {
            Log.LogError("[GlobalChatWebSocket] Socket error: {Error}", error);
            IsConnecting = false;
            OnError?.Invoke(error);
        });
        client.OnReconnectAttempt += (_, attempt) => Enqueue(from, () =>
        {
            Log.LogWarning("[GlobalChatWebSocket] Reconnect attempt #{Attempt}", attempt);

            // The library calls its very first connection attempt 1 too; only a connection that was had can be lost.
            if (attempt == 1 && hasBeenConnected)
            {
                OnError?.Invoke("Connection lost - Reconnecting...");
            }
        });
        client.On("chatHistory", context =>
        {
            var payload = ChatPayload.Of(context);
            Enqueue(from, () =>
            {
                Log.LogDebug("[GlobalChatWebSocket] The history came");
                MarkConnected();
                hasRenewedLogin = false;
                if (payload is not { ValueKind: JsonValueKind.Object } history
                    || !history.TryGetProperty("messages", out var list) || list.ValueKind != JsonValueKind.Array)
                {
                    if (payload is null)
                    {
                        Log.LogError("[GlobalChatWebSocket] Error parsing chat history: {Reason}", Unreadable);
                    }

                    return;
                }

                OwnUserId = GlobalChatMessage.Text(history, "userId");
                OnChatHistory?.Invoke([.. list.EnumerateArray().Select(GlobalChatMessage.Read).OfType<GlobalChatMessage>()]);
            });
            return Task.CompletedTask;
        });
        client.On("newMessage", context =>
        {
            var payload = ChatPayload.Of(context);
            var message = payload is { } read ? GlobalChatMessage.Read(read) : null;
            Enqueue(from, () =>
            {
                if (payload is null)
                {
                    Log.LogError("[GlobalChatWebSocket] Error parsing new message: {Reason}", Unreadable);
                }

                Log.LogDebug("[GlobalChatWebSocket] New message {Id}", message?.MessageId);
                if (message is not null)
                {
                    OnNewMessage?.Invoke(message);
                }
            });
            return Task.CompletedTask;
        });
        client.On("authError", context =>
        {
            var reason = context.RawText;
            Enqueue(from, () => RefusedLogin(reason));
            return Task.CompletedTask;
        });
    }

    void MarkConnected()
    {
        if (IsConnected)
        {
            return;
        }

        IsConnecting = false;
        IsConnected = true;
        hasBeenConnected = true;
        OnConnected?.Invoke();
    }

    void RefusedLogin(string reason)
    {
        Log.LogError("[GlobalChatWebSocket] AUTH ERROR: {Reason}", reason);
        OnError?.Invoke("Authentication failed - please log in again");
        Disconnect();

        // A login that the server forgot is renewed once; should the new one be refused as well, the chat stays closed.
        if (hasRenewedLogin)
        {
            return;
        }

        hasRenewedLogin = true;
        renewLogin(renewed =>
        {
            if (renewed && !Object.IsDoomed)
            {
                Connect();
            }
        });
    }

    void DisposeSocket()
    {
        if (socket is not { } old)
        {
            return;
        }

        socket = null;
        generation++;
        _ = Task.Run(async () =>
        {
            try
            {
                await old.DisconnectAsync();
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // It was going away in any case.
            }
            finally
            {
                old.Dispose();
            }
        });
    }
}
