using Brambleward.Game.GuildRaids.Boss.Rewards;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>Puts the guild boss's services into the game scene.</summary>
static class GuildBossSetup
{
    public static void AddTo(SceneParts parts) => parts.Scene.Add(new GuildBossRewardPanel());
}
