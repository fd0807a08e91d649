namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>What the server last said of the guild's boss; without a guild, nothing.</summary>
public sealed class GuildBossApiIntegration
{
    public static GuildBossApiIntegration Instance => Services.InScene<GuildBossApiIntegration>();

    public int CurrentBossZoneIndex => 0;
}
