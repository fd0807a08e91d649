/*
 * Runs sample calls against the guild boss API from a developer's page and reports the answers as
 * lines of text. A button starts its sample without waiting for it; the sample runs inside a
 * shared wrapper that turns a failure into one more line. Those lines go to the log, and the
 * latest is kept for the label at the foot of the page. One button goes through the facade
 * instead, which brings its own API, cancellation and log. Closing the page cancels the samples
 * that hold its token.
 */
using Brambleward.Game.Core.Screens;
using Brambleward.Game.GuildRaids.Api;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// A developer's samples of the guild boss's interface, outside any run; they write to the developer log and touch
/// nothing of the record. Only a game started with <c>--dev</c> reaches them, from the developer screen.
/// </summary>
public sealed class GuildBossApiUsageExample(IGuildBossApi api, ILogger log)
{
    /// <summary>The last line written, shown on the samples' screen.</summary>
    public string LastLine { get; private set; } = "";

    public Task ExampleGetBossStatus(CancellationToken ct) => Try("GetBossStatus failed: ", async () =>
    {
        Write("=== Getting Boss Status ===");
        var status = await api.GetBossStatusAsync(ct);
        // A part missing from the answer prints as nothing, so a bare "Boss: " means that no
        // current boss, or no id for it, came back.
        Write($"Boss: {status.CurrentBoss?.BossId}");
        Write(FormattableString.Invariant($"Boss HP: {status.CurrentBoss?.HpSharedCurrent} / {status.CurrentBoss?.HpSharedMax}"));
        Write(FormattableString.Invariant($"Player Tickets: {status.PlayerData?.Tickets}"));
        Write(FormattableString.Invariant($"Pending Rewards: {status.PlayerData?.PendingRewards?.ValorPoints} valorPoints"));
        // Without player data the best counts as 0, and the start difficulty below is worked out
        // from that.
        var best = status.PlayerData?.LastReachedDifficulty ?? 0;
        Write(FormattableString.Invariant($"Start Difficulty: {RunFormulas.StartDifficulty(best)} (Last Reached: {best})"));
    });

    public Task ExampleStartRun(CancellationToken ct) => Try("StartRun failed: ", async () =>
    {
        Write("=== Starting Boss Run ===");
        var run = await api.StartRunAsync(ct);
        Write("Run started! Token: (kept, not shown)");
        Write($"Instance ID: {run.BossData?.InstanceId}");
        Write($"Boss ID: {run.BossData?.BossId}");
        Write(FormattableString.Invariant($"Tickets Remaining: {run.TicketsRemaining}"));
    });

    /// <summary>
    /// Submitting needs the instance id and token of a run, so the sample starts one of its own
    /// first. The figures sent are fixed: 50,000 damage, difficulty 5 reached and 90% of the boss's
    /// health left.
    /// </summary>
    public Task ExampleSubmitRun(CancellationToken ct) => Try("SubmitRun failed: ", async () =>
    {
        Write("=== Submitting Run Results ===");
        var run = await api.StartRunAsync(ct);
        var submitted = await api.SubmitRunAsync(run.BossData?.InstanceId ?? "", run.RunToken, 50_000, 5, 90, ct);
        Write("Run submitted successfully!");
        Write(FormattableString.Invariant($"Boss HP: {submitted.BossState?.HpSharedCurrent} / {submitted.BossState?.HpSharedMax}"));
        Write($"Boss Dead: {submitted.BossState?.IsDead}");
    });

    public Task ExampleClaimRewards(CancellationToken ct) => Try("ClaimRewards failed: ", async () =>
    {
        Write("=== Claiming Rewards ===");
        // The id is random, 32 hex digits, so a second press sends a different one.
        var claimed = await api.ClaimRewardsAsync(Guid.NewGuid().ToString("N"), ct);
        Write("Rewards claimed!");
        Write(FormattableString.Invariant($"Valor Points received: {claimed.Rewards?.ValorPoints}"));
    });

    /// <summary>The server spawns only for an operator, and only its own kinds; anyone else is refused.</summary>
    public Task ExampleSpawnBoss(CancellationToken ct) => Try("SpawnBoss failed: ", async () =>
    {
        Write("=== Spawning Boss ===");
        var spawned = await api.SpawnBossAsync("goblin_king", ct);
        Write("Boss spawned!");
        Write($"Boss ID: {spawned.Boss?.BossId}");
        Write($"Instance ID: {spawned.Boss?.InstanceId}");
        Write(FormattableString.Invariant($"HP: {spawned.Boss?.HpSharedMax}"));
    });

    /// <summary>
    /// The steps share one wrapper, so the first that throws ends the workflow and the later ones
    /// are not tried. A failed submission, for instance, leaves the rewards unclaimed.
    /// </summary>
    public Task ExampleCompleteWorkflow(CancellationToken ct) => Try("Workflow failed: ", async () =>
    {
        Write("=== COMPLETE WORKFLOW EXAMPLE ===");
        Write("\n1. Getting boss status...");
        var status = await api.GetBossStatusAsync(ct);
        Write(FormattableString.Invariant($"   Tickets: {status.PlayerData?.Tickets}"));
        Write(FormattableString.Invariant($"   Pending Rewards: {status.PlayerData?.PendingRewards?.ValorPoints} valorPoints"));
        Write("\n2. Starting run...");
        var run = await api.StartRunAsync(ct);
        Write($"   Instance: {run.BossData?.InstanceId}");
        Write(FormattableString.Invariant($"   Tickets Left: {run.TicketsRemaining}"));
        Write("\n3. Simulating boss fight...");
        // Stands in for the fight. Closing the page during the wait throws here, so nothing is
        // submitted.
        await Task.Delay(TimeSpan.FromSeconds(2), ct);
        Write("\n4. Submitting run results...");
        var submitted = await api.SubmitRunAsync(run.BossData?.InstanceId ?? "", run.RunToken, 100_000, 10, 85, ct);
        Write(FormattableString.Invariant($"   Boss HP After: {submitted.BossState?.HpSharedCurrent} / {submitted.BossState?.HpSharedMax}"));
        Write($"   Boss Dead: {submitted.BossState?.IsDead}");
        Write("\n5. Getting updated status...");
        var after = await api.GetBossStatusAsync(ct);
        Write(FormattableString.Invariant($"   New Pending Rewards: {after.PlayerData?.PendingRewards?.ValorPoints} valorPoints"));
        Write("\n6. Claiming rewards...");
        var claimed = await api.ClaimRewardsAsync(Guid.NewGuid().ToString("N"), ct);
        Write(FormattableString.Invariant($"   Claimed: {claimed.Rewards?.ValorPoints} valorPoints"));
        Write("\n=== WORKFLOW COMPLETE ===");
    });

    /// <summary>
    /// The await must stay inside the try: handing the task back unawaited would let its exceptions
    /// past the catch. The buttons discard their tasks, so this line of text is how a failure
    /// shows. Cancellation is caught and written in the same way.
    /// </summary>
    async Task Try(string failure, Func<Task> sample)
    {
        try
        {
            await sample();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Write(failure + e.Message);
        }
    }

    void Write(string line)
    {
        // Trimmed for the label, since the workflow's lines begin with line breaks or indents; the
        // log gets them whole.
        LastLine = line.Trim();
        // The text goes in as a value, not as the template, so braces in a server's message are
        // not read as placeholders.
        log.LogInformation("{Line}", line);
    }
}

/// <summary>The developer's page of guild boss samples, with the switch that puts the arena on the offline stand-in.</summary>
public sealed class GuildBossDemoScreen() : GameScreen("Guild boss samples")
{
    readonly CancellationTokenSource cts = new();
    GuildBossApiUsageExample? example;

    /// <summary>
    /// Made on the first press and kept while the page lives. The label reads the field instead, so
    /// that showing the page does not create an API.
    /// </summary>
    GuildBossApiUsageExample Example => example ??= new GuildBossApiUsageExample(GuildBossApiFactory.Create(), Log);

    /// <summary>
    /// The facade's sample does not take the page's token, so closing the page does not stop it,
    /// and its lines do not reach the label.
    /// </summary>
    protected override Widget BuildContent() => new Column(gap: 8).With(
        new Label("Each sample writes to the developer log.", Theme.Quiet),
        new Grid(columns: 3)
        {
            new Button("Status", () => _ = Example.ExampleGetBossStatus(cts.Token)),
            new Button("Start a run", () => _ = Example.ExampleStartRun(cts.Token)),
            new Button("Start and submit", () => _ = Example.ExampleSubmitRun(cts.Token)),
            new Button("Claim rewards", () => _ = Example.ExampleClaimRewards(cts.Token)),
            new Button("Spawn a boss", () => _ = Example.ExampleSpawnBoss(cts.Token)),
            new Button("Whole workflow", () => _ = Example.ExampleCompleteWorkflow(cts.Token)),
            new Button("Through the facade", () => _ = GuildBossApiIntegration.Instance?.ExampleFullWorkflow()),
        },
        new Toggle("The arena uses the offline stand-in", () => GuildBossApiIntegration.Instance?.UseRealApi == false, FlipOffline) { Name = "Raid offline" },
        Label.Of(() => example?.LastLine ?? "", line => line, Theme.Small));

    protected override void Destroyed()
    {
        // Cancel comes before Dispose, because a disposed source throws when cancelled.
        cts.Cancel();
        cts.Dispose();
        base.Destroyed();
    }

    static void FlipOffline()
    {
        // The setter has the last word: outside a developer's game it stays on the real API. It
        // also drops the API in use, so the facade's next call chooses anew, while the active
        // run's token stays.
        if (GuildBossApiIntegration.Instance is { } facade)
            facade.UseRealApi = !facade.UseRealApi;
    }
}
