using Brambleward.Game.Battle.Zones;
using Brambleward.Game.GuildRaids.Api;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>Puts the guild boss's road into the game scene: the facade and the poller, the arena, its board and the way in.</summary>
public static class GuildBossRunSetup
{
    /// <returns>The status poller, for whatever else follows the guild's status.</returns>
    public static GuildBossStatusPoller AddTo(SceneParts parts)
    {
        // It stands all game long: with the panel closed it still follows the status of the player's guild, at a slower pace.
        var poller = new GuildBossStatusPoller(GuildBossApiFactory.Create, static () => !string.IsNullOrEmpty(PlayerData.Current.GuildId));
        // The facade's object first, as ever: the scene's objects take their turns in the order they were added.
        parts.Scene.Add("Guild boss").Add(new GuildBossApiIntegration(poller, GameOptions.Instance));
        parts.Scene.Add("Guild boss status").Add(poller);
        WorldRegistry.Instance.AddAreaKind(GuildBossRunController.AreaKind, area => new GuildBossRunController(area, GuildBossArenaServices.OfTheGame()));
        parts.Hud.TopCenter.Add(GuildBossArenaBoard.Build());
        parts.Hud.Entrances.Add(GuildBossEnterButton.Entrance());
        return poller;
    }
}
