/*
 * Sends test lines to the global and the guild chat and logs what comes back. Update reads the
 * keys and the timer. Global lines go through the socket passed in, whose events are hooked up in
 * Started and whose reply to a line comes in a callback; guild lines are requests awaited in the
 * background. The socket may be null, and the guild keys work without it. Both kinds of line draw
 * on one counter.
 */
using Brambleward.Engine.Input;
using Brambleward.Game.Online.Chat;
using Brambleward.Game.Online.Guilds.Chat;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Testers;

/// <summary>
/// Drives both chats from the keyboard, for a developer watching the log: G sends a numbered line to the guild, Shift+G
/// opens the guild's room, C sends one to everyone, Shift+C connects. Placed only in a game started for developers.
/// </summary>
public sealed class ChatTester(GlobalChatWebSocket? global) : Behaviour
{
    /// <summary>
    /// These are format strings: {0} becomes the counter, so a fifth line may read "Message number
    /// 5", and a literal brace has to be doubled. A text without {0} is sent as it stands.
    /// </summary>
    public static readonly string[] DefaultTestMessages =
    [
        "Hello world!", "Testing 123", "This is a test message", "Random message here", "Chat system test",
        "Can you see this?", "The chat tester is on", "Message number {0}", "Test test test", "Global broadcast!",
    ];

    /// <summary>
    /// Starts at 0, so once an interval is set the first automatic line is due without waiting.
    /// </summary>
    double nextAutoSendTime;

    /// <summary>
    /// Turning this off stops the keys and the timer, but the socket's events are still logged.
    /// </summary>
    public bool EnableTesting { get; set; } = true;

    /// <summary>Seconds between automatic global lines; 0 sends none.</summary>
    public double AutoSendInterval { get; set; }

    public IReadOnlyList<string> TestMessages { get; init; } = DefaultTestMessages;

    public int MessageCounter { get; private set; }

    /// <summary>Counts up with every line made, whichever text it picks.</summary>
    public string GetRandomMessage()
    {
        MessageCounter++;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, Host.Whimsy.Pick(TestMessages), MessageCounter);
    }

    protected override void Created() => Provide(this);

    protected override void Started()
    {
        if (global is null)
        {
            return;
        }

        // Named methods rather than lambdas, so that Destroyed can remove the very same handlers.
        global.OnConnected += Connected;
        global.OnDisconnected += Disconnected;
        global.OnNewMessage += NewMessage;
        global.OnChatHistory += History;
        global.OnError += Errored;
    }

    /// <summary>
    /// A socket that outlived this object would otherwise keep it in memory and go on calling it.
    /// </summary>
    protected override void Destroyed()
    {
        if (global is null)
        {
            return;
        }

        global.OnConnected -= Connected;
        global.OnDisconnected -= Disconnected;
        global.OnNewMessage -= NewMessage;
        global.OnChatHistory -= History;
        global.OnError -= Errored;
    }

    protected override void Update()
    {
        if (!EnableTesting)
        {
            return;
        }

        // The Shift form is tested first, and the else keeps one press from both opening the room
        // and sending a line.
        if (Input.WentDown(Key.G, KeyModifiers.Shift))
        {
            GuildChatUI.Instance?.OpenChat();
        }
        else if (Input.WentDown(Key.G))
        {
            _ = SendGuild(GetRandomMessage());
        }

        if (Input.WentDown(Key.C, KeyModifiers.Shift))
        {
            global?.Connect();
        }
        else if (Input.WentDown(Key.C))
        {
            SendGlobal();
        }

        if (AutoSendInterval > 0 && Host.Time.Now >= nextAutoSendTime)
        {
            // Counted from now and not from the missed due time, so a long pause brings one line
            // and no burst: with an interval of 5, a line sent at 12.3 makes the next due at 17.3.
            // It advances even when there is no connection, which keeps the warning to once an
            // interval instead of once a frame.
            nextAutoSendTime = Host.Time.Now + AutoSendInterval;
            SendGlobal();
        }
    }

    async Task SendGuild(string message)
    {
        Log.LogInformation("[ChatTester] >>> GUILD: {Message}", message);
        var outcome = await GuildChatRequests.SendAsync(message);
        // Only a failure without an answer is warned about here. If the server did answer, even to
        // refuse, its body is logged below.
        if (outcome.Failure is { } failure && outcome.Answer is null)
        {
            Log.LogWarning("[ChatTester] Guild chat error: {Failure}", failure);
        }
        else
        {
            Log.LogInformation("[ChatTester] <<< GUILD RESPONSE: {Body}", outcome.Body);
        }
    }

    void SendGlobal()
    {
        if (global is null)
        {
            Log.LogWarning("[ChatTester] There is no global chat to send to.");
            return;
        }

        if (!global.IsConnected)
        {
            Log.LogWarning("[ChatTester] Not connected to global chat. Press SHIFT+C to connect first.");
            return;
        }

        // Made only after both checks, so a line that could not be sent uses up no number.
        var message = GetRandomMessage();
        Log.LogInformation("[ChatTester] >>> GLOBAL: {Message}", message);
        global.SendMessage(message, response =>
        {
            if (response.Ok)
            {
                Log.LogInformation("[ChatTester] <<< GLOBAL MESSAGE SENT SUCCESSFULLY");
                return;
            }

            Log.LogWarning("[ChatTester] Global chat error: {Error}", response.Error);
            // The waiting time is logged for this error alone, in addition to the general warning
            // above.
            if (response.Error == SendMessageResponse.RateLimited)
            {
                Log.LogWarning("[ChatTester] Rate limited! Wait {Seconds}s", response.RemainingSeconds);
            }
        });
    }

    void Connected() => Log.LogInformation("[ChatTester] <<< CONNECTED to global chat");

    void Disconnected() => Log.LogInformation("[ChatTester] <<< DISCONNECTED from global chat");

    void NewMessage(GlobalChatMessage message) => Log.LogInformation(
        "[ChatTester] <<< NEW MESSAGE: [{Name}] {Text} ({Age})", message.DisplayName, message.Message, message.GetTimeAgo(Host.Calendar.GetUtcNow()));

    void History(IReadOnlyList<GlobalChatMessage> messages)
    {
        // The count comes first, so an empty history still leaves a trace in the log.
        Log.LogInformation("[ChatTester] <<< CHAT HISTORY RECEIVED: {Count} messages", messages.Count);
        foreach (var message in messages)
        {
            Log.LogInformation("[ChatTester]   - [{Name}] {Text}", message.DisplayName, message.Message);
        }
    }

    void Errored(string error) => Log.LogWarning("[ChatTester] !!! GLOBAL CHAT ERROR: {Error}", error);
}
