using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Battle.Zones;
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
/// The guild boss's arena: its boss zones, and a run's way from the intro through the ticket, the boss's coming, the timer
/// and the end to the score. Each of those has a part of its own: the ticket is <see cref="RunTicket"/>, the boss and its
/// lives <see cref="ArenaBoss"/>, what the server's status says <see cref="ArenaStatus"/>, the run's figures and timer
/// <see cref="GuildBossRunState"/> (its length is <see cref="RunFormulas.RunSeconds"/>), and sending it <see cref="RunSender"/>.
/// Leaving the arena or quitting the game in the middle of a run submits what was done.
/// </summary>
public sealed class GuildBossRunController : AreaScript
{
    public const string AreaKind = "GuildBossArena";

    const string NoBossName = "Guild Boss";
    const float SpawnDelayAfterIntroSeconds = 2;

    readonly GuildBossArenaServices services;
    readonly ArenaStatus status;
    readonly RunTicket ticket;
    readonly ArenaBoss boss;
    readonly RunSender sender;

    public GuildBossRunController(AreaDefinition definition, GuildBossArenaServices services) : base(definition)
    {
        this.services = services;
        status = new ArenaStatus(services.Poller, services.Log);
        ticket = new RunTicket(services.Facade, services.Log);
        boss = new ArenaBoss(services.Log, Run);
        sender = new RunSender(services.Facade, status, services.Reporter, services.Log);
        status.Refreshed += OnStatusRefreshed;
    }

    public static GuildBossRunController? Instance => Services.Find<GuildBossRunController>();

    public RunPhase Phase { get; private set; } = RunPhase.Intro;

    /// <summary>The current or last run.</summary>
    public GuildBossRunState State { get; private set; } = new();

    /// <summary>The share of the shared health that the guild has already taken, from the last status.</summary>
    public float GuildProgressFraction => status.GuildProgressFraction;

    /// <summary>What the intro shows; made when the arena opens and again whenever a status comes.</summary>
    public GuildBossProgressInfo Intro { get; private set; } = new(NoBossName, 0, 0, 1, RunFormulas.RunSeconds);

    /// <summary>The last run's outcome, once the server has answered (or failed to).</summary>
    public GuildBossRunResult? Result { get; private set; }

    /// <summary>Why the last start or submission failed, for the player; null when nothing failed.</summary>
    public string? Trouble => ticket.Trouble ?? sender.Trouble;

    /// <summary>Raised when a run's outcome is ready for the score screen.</summary>
    public event Action<GuildBossRunResult>? OnResultsReady;

    protected override bool AnnouncesZones => true;

    /// <summary>The boss of a zone, by the name its enemy is shown with; null for a zone the arena does not have.</summary>
    public string? BossNameOfZone(int zone) =>
        zone >= 0 && zone < Definition.Zones.Length
            ? Definition.Zones[zone].Enemies is [var first, ..] ? services.Enemies[first.Key].DisplayName : Definition.Zones[zone].Name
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
            Log.LogDebug("[GuildBossRunController] Run already starting, ignoring request");
            return;
        }
        if (!ticket.CanAsk())
            return;

        Phase = RunPhase.Starting;
        Log.LogDebug("[GuildBossRunController] Player confirmed, consuming ticket and starting run...");
        ticket.Ask(status.BestDifficulty, stillWanted: () => !Object.IsDestroyed && Phase == RunPhase.Starting, OnStarted);
    }

    /// <summary>Leaves for home without fighting.</summary>
    public void CancelIntro() => services.Travel.TravelToArea(AreaNumbers.Home);

    /// <summary>Why "Fight again" is not offered after the last run: the boss is down, or no ticket is left; null when it is.</summary>
    public string? WhyNotFightAgain() => status.WhyNoRunAfter(Result?.BossDefeated == true, Host.Calendar.GetUtcNow());

    /// <summary>Travels to the arena afresh, for another run.</summary>
    public static void TravelToBossArena()
    {
        var zone = GuildBossApiIntegration.Instance?.GetCurrentBossZoneIndex() ?? 0;
        BgManager.Instance.TravelToLocation(AreaNumbers.GuildBossArena, zone);
    }

    /// <summary>Ends the run once, whatever ends it first.</summary>
    public void EndRun(RunEnd reason)
    {
        if (Phase is RunPhase.Ended or RunPhase.Scored)
        {
            Log.LogInformation("[GuildBossRunController] EndRun already called, ignoring duplicate call with reason: {Reason}", reason.LogName());
            return;
        }
        if (Phase != RunPhase.Running)
            return;

        Phase = RunPhase.Ended;
        State.IsRunning = false;
        State.EndedAtUtc = Host.Calendar.GetUtcNow().UtcDateTime;
        GuildBossLocalSave.SaveLastDifficulty(Math.Max(GuildBossLocalSave.LoadLastDifficulty(1), State.MaxDifficultyReached));
        Log.LogInformation("[GuildBossRun] Ending run. Reason={Reason}, MaxDiff={MaxDifficulty}, Contribution={Contribution}",
            reason.LogName(), State.MaxDifficultyReached, State.TotalContribution);

        sender.Send(State, ShowResults);
        ClearArena();
    }

    public void SimulatePlayerDefeat() => EndRun(RunEnd.PlayerDefeated);

    protected override void Created() => Provide(this);

    protected override void Destroyed() => sender.Dispose();

    protected override void Enabled()
    {
        services.Raids.SetCurrentSpecialRules(SpecialRaidRules.TheEmberTyrant);
        if (services.Facade is { } facade)
            facade.BossArea = this;
        status.Follow();
    }

    protected override void Disabled()
    {
        // Leaving in the middle of a run still counts what was done.
        EndRun(RunEnd.Left);
        status.Unfollow();
        if (services.Facade is { } facade && facade.BossArea == this)
            facade.BossArea = null;
        services.Raids.SetCurrentSpecialRules(SpecialRaidRules.None);
        services.WorldMap.IsShown = true;
    }

    /// <summary>
    /// Ends a run in the middle and sends it, while the quitting save waits for its own upload; the run is kept on the device,
    /// so one that does not arrive meanwhile goes at the next start. The save alone quits: it writes what was won until then.
    /// </summary>
    protected override bool OnCloseRequested()
    {
        EndRun(RunEnd.Quit);
        return false;
    }

    protected override void SetupZone() => CurrentZone.SetupZone();

    protected override void Update()
    {
        if (Phase == RunPhase.Running && State.Tick(Time.Delta))
            EndRun(RunEnd.TimerExpired);
    }

    void OnStarted(bool started)
    {
        if (!started)
        {
            Phase = RunPhase.Intro;
            return;
        }

        status.PollNow();
        status.RefreshFromLast();
        services.WorldMap.IsShown = false;
        Phase = RunPhase.Spawning;
        Run(SpawnAfterIntro());
    }

    IEnumerator<Wait> SpawnAfterIntro()
    {
        yield return Wait.Seconds(SpawnDelayAfterIntroSeconds);
        boss.Spawn(CurrentZone);
        BeginRun(Guid.NewGuid().ToString());
    }

    void BeginRun(string runId)
    {
        State = GuildBossRunState.Begin(ticket.BossId, Host.Calendar.GetUtcNow().UtcDateTime, status.StartDifficulty, status.BestDifficulty);
        Phase = RunPhase.Running;
        boss.Begin(State, status);
        Log.LogInformation("[GuildBossRun] Started at difficulty {Difficulty}, runId={RunId}", State.StartDifficulty, runId);
    }

    void OnStatusRefreshed()
    {
        if (Phase == RunPhase.Intro)
            Intro = BuildProgressInfo(CurrentZoneNumber);
    }

    // The zone travelled to, so that the intro describes the boss the player is about to meet.
    GuildBossProgressInfo BuildProgressInfo(int zone) => new(
        BossNameOfZone(zone) ?? NoBossName,
        boss.PhaseAt(status.GuildProgressFraction),
        status.GuildProgressFraction,
        Math.Max(1, status.StartDifficulty),
        RunFormulas.RunSeconds);

    void ShowResults(GuildBossRunResult result)
    {
        Result = result;
        if (Object.IsDestroyed)
            return;
        Phase = RunPhase.Scored;
        if (OnResultsReady is null)
        {
            Log.LogWarning("[GuildBossRun] No score screen assigned!");
            return;
        }

        OnResultsReady(result);
        Log.LogInformation("[GuildBossRun] Score screen shown with results");
    }

    void ClearArena()
    {
        boss.Release();
        foreach (var enemy in ZoneScript.CurrentEnemies.ToArray())
            enemy.Object.Destroy();
        services.WorldMap.IsShown = true;
    }
}
