using System.Runtime.CompilerServices;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Boss.Status;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>Where a run stands. Only the intro takes the player's confirmation.</summary>
public enum RunPhase
{
    Intro,
    Starting,
    Spawning,
    Running,
    Ended,
    Scored,
}

/// <summary>
/// The guild boss's arena: the intro, one ticket for each confirmed start, the boss two seconds later, the two minute
/// timer, the count of damage and emptied lives, and what the player is told of the submission (<see cref="RunSubmission"/>
/// sends it). Leaving the arena or quitting the game in the middle of a run submits what was done.
/// </summary>
public sealed class GuildBossRunController(AreaDefinition definition) : AreaScript(definition)
{
    public const string AreaKind = "GuildBossArena";

    const float SpawnDelayAfterIntroSeconds = 2;

    IGuildBossFight? currentBoss;
    EnemyBehaviour? bossEnemy;
    float runTimer;
    int pendingStartDifficulty = 1;
    int pendingMaxDifficultyReached = 1;
    bool bossSpawned;
    string? trouble;

    // Written by the submission's tries, which may outlast the arena: they hold this, and neither the arena nor the game around it.
    readonly StrongBox<string?> submissionTrouble = new();
    readonly CancellationTokenSource standing = new();

    public static GuildBossRunController? Instance => Services.Find<GuildBossRunController>();

    public float RunDurationSeconds { get; init; } = 120;
    public float ContributionBase { get; init; } = 10;
    public float ContributionPower { get; init; } = 1.6f;
    public bool EnableBossPhaseDebugLogging { get; set; }
    public bool DebugLifecycle { get; set; }

    public RunPhase Phase { get; private set; } = RunPhase.Intro;

    /// <summary>The current or last run.</summary>
    public GuildBossRunState State { get; private set; } = new();

    /// <summary>The share of the shared health that the guild has already taken, from the last status.</summary>
    public float GuildProgressFraction { get; private set; }

    /// <summary>What the intro shows; made when the arena opens and again whenever a status comes.</summary>
    public GuildBossProgressInfo Intro { get; private set; } = new("Guild Boss", 0, 0, 1, 120);

    /// <summary>The last run's outcome, once the server has answered (or failed to).</summary>
    public GuildBossRunResult? Result { get; private set; }

    /// <summary>Why the last start or submission failed, for the player; null when nothing failed.</summary>
    public string? Trouble => trouble ?? submissionTrouble.Value;

    /// <summary>Raised when a run's outcome is ready for the score screen.</summary>
    public event Action<GuildBossRunResult>? OnResultsReady;

    protected override bool AnnouncesZones => true;

    /// <summary>The boss of a zone, by the name its enemy is shown with; null for a zone the arena does not have.</summary>
    public string? BossNameOfZone(int zone) =>
        zone >= 0 && zone < Definition.Zones.Length
            ? Definition.Zones[zone].Enemies is [var first, ..] ? EnemyCatalog.Instance[first.Key].DisplayName : Definition.Zones[zone].Name
            : null;

    /// <summary>Opens a boss's zone: the number is the zone itself, not a step. No enemy comes until a run starts.</summary>
    public override void TravelToZone(int zone)
    {
        CurrentZoneNumber = Math.Clamp(zone, 0, Definition.Zones.Length - 1);
        EnterZone(Definition.Zones[CurrentZoneNumber]);
        CurrentZone.SetupZone();
        Intro = BuildProgressInfo(CurrentZoneNumber);
    }

    /// <summary>The player confirmed the intro: spends one ticket on the server. Nothing outside the intro.</summary>
    public void ConfirmIntroAndStart()
    {
        if (Phase != RunPhase.Intro)
        {
            Lifecycle("[GuildBossRunController] Run already starting, ignoring request");
            return;
        }
        if (GuildBossApiIntegration.Instance is not { } facade)
        {
            Log.LogError("[GuildBossRunController] GuildBossAPIIntegration singleton not found!");
            return;
        }

        Phase = RunPhase.Starting;
        trouble = null;
        Lifecycle("[GuildBossRunController] Player confirmed, consuming ticket and starting run...");
        _ = facade.StartRunWithApi(OnStarted);
    }

    /// <summary>Leaves for home without fighting.</summary>
    public void CancelIntro() => BgManager.Instance.TravelToArea(AreaNumbers.Home);

    /// <summary>Why "Fight again" is not offered after the last run: the boss is down, or no ticket is left; null when it is.</summary>
    public string? WhyNotFightAgain()
    {
        var status = GuildBossStatusPoller.Instance?.GetLastStatus();
        DateTimeOffset? nextTicket = TimeDisplayHelper.TryParse(status?.PlayerData?.NextTicketAt, out var at) ? at : null;
        return RunFormulas.WhyNoRunAfter(Result?.BossDefeated == true, status?.CurrentBoss?.State, status?.PlayerData?.Tickets, nextTicket, Host.Calendar.GetUtcNow());
    }

    /// <summary>Travels to the arena afresh, for another run.</summary>
    public static void TravelToBossArena()
    {
        var zone = GuildBossApiIntegration.Instance?.GetCurrentBossZoneIndex() ?? 0;
        BgManager.Instance.TravelToLocation(AreaNumbers.GuildBossArena, zone);
    }

    /// <summary>Ends the run once, whatever ends it: "timer_expired", "defeat", "boss_defeated", "left" or "quit".</summary>
    public void EndRun(string reason)
    {
        if (Phase is RunPhase.Ended or RunPhase.Scored)
        {
            Log.LogInformation("[GuildBossRunController] EndRun already called, ignoring duplicate call with reason: {Reason}", reason);
            return;
        }
        if (Phase != RunPhase.Running)
            return;

        Phase = RunPhase.Ended;
        State.IsRunning = false;
        State.EndedAtUtc = Host.Calendar.GetUtcNow().UtcDateTime;
        GuildBossLocalSave.SaveLastDifficulty(Math.Max(GuildBossLocalSave.LoadLastDifficulty(1), State.MaxDifficultyReached));
        Log.LogInformation("[GuildBossRun] Ending run. Reason={Reason}, MaxDiff={MaxDifficulty}, Contribution={Contribution}",
            reason, State.MaxDifficultyReached, State.TotalContribution);

        if (GuildBossApiIntegration.Instance is { HasActiveRun: true } facade)
            _ = SubmitAsync(facade, State);
        else
            Log.LogWarning("[GuildBossRun] No active API run found; nothing to submit");

        ClearArena();
    }

    public void SimulatePlayerDefeat() => EndRun("player_defeated");

    protected override void Created() => Provide(this);

    protected override void Destroyed()
    {
        standing.Cancel();
        standing.Dispose();
    }

    protected override void Enabled()
    {
        RaidManager.Instance.SetCurrentSpecialRules(SpecialRaidRules.TheEmberTyrant);
        if (GuildBossApiIntegration.Instance is { } facade)
            facade.BossArea = this;
        if (GuildBossStatusPoller.Instance is { } poller)
        {
            // The board shows the tickets, and the run needs the shared health.
            poller.SetShown(true);
            poller.OnStatusUpdated += OnBossStatusUpdated;
            RefreshFromStatus(poller.GetLastStatus());
        }
    }

    protected override void Disabled()
    {
        // Leaving in the middle of a run still counts what was done.
        EndRun("left");
        if (GuildBossStatusPoller.Instance is { } poller)
        {
            poller.OnStatusUpdated -= OnBossStatusUpdated;
            poller.SetShown(false);
        }
        if (GuildBossApiIntegration.Instance is { } facade && facade.BossArea == this)
            facade.BossArea = null;
        RaidManager.Instance.SetCurrentSpecialRules(SpecialRaidRules.None);
        ShowBgMap.Instance.IsShown = true;
    }

    /// <summary>
    /// Ends a run in the middle and sends it, while the quitting save waits for its own upload; the run is kept on the device,
    /// so one that does not arrive meanwhile goes at the next start. The save alone quits: it writes what was won until then.
    /// </summary>
    protected override bool OnCloseRequested()
    {
        EndRun("quit");
        return false;
    }

    protected override void SetupZone() => CurrentZone.SetupZone();

    protected override void Update()
    {
        if (Phase != RunPhase.Running)
            return;

        runTimer -= Time.Delta;
        State.TimeRemaining = MathF.Max(0, runTimer);
        if (runTimer <= 0)
            EndRun("timer_expired");
    }

    void OnStarted(bool success, StartRunResponse? answer)
    {
        if (Object.IsDestroyed || Phase != RunPhase.Starting)
            return;
        if (!success || answer is null)
        {
            Log.LogWarning("[GuildBossRunController] Failed to start run! (No tickets? Server error?)");
            trouble = "The run could not start. Do you have a ticket left?";
            Phase = RunPhase.Intro;
            return;
        }

        Lifecycle($"[GuildBossRunController] Ticket consumed! Tickets remaining: {answer.TicketsRemaining}\n  Boss: {answer.BossData?.BossId}");

        // The server has spent the ticket: should the game end before the run does, the next start sends what is known of it.
        if (GuildBossApiIntegration.Instance is { HasActiveRun: true } facade)
            RunSubmission.Keep(facade, damage: 0, pendingMaxDifficultyReached, percentLeft: 100);
        if (BossZones.IndexOf(answer.BossData?.BossId) is null)
            Log.LogWarning("[GuildBossRunController] Unknown bossId '{BossId}', defaulting to zone 0", answer.BossData?.BossId);
        GuildBossStatusPoller.Instance?.PollNow();
        RefreshFromStatus(GuildBossStatusPoller.Instance?.GetLastStatus());
        ShowBgMap.Instance.IsShown = false;
        Phase = RunPhase.Spawning;
        Run(SpawnAfterIntro());
    }

    IEnumerator<Wait> SpawnAfterIntro()
    {
        yield return Wait.Seconds(SpawnDelayAfterIntroSeconds);
        SpawnBoss();
        BeginRun(Guid.NewGuid().ToString());
    }

    void SpawnBoss()
    {
        if (bossSpawned)
            return;

        bossSpawned = true;
        bossEnemy = CurrentZone.SummonEnemy();
        currentBoss = bossEnemy?.Object.Find<IGuildBossFight>();
        if (currentBoss is null)
        {
            Log.LogWarning("[GuildBossRunController] Spawned enemy has no BossController component.");
        }
        else if (EnableBossPhaseDebugLogging)
        {
            currentBoss.PhaseDebug = true;
            Log.LogInformation("[GuildBossRunController] Boss spawned. Will initialize in BeginRunInternal(). Progress={Progress}", GuildProgressFraction);
        }
    }

    void BeginRun(string runId)
    {
        State = new GuildBossRunState
        {
            BossId = GuildBossApiIntegration.Instance?.CurrentBossId is { Length: > 0 } id ? id : BossZones.BossIds[0],
            IsRunning = true,
            StartedAtUtc = Host.Calendar.GetUtcNow().UtcDateTime,
            StartDifficulty = pendingStartDifficulty,
            CurrentDifficulty = pendingStartDifficulty,
            RunDurationSeconds = RunDurationSeconds,
            TimeRemaining = RunDurationSeconds,
            MaxDifficultyReached = pendingMaxDifficultyReached,
        };
        runTimer = RunDurationSeconds;
        Phase = RunPhase.Running;

        if (currentBoss is { } boss)
        {
            boss.SharedHealthLeft = static () => GuildBossStatusPoller.Instance?.GetLastStatus()?.CurrentBoss?.HpSharedCurrent;
            boss.Initialize(State.StartDifficulty, GuildProgressFraction);
            boss.OnBossDamaged += HandleBossDamaged;
            boss.OnBossRefilled += HandleBossRefilled;
            State.BossCurrentHp = State.BossMaxHp = boss.CurrentLifeMaxHealth;
            GiveSpareLives(boss);
        }
        Log.LogInformation("[GuildBossRun] Started at difficulty {Difficulty}, runId={RunId}", State.StartDifficulty, runId);
    }

    void GiveSpareLives(IGuildBossFight boss)
    {
        var shared = GuildBossStatusPoller.Instance?.GetLastStatus()?.CurrentBoss?.HpSharedCurrent;
        if (shared is null)
        {
            Log.LogWarning("[GuildBossRunController] No boss status available, HP bars not set");
            return;
        }
        if (shared <= 0)
        {
            Log.LogWarning("[GuildBossRunController] Invalid hpSharedCurrent, HP bars not set");
            return;
        }
        if (boss.InitialBaseHealth <= 0)
        {
            Log.LogWarning("[GuildBossRunController] Boss not initialized yet, HP bars not set");
            return;
        }
        if (bossEnemy is null)
        {
            Log.LogWarning("[GuildBossRunController] Enemy component not found, HP bars not set");
            return;
        }

        var spare = RunFormulas.SpareLives(shared.Value, boss.InitialBaseHealth, boss.PhaseHealthMultiplier, boss.HealthScalePerDifficulty, State.StartDifficulty);
        if (spare is null)
            Log.LogError("[GuildBossRunController] HP bar calculation exceeded 1000 bars! Breaking.");
        bossEnemy.HpBars = spare ?? RunFormulas.MostSpareLives;
        Log.LogInformation("[GuildBossRunController] Set HP bars: {Bars} (sharedHP: {Shared:N0}, baseHP: {Base:N0}, scale: {Scale})",
            bossEnemy.HpBars, shared, boss.InitialBaseHealth, boss.HealthScalePerDifficulty);
    }

    void HandleBossDamaged(float damageThisLife, float currentHealth) => State.Damaged(damageThisLife, currentHealth);

    void HandleBossRefilled()
    {
        State.LifeEmptied(RunFormulas.Contribution(State.CurrentDifficulty, ContributionBase, ContributionPower));
        Run(FollowNextLife());
    }

    // The boss scales its next life after raising the refill.
    IEnumerator<Wait> FollowNextLife()
    {
        yield return Wait.Frame;
        if (currentBoss is { } boss)
            State.BossMaxHp = boss.CurrentLifeMaxHealth;
    }

    void OnBossStatusUpdated(BossStatusResponse status) => RefreshFromStatus(status);

    void RefreshFromStatus(BossStatusResponse? status)
    {
        if (status?.CurrentBoss is not { } boss)
        {
            Lifecycle("[GuildBossRunController] No boss status available, keeping current progress fraction");
            return;
        }
        if (status.PlayerData is { } player)
        {
            pendingStartDifficulty = RunFormulas.StartDifficulty(player.LastReachedDifficulty);
            if (player.CurrentBossStats is { } stats)
                pendingMaxDifficultyReached = stats.MaxDifficulty;
        }
        if (boss.HpSharedMax > 0)
        {
            var old = GuildProgressFraction;
            GuildProgressFraction = (float)(1 - boss.HpSharedCurrent / boss.HpSharedMax);
            Lifecycle(FormattableString.Invariant(
                $"[GuildBossRunController] Updated progress fraction: {old:F3} → {GuildProgressFraction:F3} (HP: {boss.HpSharedCurrent:N0}/{boss.HpSharedMax:N0} = {boss.HpSharedCurrent / boss.HpSharedMax * 100:F1}%)"));
        }
        else
        {
            Lifecycle("[GuildBossRunController] Invalid HP data from server (hpMax = 0)");
        }
        if (Phase == RunPhase.Intro)
            Intro = BuildProgressInfo(CurrentZoneNumber);
    }

    // The zone travelled to, so that the intro describes the boss the player is about to meet.
    GuildBossProgressInfo BuildProgressInfo(int zone) => new(
        BossNameOfZone(zone) ?? "Guild Boss",
        bossEnemy?.Object.Find<IGuildBossFight>()?.SelectPhaseIndex(GuildProgressFraction) ?? 0,
        GuildProgressFraction,
        Math.Max(1, pendingStartDifficulty),
        RunDurationSeconds);

    async Task SubmitAsync(GuildBossApiIntegration facade, GuildBossRunState run)
    {
        var told = submissionTrouble;
        RunSent sent;
        try
        {
            // Awaited only while the arena stands: leaving it, or the game, lets it go at once, and the tries go on without it.
            sent = await RunSubmission.SendAsync(facade, run.TotalDamageDealt, run.MaxDifficultyReached, RunFormulas.PercentLeft(run.BossCurrentHp, run.BossMaxHp), () => Tell(told, RetryingText), facade.Lifetime)
                .WaitAsync(standing.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        told.Value = null;
        if (sent.Boss is not { } boss)
        {
            Log.LogError("[GuildBossRun] Failed to submit run results!");
            Tell(told, sent.Refusal ?? "The run's results could not be sent to the server.");
            ShowResults(run, 0, 1, false);
            GuildBossStatusPoller.Instance?.PollNow();
            return;
        }

        Log.LogInformation("[GuildBossRun] Results submitted! Boss HP: {Current:N0}/{Max:N0}", boss.HpSharedCurrent, boss.HpSharedMax);
        if (boss.IsDead)
            Log.LogInformation("[GuildBossRun] BOSS DEFEATED!");
        ShowResults(run, boss.HpSharedCurrent, boss.HpSharedMax, boss.IsDead);
        GuildBossStatusPoller.Instance?.PollNow();
    }

    const string RetryingText = "The run's results did not reach the server. Trying again...";

    static void Tell(StrongBox<string?> board, string text)
    {
        board.Value = text;
        GameReporter.Instance.UpdateGeneralText($"{Colors.RedColor}{text}{Colors.End}");
    }

    void ShowResults(GuildBossRunState run, double hpCurrent, double hpMax, bool defeated)
    {
        Result = new GuildBossRunResult(run.BossId, run.MaxDifficultyReached, run.TotalDamageDealt, run.KillsCount, run.Duration, hpCurrent, hpMax, defeated);
        if (Object.IsDestroyed)
            return;
        Phase = RunPhase.Scored;
        if (OnResultsReady is null)
            Log.LogWarning("[GuildBossRun] No score screen assigned!");
        OnResultsReady?.Invoke(Result);
    }

    void ClearArena()
    {
        if (currentBoss is { } boss)
        {
            boss.OnBossDamaged -= HandleBossDamaged;
            boss.OnBossRefilled -= HandleBossRefilled;
        }
        foreach (var enemy in ZoneScript.CurrentEnemies.ToArray())
            enemy.Object.Destroy();
        ShowBgMap.Instance.IsShown = true;
    }

    void Lifecycle(string line)
    {
        if (DebugLifecycle)
            Log.LogDebug("{Line}", line);
    }
}
