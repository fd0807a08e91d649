/*
 * Plays the server's part in the guild raid from fixed values. The calls wait through WaitAsync,
 * log, and build a new reply from the constants; only the damage and the boss kind that a caller
 * passes in change an answer. No call depends on an earlier one: ids and run tokens are accepted
 * unchecked, and starting a run or claiming rewards leaves the next status as it was.
 * SubmitRunResultAsync logs the whole result first and then goes through SubmitRunAsync.
 */
using System.Text.Json;
using Brambleward.Game.Online.Guilds;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Api;

/// <summary>
/// Answers as a server would, after a short wait, for trying the raid without one. It remembers nothing: every
/// status shows the same boss, and every submission is measured against the same health.
/// </summary>
public sealed class DummyGuildBossApi(GameRandom random, ILogger log) : IGuildBossApi
{
    const string InstanceId = "dummy-instance", SpawnedInstanceId = "new-dummy-instance", BossKind = "goblin_king", RunToken = "stub-ticket";
    const double MaxHp = 1_000_000, CurrentHp = 800_000;

    /// <summary>
    /// A copy of the shared options, so that indenting the log leaves the wire format alone. It is
    /// kept in a static field because the serializer caches its type metadata in the options
    /// object.
    /// </summary>
    static readonly JsonSerializerOptions Indented = new(GuildJson.Options) { WriteIndented = true };

    public async Task<BossStatusResponse> GetBossStatusAsync(CancellationToken ct)
    {
        await WaitAsync(100, 300, ct);
        log.LogInformation("[DummyGuildBossApi] GetBossStatus called (dummy)");
        return new()
        {
            CurrentBoss = new() { InstanceId = InstanceId, BossId = BossKind, State = BossStates.Active, HpSharedMax = MaxHp, HpSharedCurrent = CurrentHp },
            PlayerData = new() { Tickets = 2, LastReachedDifficulty = 4, PendingRewards = new() { ValorPoints = 0 } },
        };
    }

    public async Task<StartRunResponse> StartRunAsync(CancellationToken ct)
    {
        await WaitAsync(100, 300, ct);
        log.LogInformation("[DummyGuildBossApi] StartRun called (dummy)");
        return new() { Success = true, RunToken = RunToken, BossData = new() { InstanceId = InstanceId, BossId = BossKind }, TicketsRemaining = 2 };
    }

    /// <summary>
    /// Damage is taken from 800,000 each time: 250,000 leaves 550,000 and a living boss, while
    /// 900,000 is floored at 0 and reports it dead. Exactly 800,000 also kills. The ids, the token
    /// and the percentage do not affect the answer.
    /// </summary>
    public async Task<SubmitRunResponse> SubmitRunAsync(
        string instanceId, string runToken, double totalDamageDealt, int maxDifficultyReached, double bossHpPercentAtEnd, CancellationToken ct)
    {
        await WaitAsync(250, 600, ct);
        log.LogInformation("[DummyGuildBossApi] SubmitRun: damage={Damage}, difficulty={Difficulty}", totalDamageDealt, maxDifficultyReached);
        return new()
        {
            Success = true,
            BossState = new() { HpSharedMax = MaxHp, HpSharedCurrent = Math.Max(0, CurrentHp - totalDamageDealt), IsDead = totalDamageDealt >= CurrentHp },
        };
    }

    public async Task<ClaimRewardsResponse> ClaimRewardsAsync(string requestId, CancellationToken ct)
    {
        await WaitAsync(100, 300, ct);
        log.LogInformation("[DummyGuildBossApi] ClaimRewards called (dummy)");
        return new() { Success = true, Rewards = new() { ValorPoints = 15 } };
    }

    /// <summary>
    /// The new boss starts at full health under its own instance id; a null kind falls back to
    /// BossKind.
    /// </summary>
    public async Task<SpawnBossResponse> SpawnBossAsync(string? bossId, CancellationToken ct)
    {
        await WaitAsync(100, 300, ct);
        log.LogInformation("[DummyGuildBossApi] SpawnBoss: {BossId} (dummy)", bossId);
        return new()
        {
            Success = true,
            Boss = new() { InstanceId = SpawnedInstanceId, BossId = bossId ?? BossKind, State = BossStates.Active, HpSharedMax = MaxHp, HpSharedCurrent = MaxHp },
        };
    }

    public Task<SubmitRunResponse> SubmitRunResultAsync(RunResult result, CancellationToken ct)
    {
        log.LogInformation("[DummyGuildBossApi] Submitting run result (legacy):\n{Result}", JsonSerializer.Serialize(result, Indented));
        return SubmitRunAsync(InstanceId, RunToken, result.TotalDamageDealt, result.MaxDifficultyReached, 100.0, ct);
    }

    /// <summary>
    /// Cancelling ends the delay with an OperationCanceledException, so the calling method then
    /// neither logs nor answers.
    /// </summary>
    Task WaitAsync(int fromMs, int untilMs, CancellationToken ct) => Task.Delay(random.Range(fromMs, untilMs), ct);
}
