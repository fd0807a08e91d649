/*
 * Sends and reads guild chat through GuildChatRequests and logs each outcome in detail. Keys, the
 * timer and the public methods lead to the same two background tasks, which nobody awaits, so
 * frames go on while a request is under way and several may overlap. Each task first sorts out the
 * outcomes without a usable answer, then logs what the server said.
 */
using System.Globalization;
using Brambleward.Engine.Input;
using Brambleward.Game.Online.Guilds.Chat;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Testers;

/// <summary>
/// Sends and reads the guild's chat on keys, for a developer watching the log: G sends a numbered line, H reads page 1.
/// It keeps none of the panel's rules (no cooldown, no cache), so the server's own limits show.
/// </summary>
public sealed class GuildChatTester : Behaviour
{
    public static readonly string[] DefaultTestMessages =
        ["Hello guild!", "Testing guild chat", "Can anyone see this?", "Guild message {0}", "Test test", "Random guild message"];

    double nextAutoSendTime;

    /// <summary>
    /// Gates only Update: the public methods work regardless. If the timer's due time passes while
    /// this is off, one line goes out as soon as it is on again.
    /// </summary>
    public bool EnableTesting { get; set; } = true;

    /// <summary>Seconds between automatic lines; 0 sends none. The first goes out at once.</summary>
    public double AutoSendInterval { get; set; }

    public IReadOnlyList<string> TestMessages { get; init; } = DefaultTestMessages;

    /// <summary>
    /// Counts lines made, not lines delivered; a failed request does not give its number back.
    /// </summary>
    public int MessageCounter { get; private set; }

    public void SendGuildChatTest()
    {
        // With no texts there is nothing to pick from, so no line is made and the counter stays as
        // it is.
        if (TestMessages.Count == 0)
        {
            return;
        }

        MessageCounter++;
        // The third line made from "Guild message {0}" reads "Guild message 3". The texts are
        // format strings, so a literal brace has to be doubled.
        var message = string.Format(CultureInfo.InvariantCulture, Host.Whimsy.Pick(TestMessages), MessageCounter);
        Log.LogInformation("[GuildChatTester] >>> SENDING TO GUILD: {Message}", message);
        _ = SendGuildChatMessage(message);
    }

    public void LoadGuildHistory() => _ = LoadHistory();

    protected override void Created() => Provide(this);

    protected override void Started() => Log.LogInformation("[GuildChatTester] Ready! Press G to send guild chat message");

    protected override void Update()
    {
        if (!EnableTesting)
        {
            return;
        }

        // Shift+G belongs to the chat tester, which opens the guild's room.
        if (Input.WentDown(Key.G) && !Input.WentDown(Key.G, KeyModifiers.Shift))
        {
            SendGuildChatTest();
        }

        if (Input.WentDown(Key.H))
        {
            LoadGuildHistory();
        }

        if (AutoSendInterval > 0 && Host.Time.Now >= nextAutoSendTime)
        {
            // Set before the request has an answer, so a slow server does not hold back the next
            // line, and a late frame causes one line rather than several.
            nextAutoSendTime = Host.Time.Now + AutoSendInterval;
            SendGuildChatTest();
        }
    }

    async Task SendGuildChatMessage(string message)
    {
        var outcome = await GuildChatRequests.SendAsync(message);
        // No answer has two causes. Either a body came that could not be parsed, which is logged
        // so the developer can see it, or there is only the failure to report.
        if (outcome.Answer is not { } sent)
        {
            if (outcome.IsUnreadable)
            {
                Log.LogInformation("[GuildChatTester] <<< RESPONSE: {Body}", outcome.Body);
                Log.LogWarning("[GuildChatTester] Parse error: {Message}", outcome.Failure);
            }
            else
            {
                Log.LogWarning("[GuildChatTester] ERROR: {Failure}", outcome.Failure);
            }

            return;
        }

        Log.LogInformation("[GuildChatTester] <<< RESPONSE: {Body}", outcome.Body);
        // Success needs both the Ok flag and the stored message, because the id is read from that
        // message. An Ok without one falls through to the branches below.
        if (sent is { Ok: true, Message: { } stored })
        {
            Log.LogInformation("[GuildChatTester] ✓ Message sent! ID: {Id}", stored.MessageId);
        }
        else if (sent.Error == SendMessageResponse.RateLimited)
        {
            Log.LogWarning("[GuildChatTester] Rate limited! Wait {Seconds}s", sent.RemainingSeconds);
        }
        else
        {
            Log.LogWarning("[GuildChatTester] Server error: {Error}", outcome.Failure);
        }
    }

    async Task LoadHistory()
    {
        Log.LogInformation("[GuildChatTester] >>> LOADING GUILD HISTORY...");
        var outcome = await GuildChatRequests.HistoryAsync(1);
        // Goes on only with an answer and no failure. The rest splits by whether the server was
        // reached: if it was, the reply is noted, and a warning follows only for a body that could
        // not be parsed.
        if (outcome is not { Answer: { } history, Failure: null })
        {
            if (outcome.IsUnreached)
            {
                Log.LogWarning("[GuildChatTester] ERROR: {Failure}", outcome.Failure);
            }
            else
            {
                Log.LogInformation("[GuildChatTester] <<< HISTORY LOADED");
                if (outcome.IsUnreadable)
                {
                    Log.LogWarning("[GuildChatTester] Parse error: {Message}", outcome.Failure);
                }
            }

            return;
        }

        Log.LogInformation("[GuildChatTester] <<< HISTORY LOADED");
        Log.LogInformation("[GuildChatTester] Found {Count} messages:", history.Messages.Count);
        // Taken once, so that the ages in one listing are measured from the same moment.
        var now = Host.Calendar.GetUtcNow();
        foreach (var message in history.Messages)
        {
            Log.LogInformation("  [{Name}] {Text} ({Age})", message.DisplayName, message.Message, message.GetTimeAgo(now));
        }
    }
}
