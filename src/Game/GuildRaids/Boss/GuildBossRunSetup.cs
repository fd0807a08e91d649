using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>Puts the guild boss's road into the game scene: the facade and the poller, the arena, its board and the way in.</summary>
public static class GuildBossRunSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add("Guild boss").Add(new GuildBossApiIntegration());
        var poller = parts.Scene.Add("Guild boss status");
        poller.Add(new GuildBossStatusPoller());
        poller.SetActive(false);
        WorldRegistry.Instance.AddAreaKind(GuildBossRunController.AreaKind, area => new GuildBossRunController(area, GuildBossArenaServices.OfTheGame()));
        parts.Hud.TopCenter.Add(GuildBossArenaBoard.Build());
        parts.Hud.Entrances.Add(GuildBossEnterButton.Entrance());
    }
}
