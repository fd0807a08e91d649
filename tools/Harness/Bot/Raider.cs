using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.GuildRaids.Boss;

namespace Brambleward.Harness.Bot;

/// <summary>The way into the guild boss's arena, through the guild raid panel's buttons, up to the boss's entrance.</summary>
public static class Raider
{
    /// <summary>The boss's entrance, in game time, once the server has started the run.</summary>
    const double SecondsToSpawn = 15;

    const string IntroButton = "Fight the guild boss";

    /// <summary>The arena's intro may be on the stage a few frames before it can be pressed.</summary>
    const int FramesForTheIntro = 120;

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
        for (var frame = 0; frame < FramesForTheIntro && !CanPress(game, IntroButton); frame++)
        {
            game.Step();
        }

        if (GuildBossRunController.Instance is not { } arena || !CanPress(game, IntroButton))
        {
            BgManager.Instance.TravelToArea(AreaNumbers.Home);
            return null;
        }

        game.Click(IntroButton);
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

    /// <summary>Whether a press would reach the widget: it may not be laid out yet, or something may cover it.</summary>
    static bool CanPress(HeadlessGame game, string name)
    {
        try
        {
            game.PointOf(name);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
