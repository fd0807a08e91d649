namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>The arena has a zone for each kind of boss the server sends, in order.</summary>
public static class BossZones
{
    public static readonly ImmutableArray<string> BossIds = ["boss1", "boss2", "boss3", "boss4"];

    /// <summary>The zone of a boss id, in any case; null for one the arena does not know.</summary>
    public static int? IndexOf(string? bossId) =>
        bossId is null ? null : BossIds.IndexOf(bossId.ToLowerInvariant()) is >= 0 and var zone ? zone : null;
}
