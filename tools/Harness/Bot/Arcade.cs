using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Activities.Shooter;
using Brambleward.Harness.Activities;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's turn at the arcade while it is home: one hopping run, and one game of the shooter once its machine has been found, both by their keys.</summary>
sealed class Arcade(HeadlessGame game)
{
    /// <summary>Long enough for a good run; a run that lasts longer is cut short by leaving.</summary>
    const double MostSecondsHopping = 600, MostSecondsShooting = 600;

    readonly HopperAutopilot pilot = new(game);
    readonly Gunner gunner = new(game);

    public void PlayAWhile()
    {
        if (!ShowMiniGamesPanel.Instance.IsUnlocked)
        {
            return;
        }

        game.ClickEach("More", "Mini-games", "Hedgehop");
        game.Click("Hop!");
        pilot.PlayFor(MostSecondsHopping);
        game.WaitUntil(() => HopperGame.Instance?.IsMenuShown != false, 10);
        game.Press(Key.Escape);
        game.Step(2);

        if (ShooterGame.IsFound)
        {
            game.ClickEach("More", "Mini-games", "Shooter");
            gunner.PlayUntil(manager => manager.IsPlayButtonShown && manager.Score > 0, MostSecondsShooting);
            game.Press(Key.Escape);
            game.Step(2);
        }
    }
}
