using Brambleward.Game.GuildRaids.Api;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// Owns the one run in flight against the guild boss: starts it on the server, which spends a ticket, keeps its token
/// until the results are in, and submits them. A failed submission keeps the run, so that it can be sent again. The token
/// lives here only; <see cref="RunSubmission"/> keeps a copy on the device, which this sends when the next game starts.
/// </summary>
public sealed class GuildBossApiIntegration : Behaviour
{
    /// <summary>Shown when the arena cannot say whom a boss id names.</summary>
    public const string FallbackBossName = "Guild Bossssss";

    readonly GuildBossStatusPoller? poller;
    readonly GameOptions options;
    readonly CancellationTokenSource cts = new();
    IGuildBossApi? api;
    bool useRealApi = true;

    /// <param name="poller">The boss's status, whose boss the arena opens on; none, and it opens on the first zone.</param>
    /// <param name="options">Whether the game is a developer's, who alone may have the offline substitute.</param>
    public GuildBossApiIntegration(GuildBossStatusPoller? poller, GameOptions options)
    {
        (this.poller, this.options) = (poller, options);
        Lifetime = cts.Token;
    }

    public static GuildBossApiIntegration? Instance => Services.Find<GuildBossApiIntegration>();

    /// <summary>False asks for the offline substitute, which only a game started with <c>--dev</c> gets.</summary>
    public bool UseRealApi
    {
        get => useRealApi;
        set
        {
            useRealApi = value || !options.Dev;
            api = null;
        }
    }

    public bool DebugLogs { get; set; } = true;

    /// <summary>Where the boss zones are, for the bosses' names; set by the arena while it stands.</summary>
    public GuildBossRunController? BossArea { get; set; }

    public string? CurrentRunToken { get; private set; }
    public string? CurrentInstanceId { get; private set; }
    public string? CurrentBossId { get; private set; }

    /// <summary>Cancelled as the facade goes with its game scene, by signing out or quitting; still readable after that.</summary>
    public CancellationToken Lifetime { get; }

    public bool HasActiveRun => !string.IsNullOrEmpty(CurrentRunToken) && !string.IsNullOrEmpty(CurrentInstanceId);

    public event Action<StartRunResponse>? OnRunStarted;
    public event Action<SubmitRunResponse>? OnRunSubmitted;

    IGuildBossApi Api => api ??= Choose();

    /// <summary>Asks the server for a run. The callback comes once, with the answer or with false and nothing.</summary>
    public async Task StartRunWithApi(Action<bool, StartRunResponse?> callback)
    {
        Debug("[GuildBossAPIIntegration] Starting run via API...");
        StartRunResponse answer;
        try
        {
            answer = await Api.StartRunAsync(cts.Token);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.LogWarning("[GuildBossAPIIntegration] Start run error: {Message}", e.Message);
            callback(false, null);
            return;
        }

        if (!answer.Success || answer.BossData is null)
        {
            Log.LogWarning("[GuildBossAPIIntegration] Start run failed - success was false");
            callback(false, null);
            return;
        }

        (CurrentRunToken, CurrentInstanceId, CurrentBossId) = (answer.RunToken, answer.BossData.InstanceId, answer.BossData.BossId);
        Debug($"[GuildBossAPIIntegration] Run started!\n  Instance: {CurrentInstanceId}\n  Boss: {CurrentBossId}\n  Tickets Remaining: {answer.TicketsRemaining}");
        OnRunStarted?.Invoke(answer);
        callback(true, answer);
    }

    /// <summary>Sends the active run's results. The callback comes once; on failure the run stays, to be sent again.</summary>
    public async Task SubmitRunResults(double totalDamageDealt, int maxDifficultyReached, double bossHpPercentAtEnd, Action<bool, SubmitRunResponse?> callback)
    {
        if (!HasActiveRun)
        {
            Log.LogWarning("[GuildBossAPIIntegration] Cannot submit: No active run! Call StartRunWithAPI first.");
            callback(false, null);
            return;
        }

        await SubmitRun(CurrentInstanceId!, CurrentRunToken!, totalDamageDealt, maxDifficultyReached, bossHpPercentAtEnd, callback);
    }

    /// <summary>
    /// Sends the results of the run with this token, which may be an earlier one than the active run: tries that outlast
    /// their run must not send its figures under the token of the next. Only the run sent is done with.
    /// </summary>
    /// <param name="refused">Told, before the callback, of a refusal that sending again would meet again.</param>
    public async Task SubmitRun(
        string instanceId, string runToken, double totalDamageDealt, int maxDifficultyReached, double bossHpPercentAtEnd, Action<bool, SubmitRunResponse?> callback,
        Action<RaidApiException>? refused = null)
    {
        Debug(FormattableString.Invariant(
            $"[GuildBossAPIIntegration] Submitting run results...\n  Damage: {totalDamageDealt:N0}\n  Max Difficulty: {maxDifficultyReached}\n  Boss HP% at End: {bossHpPercentAtEnd:F1}"));
        SubmitRunResponse answer;
        try
        {
            answer = await Api.SubmitRunAsync(instanceId, runToken, totalDamageDealt, maxDifficultyReached, bossHpPercentAtEnd, cts.Token);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.LogWarning("[GuildBossAPIIntegration] Submit error: {Message}", e.Message);
            if (e is RaidApiException { IsForGood: true } refusal)
                refused?.Invoke(refusal);
            callback(false, null);
            return;
        }

        if (!answer.Success || answer.BossState is not { } boss)
        {
            Log.LogWarning("[GuildBossAPIIntegration] Submit failed - success was false");
            callback(false, null);
            return;
        }

        Debug(FormattableString.Invariant($"[GuildBossAPIIntegration] Run submitted successfully!\n  Boss HP: {boss.HpSharedCurrent:N0} / {boss.HpSharedMax:N0}\n  Boss Dead: {boss.IsDead}"));
        // Another run may have begun meanwhile; only this one's data is done with.
        if (CurrentRunToken == runToken)
            ClearRunData();
        OnRunSubmitted?.Invoke(answer);
        callback(true, answer);
    }

    public (string? RunToken, string? InstanceId, string? BossId) GetCurrentRunData() => (CurrentRunToken, CurrentInstanceId, CurrentBossId);

    internal void ClearRunData() => (CurrentRunToken, CurrentInstanceId, CurrentBossId) = (null, null, null);

    /// <summary>"boss1" to "boss4", in any case, are the arena's zones 0 to 3; anything else is zone 0.</summary>
    public int GetZoneIndexForBossId(string? bossId)
    {
        if (BossZones.IndexOf(bossId) is { } zone)
            return zone;
        Debug($"[GuildBossAPIIntegration] Unknown bossId '{bossId}', defaulting to zone 0");
        return 0;
    }

    /// <summary>The arena zone of the boss that the server last reported.</summary>
    public int GetCurrentBossZoneIndex()
    {
        if (poller is null)
        {
            Debug("[GuildBossAPIIntegration] GuildBossStatusPoller not available, defaulting to zone 0");
            return 0;
        }
        if (poller.GetLastStatus()?.CurrentBoss is not { } boss)
        {
            Debug("[GuildBossAPIIntegration] No current boss in status, defaulting to zone 0");
            return 0;
        }
        return GetZoneIndexForBossId(boss.BossId);
    }

    /// <summary>The name of the boss that stands in the id's zone of the arena.</summary>
    public string GetBossDisplayName(string? bossId)
    {
        if (BossArea?.BossNameOfZone(GetZoneIndexForBossId(bossId)) is { } name)
            return name;
        Debug($"[GuildBossAPIIntegration] Cannot get boss name for '{bossId}': bossArea or zones not configured");
        return FallbackBossName;
    }

    /// <summary>A developer's sample: a run started and submitted at once, written to the developer log.</summary>
    public async Task ExampleFullWorkflow()
    {
        var started = new TaskCompletionSource<bool>();
        await StartRunWithApi((success, _) => started.TrySetResult(success));
        if (!await started.Task)
        {
            Log.LogInformation("Failed to start run!");
            return;
        }
        Log.LogInformation("Run started! Now you would:\n1. Call runController.StartRun() to begin the actual gameplay\n2. Let player fight boss for {Seconds} seconds", RunFormulas.RunSeconds);
        await SubmitRunResults(50_000, 10, 85, (success, answer) =>
        {
            if (!success || answer?.BossState is not { } boss)
            {
                Log.LogInformation("Failed to submit run!");
                return;
            }
            Log.LogInformation("Run submitted! Boss HP now: {Hp:N0}", boss.HpSharedCurrent);
            if (boss.IsDead)
                Log.LogInformation("BOSS DEFEATED!");
        });
    }

    /// <summary>Writes only that it would begin; the server knows the player's guild.</summary>
    public void Initialize() => Debug("[GuildBossAPIIntegration] Initialized (guildId from server)");

    protected override void Created() => Provide(this);

    /// <summary>A run that the last session ended but could not send goes now.</summary>
    protected override void Started()
    {
        if (UnsentRun.Load() is { } kept)
            _ = RunSubmission.SendKeptAsync(kept, Api, Log, cts.Token);
    }

    protected override void Destroyed()
    {
        cts.Cancel();
        cts.Dispose();
    }

    IGuildBossApi Choose()
    {
        var chosen = useRealApi ? GuildBossApiFactory.CreateRealApi(GuildBossApiFactory.ServerRoot()) : GuildBossApiFactory.CreateDummyApi();
        Debug($"[GuildBossAPIIntegration] Initialized with {(chosen is DummyGuildBossApi ? "DUMMY" : "REAL")} API");
        return chosen;
    }

    void Debug(string line)
    {
        if (DebugLogs)
            Log.LogDebug("{Line}", line);
    }
}
