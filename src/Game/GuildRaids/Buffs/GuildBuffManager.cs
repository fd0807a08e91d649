namespace Brambleward.Game.GuildRaids.Buffs;

/// <summary>The buffs that the player's guild has bought; without a guild, none.</summary>
public sealed class GuildBuffManager
{
    public static GuildBuffManager Instance => Services.InScene<GuildBuffManager>();

    public float GetBuffMagnitude(GuildBuffType type) => 0;

    public float GetBuffMultiplier(GuildBuffType type) => 1 + GetBuffMagnitude(type);
}
