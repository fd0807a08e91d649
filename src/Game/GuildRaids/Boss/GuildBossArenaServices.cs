using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Raids;
using Brambleward.Game.Battle.Zones;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>What the arena needs of the game around it, handed to each arena as the travel builds it.</summary>
/// <param name="Facade">The run in flight on the server; null where the game has no raid.</param>
/// <param name="Poller">The boss's status; null where the game has no raid.</param>
/// <param name="WorldMap">Whose way out the arena closes while a run is fought.</param>
public sealed record GuildBossArenaServices(
    GuildBossApiIntegration? Facade,
    GuildBossStatusPoller? Poller,
    BgManager Travel,
    ShowBgMap WorldMap,
    RaidManager Raids,
    EnemyCatalog Enemies,
    GameReporter Reporter,
    ILogger Log)
{
    /// <summary>Those of the running game.</summary>
    public static GuildBossArenaServices OfTheGame() => new(
        GuildBossApiIntegration.Instance,
        GuildBossStatusPoller.Instance,
        BgManager.Instance,
        ShowBgMap.Instance,
        RaidManager.Instance,
        EnemyCatalog.Instance,
        GameReporter.Instance,
        GameHost.Current.Log);
}
