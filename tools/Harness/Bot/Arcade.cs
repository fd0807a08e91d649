using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Activities.Shooter;
using Brambleward.Harness.Activities;

namespace Brambleward.Harness.Bot;

/// <summary>
/// The bot's turn at the arcade while it is home, now and then as a break from the fight: one hopping run, and one game of
/// the shooter once its machine has been found, both by their keys.
/// </summary>
sealed class Arcade(HeadlessGame game)
{
    /// <summary>Long enough for a good run; a run that lasts longer is cut short by leaving.</summary>
    const double MostSecondsHopping = 600, MostSecondsShooting = 600;

    /// <summary>A player who plays these for a change does so a few times a day, not on every errand.</summary>
    const double SecondsBetweenGames = 2 * 3600;

    double hoppedAt = double.NegativeInfinity, shotAt = double.NegativeInfinity;

    double Now => game.Host.Time.Now;

    readonly HopperAutopilot pilot = new(game);
    readonly Gunner gunner = new(game);

    /// <summary>In the assembly hall, when it enters: an old cabinet that answers a few presses is worth a look.</summary>
    public void LookForTheMachine()
    {
        const int pressesAtMost = 8;
        for (var press = 0; press < pressesAtMost && !ShooterGame.IsFound && game.Host.Scene.FindByName(ArcadeMachine.PropName) is { IsDoomed: false } machine; press++)
        {
            game.Click(machine);
            game.Step();
        }

        if (ShooterGame.IsFound && game.Find("Play") is not null)
        {
            game.Press(Key.Escape);
            game.Step(2);
        }
    }

    /// <summary>True when it played.</summary>
    public bool Hop()
    {
        if (!ShowMiniGamesPanel.Instance.IsUnlocked || Now - hoppedAt < SecondsBetweenGames)
        {
            return false;
        }

        hoppedAt = Now;
        game.ClickEach("More", "Mini-games", "Hedgehop");
        // The lanes are laid out a frame after the opening, under a cover.
        game.Step();
        game.Click("Hop!");
        pilot.PlayFor(MostSecondsHopping);
        game.WaitUntil(() => HopperGame.Instance?.IsMenuShown != false, 10);
        game.Press(Key.Escape);
        game.Step(2);
        return true;
    }

    /// <summary>True when it played.</summary>
    public bool Shoot()
    {
        if (!ShowMiniGamesPanel.Instance.IsUnlocked || !ShooterGame.IsFound || Now - shotAt < SecondsBetweenGames)
        {
            return false;
        }

        shotAt = Now;
        game.ClickEach("More", "Mini-games", "Shooter");
        gunner.PlayUntil(manager => manager.IsPlayButtonShown && manager.Score > 0, MostSecondsShooting);
        game.Press(Key.Escape);
        game.Step(2);
        return true;
    }
}
