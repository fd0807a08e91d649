using System.Globalization;
using Brambleward.Game.GuildRaids.Api;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// The one source of the guild boss's status. It asks the server when the raid panel is shown and every minute while it
/// stays shown, and, whatever screen is open, every few minutes while the player is in a guild, so that the status's news
/// (another member's guild buff, say) reaches the game without the panel. It keeps the last answer for the run, the boss
/// and the panels, which bind to it.
/// </summary>
/// <param name="makeApi">Makes the interface it asks through, afresh each time it is shown.</param>
/// <param name="inGuild">Whether the player is in a guild, and so has a status to follow with the panel closed.</param>
public sealed class GuildBossStatusPoller(Func<IGuildBossApi> makeApi, Func<bool> inGuild) : Behaviour
{
    /// <summary>Seconds between polls while shown.</summary>
    const float DefaultPollInterval = 60;

    /// <summary>Seconds between polls while no panel shows the status: news of the guild waits this long at most.</summary>
    public const float ClosedPollIntervalSeconds = 120;

    CancellationTokenSource cts = new();
    IGuildBossApi? api;
    double nextPollTime;

    public static GuildBossStatusPoller? Instance => Services.Find<GuildBossStatusPoller>();

    public float PollIntervalSeconds { get; private set; } = DefaultPollInterval;
    public bool PollOnStart { get; set; } = true;
    public bool AutoPoll { get; private set; } = true;
    public bool DebugLogs { get; set; } = true;
    public bool IsPolling { get; private set; }

    /// <summary>Whether a panel (or the arena) shows the status now.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Counts the answers, so that a panel can tell a new one from the last.</summary>
    public int Version { get; private set; }

    /// <summary>Why the last poll failed; null after a good answer.</summary>
    public string? LastError { get; private set; }

    public event Action<BossStatusResponse>? OnStatusUpdated;
    public event Action<string>? OnError;

    BossStatusResponse? lastStatus;

    public BossStatusResponse? GetLastStatus() => lastStatus;

    /// <summary>
    /// The panel that shows the status calls it when it opens and closes. Shown, it asks at once and every minute; closed,
    /// it goes on at its slower pace, and a poll in flight is not cancelled.
    /// </summary>
    public void SetShown(bool shown)
    {
        if (shown == IsShown)
            return;
        IsShown = shown;
        if (!shown)
            return;

        api = makeApi();
        cts = new CancellationTokenSource();
        if (PollOnStart)
            PollNow();
        if (AutoPoll)
            nextPollTime = Time.Now + PollIntervalSeconds;
    }

    public void PollNow()
    {
        if (IsPolling)
        {
            Debug("[GuildBossStatusPoller] Poll already in progress, skipping");
            return;
        }
        _ = Poll();
    }

    public void SetAutoPoll(bool enabled)
    {
        AutoPoll = enabled;
        if (enabled)
            nextPollTime = Time.Now + PollIntervalSeconds;
    }

    public void SetPollInterval(float seconds) => PollIntervalSeconds = MathF.Max(1, seconds);

    /// <summary>Writes only that it would begin; the server knows the player's guild.</summary>
    public void Initialize() => Debug("[GuildBossStatusPoller] Initialized (guildId from server)");

    /// <summary>When the next ticket comes, in UTC; null without one or when the text does not read as a time.</summary>
    public static DateTime? ParseUtc(string? text) =>
        !string.IsNullOrEmpty(text) && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out var time)
            ? time
            : null;

    protected override void Created() => Provide(this);

    // The game's start has loaded what the status would bring news of: the first poll with the panel closed can wait its turn.
    protected override void Started() => nextPollTime = Time.Now + ClosedPollIntervalSeconds;

    protected override void Update()
    {
        if (!AutoPoll || IsPolling || Time.Now < nextPollTime || !(IsShown || inGuild()))
            return;
        PollNow();
        nextPollTime = Time.Now + (IsShown ? PollIntervalSeconds : ClosedPollIntervalSeconds);
    }

    protected override void Destroyed()
    {
        cts.Cancel();
        cts.Dispose();
    }

    async Task Poll()
    {
        IsPolling = true;
        Debug("[GuildBossStatusPoller] Polling server for boss status...");
        try
        {
            var status = await (api ??= makeApi()).GetBossStatusAsync(cts.Token);
            (lastStatus, LastError) = (status, null);
            Version++;
            OnStatusUpdated?.Invoke(status);
            if (DebugLogs)
                Debug(Summary(status));
        }
        catch (OperationCanceledException)
        {
            Debug("[GuildBossStatusPoller] Poll cancelled");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.LogWarning("[GuildBossStatusPoller] Poll error: {Message}", e.Message);
            LastError = e.Message;
            Version++;
            OnError?.Invoke(e.Message);
        }
        finally
        {
            IsPolling = false;
        }
    }

    static string Summary(BossStatusResponse status)
    {
        var lines = new List<string> { "=== Boss Status Update ===" };
        if (status.CurrentBoss is { } boss)
        {
            lines.Add($"Boss: {boss.BossId} ({boss.State})");
            lines.Add(FormattableString.Invariant($"HP: {boss.HpSharedCurrent:N0} / {boss.HpSharedMax:N0} ({boss.HpSharedCurrent / boss.HpSharedMax * 100:F1}%)"));
        }
        else
        {
            lines.Add("No active boss");
        }
        if (status.PlayerData is { } player)
        {
            lines.Add(FormattableString.Invariant($"Tickets: {player.Tickets}/{RaidTickets.Max}"));
            lines.Add(FormattableString.Invariant($"Pending Rewards: {player.PendingRewards?.ValorPoints ?? 0} Valor Points"));
            lines.Add(FormattableString.Invariant($"Start Difficulty: {RunFormulas.StartDifficulty(player.LastReachedDifficulty)} (Last Reached: {player.LastReachedDifficulty})"));
        }
        return string.Join('\n', lines);
    }

    void Debug(string line)
    {
        if (DebugLogs)
            Log.LogDebug("{Line}", line);
    }
}
