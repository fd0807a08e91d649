/*
 * Puts the reward claim and the score presenter into the scene, then points the guild entrance at
 * a raid panel wired to the status poller, the travel to the arena, the guild lookup and the valor
 * shop.
 */
using Brambleward.Game.Core.Screens;
using Brambleward.Game.GuildRaids.Boss.Rewards;
using Brambleward.Game.GuildRaids.ValorShop;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>Puts the raid panel, the reward claim and the score of a run into the game scene.</summary>
static class GuildBossSetup
{
    public static void AddTo(SceneParts parts)
    {
        var scene = parts.Scene;
        // The raid panel reads this object's Instance while it is being constructed, so add it
        // before the entrance can open one.
        scene.Add(new GuildBossRewardPanel());
        scene.Add(new GuildBossScorePresenter());
        GuildBossEnterButton.Instance.OpenPanel = () => GameScreen.OpenOrClose(OpenPanel);
    }

    /// <summary>
    /// The poller is looked up at each call, not captured; while there is none, the status is null
    /// and the panel keeps waiting for the server.
    /// </summary>
    static GuildBossPanel OpenPanel() => new(
        lastStatus: static () => GuildBossStatusPoller.Instance?.GetLastStatus(),
        shown: static isShown => GuildBossStatusPoller.Instance?.SetShown(isShown),
        fight: GuildBossRunController.TravelToBossArena,
        fetchGuild: FetchGuild,
        shop: static () => new ValorShopPage());

    static async Task<Guild?> FetchGuild(CancellationToken ct) => (await GuildManager.Instance.GetGuildInfo()).Value;
}
