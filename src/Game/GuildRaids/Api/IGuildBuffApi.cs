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
    Task<PurchaseBuffResponse> PurchaseBuffAsync(GuildBuffType buffType, CancellationToken ct);
}
