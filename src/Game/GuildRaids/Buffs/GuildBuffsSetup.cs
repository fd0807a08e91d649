using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Boss;

namespace Brambleward.Game.GuildRaids.Buffs;

/// <summary>Puts the guild's buffs into the game scene, where they live and end with the signed-in account.</summary>
static class GuildBuffsSetup
{
    public static void AddTo(SceneParts parts, GuildBossStatusPoller status)
    {
        // A test or a developer's harness may have put its own interface in first.
        var api = parts.Scene.Add(new GuildBuffApiIntegration(Services.Find<IGuildBuffApi>() ?? GuildBuffApiFactory.Create()));
        parts.Scene.Add(new GuildBuffLoader(GuildBuffManager.Instance, api, status, StatsManager.Instance));
    }
}
