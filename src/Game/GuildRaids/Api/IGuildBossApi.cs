namespace Brambleward.Game.GuildRaids.Api;

/// <summary>
/// The guild boss as the server keeps it. Every call fails with <see cref="OperationCanceledException"/> when
/// cancelled and with <see cref="RaidApiException"/> when the server or the network says no; a reply with
/// <c>success</c> false is an answer for the caller to judge.
/// </summary>
public interface IGuildBossApi
{
    Task<BossStatusResponse> GetBossStatusAsync(CancellationToken ct);

    /// <summary>Spends a ticket.</summary>
    Task<StartRunResponse> StartRunAsync(CancellationToken ct);

    Task<SubmitRunResponse> SubmitRunAsync(
        string instanceId, string runToken, double totalDamageDealt, int maxDifficultyReached, double bossHpPercentAtEnd, CancellationToken ct);

    /// <param name="requestId">The claim's own id: sent again, it is answered as the first time.</param>
    Task<ClaimRewardsResponse> ClaimRewardsAsync(string requestId, CancellationToken ct);

    /// <summary>Only an operator may; the server refuses everyone else.</summary>
    Task<SpawnBossResponse> SpawnBossAsync(string bossId, CancellationToken ct);

    /// <summary>The older way in, which carries no run token; the server refuses it.</summary>
    Task<SubmitRunResponse> SubmitRunResultAsync(RunResult result, CancellationToken ct);
}
