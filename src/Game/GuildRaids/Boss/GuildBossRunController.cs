namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>A timed run against the guild boss. So far none can be started.</summary>
public sealed class GuildBossRunController
{
    public static GuildBossRunController Instance => Services.InScene<GuildBossRunController>();

    public void EndRun(string reason) { }
}
