/*
 * Turns each guild boss call into a JSON post to its own path and hands back the client's task as
 * it is, so replies and failures reach the caller unchanged. The connection is given to the client
 * and also asked for the device id anew at each call. SubmitRunResultAsync has no path of its own
 * and goes through SubmitRunAsync.
 */
using Microsoft.Extensions.Logging;
namespace Brambleward.Game.GuildRaids.Api;

/// <summary>The guild boss over the server's JSON posts.</summary>
public sealed class GuildBossHttpApi(string serverBaseUrl, RaidConnection connection) : IGuildBossApi
{
    /// <summary>
    /// Trims the root here as well, because CreateRealApi passes its address on untrimmed and the
    /// paths below begin with a slash.
    /// </summary>
    readonly RaidJsonClient client = new(RaidJsonClient.TrimRoot(serverBaseUrl), connection, "[GuildBossHttpApi]", knowsNotInGuild: false);

    public Task<BossStatusResponse> GetBossStatusAsync(CancellationToken ct) =>
        client.PostAsync<GetBossStatusRequest, BossStatusResponse>("/api/guilds/boss/status", new() { DeviceId = connection.DeviceId() }, ct);

    public Task<StartRunResponse> StartRunAsync(CancellationToken ct) =>
        client.PostAsync<StartRunRequest, StartRunResponse>("/api/guilds/boss/start-run", new() { DeviceId = connection.DeviceId() }, ct);

    /// <summary>
    /// The run token and instance id come from the reply to StartRunAsync, so that call has to come
    /// first.
    /// </summary>
    public Task<SubmitRunResponse> SubmitRunAsync(
        string instanceId, string runToken, double totalDamageDealt, int maxDifficultyReached, double bossHpPercentAtEnd, CancellationToken ct) =>
        client.PostAsync<SubmitRunRequest, SubmitRunResponse>("/api/guilds/boss/submit-run", new()
        {
            DeviceId = connection.DeviceId(),
            InstanceId = instanceId,
            RunToken = runToken,
            TotalDamageDealt = totalDamageDealt,
            MaxDifficultyReached = maxDifficultyReached,
            BossHpPercentAtEnd = bossHpPercentAtEnd,
        }, ct);

    public Task<ClaimRewardsResponse> ClaimRewardsAsync(string requestId, CancellationToken ct) =>
        client.PostAsync<ClaimRewardsRequest, ClaimRewardsResponse>("/api/guilds/boss/claim-rewards", new() { DeviceId = connection.DeviceId(), RequestId = requestId }, ct);

    public Task<SpawnBossResponse> SpawnBossAsync(string bossId, CancellationToken ct) =>
        client.PostAsync<SpawnBossRequest, SpawnBossResponse>("/api/guilds/boss/spawn", new() { DeviceId = connection.DeviceId(), BossId = bossId }, ct);

    /// <summary>
    /// RunResult holds no instance id, run token or boss health, so empty strings and 100.0 fill
    /// their places.
    /// </summary>
    public Task<SubmitRunResponse> SubmitRunResultAsync(RunResult result, CancellationToken ct)
    {
        connection.Log.LogWarning("[GuildBossHttpApi] Using legacy SubmitRunResultAsync - consider migrating to SubmitRunAsync");
        return SubmitRunAsync("", "", result.TotalDamageDealt, result.MaxDifficultyReached, 100.0, ct);
    }
}
