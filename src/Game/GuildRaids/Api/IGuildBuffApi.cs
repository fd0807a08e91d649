using Brambleward.Game.GuildRaids.Buffs;

namespace Brambleward.Game.GuildRaids.Api;

/// <summary>
/// The guild's buffs as the server keeps them. Fails as <see cref="IGuildBossApi"/> does, and with
/// <see cref="NotInGuildException"/> for a player without a guild.
/// </summary>
public interface IGuildBuffApi
{
    Task<GetActiveBuffsResponse> GetActiveBuffsAsync(CancellationToken ct);

    /// <summary>Adds hours to one buff for the whole guild. The server refuses the kinds it does not sell.</summary>
    /// <param name="requestId">The purchase's own id: sent again, it is answered as the first time and sells nothing more.</param>
    Task<PurchaseBuffResponse> PurchaseBuffAsync(GuildBuffType buffType, string requestId, CancellationToken ct);
}
