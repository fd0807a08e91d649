/*
 * Posts the reading and buying of guild buffs as JSON through a RaidJsonClient, with the device id
 * asked for at each call.
 */
using Brambleward.Game.GuildRaids.Buffs;

namespace Brambleward.Game.GuildRaids.Api;

/// <summary>The guild's buffs over the server's JSON posts.</summary>
public sealed class GuildBuffHttpApi(string serverBaseUrl, RaidConnection connection) : IGuildBuffApi
{
    readonly RaidJsonClient client = new(RaidJsonClient.TrimRoot(serverBaseUrl), connection, "[GuildBuffHttpApi]", knowsNotInGuild: true);

    public Task<GetActiveBuffsResponse> GetActiveBuffsAsync(CancellationToken ct) =>
        client.PostAsync<GetActiveBuffsRequest, GetActiveBuffsResponse>("/api/guilds/buffs/active", new() { DeviceId = connection.DeviceId() }, ct);

    /// <summary>
    /// The kind travels as its enum number, so renumbering GuildBuffType would buy a different
    /// buff. A retry must bring the same requestId.
    /// </summary>
    public Task<PurchaseBuffResponse> PurchaseBuffAsync(GuildBuffType buffType, string requestId, CancellationToken ct) =>
        client.PostAsync<PurchaseBuffRequest, PurchaseBuffResponse>(
            "/api/guilds/buffs/purchase", new() { DeviceId = connection.DeviceId(), BuffType = (int)buffType, RequestId = requestId }, ct);
}
