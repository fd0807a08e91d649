/*
 * Declares the contract for reading and buying guild buffs with its replies, and an implementation
 * that answers both calls with NotInGuildException, as for a player without a guild.
 */
using Brambleward.Game.GuildRaids.Buffs;

namespace Brambleward.Game.GuildRaids.Api;

// Stands in for the guild buff client until its own branch lands; the merge replaces this file.
public interface IGuildBuffApi
{
    Task<GetActiveBuffsResponse> GetActiveBuffsAsync(CancellationToken ct);

    Task<PurchaseBuffResponse> PurchaseBuffAsync(GuildBuffType buffType, CancellationToken ct);
}

public sealed class GetActiveBuffsResponse
{
    public bool Success { get; set; }
    public List<float>? BuffDurations { get; set; }
}

public sealed class PurchaseBuffResponse
{
    public bool Success { get; set; }
    public List<float>? BuffDurations { get; set; }
}

public sealed class NotInGuildException(string message) : Exception(message);

/// <summary>
/// Throws during the call itself instead of returning a failed task, so a try block must enclose
/// the call and not just the await.
/// </summary>
public sealed class GuildBuffApiStandIn : IGuildBuffApi
{
    public Task<GetActiveBuffsResponse> GetActiveBuffsAsync(CancellationToken ct) => throw new NotInGuildException("no server yet");

    public Task<PurchaseBuffResponse> PurchaseBuffAsync(GuildBuffType buffType, CancellationToken ct) => throw new NotInGuildException("no server yet");
}
