using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.GuildRaids.Boss;

namespace Brambleward.Harness.Bot;

/// <summary>The way into the guild boss's arena, through the guild raid panel's buttons, up to the boss's entrance.</summary>
public static class Raider
{
    /// <summary>The boss's entrance, in game time, once the server has started the run.</summary>
    const double SecondsToSpawn = 15;

    /// <returns>The arena with its run under way; null, and back home, where the guild has no boss or ticket for a run.</returns>
    public static GuildBossRunController? Enter(HeadlessGame game)
    {
        game.ClickEach("More", "Guild raid");
        game.WaitForReplies();
        if (game.Find("Fight!") is null)
        {
            GameScreen.CloseAll();
            return null;
        }

        game.Click("Fight!");
        game.WaitForReplies();
        if (GuildBossRunController.Instance is not { } arena || game.Find("Fight the guild boss") is null)
        {
            BgManager.Instance.TravelToArea(AreaNumbers.Home);
            return null;
        }

        game.Click("Fight the guild boss");
        game.WaitForReplies();
        game.WaitForReplies();
        for (var until = game.Host.Time.Now + SecondsToSpawn; game.Host.Time.Now < until && arena.Phase is RunPhase.Spawning;)
        {
            game.Step();
        }

        if (arena.Phase != RunPhase.Running)
        {
            BgManager.Instance.TravelToArea(AreaNumbers.Home);
            return null;
        }

        return arena;
    }
}
