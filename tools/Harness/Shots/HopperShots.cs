/*
 * Takes the hopping game from its opening cover to its results, from a mid-game save. Open brings
 * up the menu, an autopilot plays the runs, and HopperStaging plays into each named death, which
 * also gives that shot its name with dashes for spaces. The preparing shot skips Open, because its
 * half-second wait could outlast the cover.
 */
using Brambleward.Game.Activities.Hopper;
using Brambleward.Harness.Bot;

namespace Brambleward.Harness.Shots;

/// <summary>The hopping game: its cover while the first level is laid out, its menu, a run under way, each of its four deaths and the results.</summary>
sealed class HopperShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Shot.Of("hopper-preparing", PreparedSaves.MidGame, game => StartHopperGameButton.Instance.OpenHopperGame()),
        Shot.Of("hopper-menu", PreparedSaves.MidGame, game => Open(game)),
        Shot.Of("hopper-run", PreparedSaves.MidGame, game =>
        {
            Open(game);
            game.Click("Hop!");
            var pilot = new HopperAutopilot(game);
            pilot.PlayFor(12);
        }),
        Shot.Of("hopper-results", PreparedSaves.MidGame, game =>
        {
            Open(game);
            game.Click("Hop!");
            new HopperAutopilot(game).PlayFor(30);
            // A missing Instance counts as not finished yet, so the wait goes on until the menu is
            // really shown.
            game.WaitUntil(() => HopperGame.Instance?.IsMenuShown == true, 60);
            game.MoveAway();
        }),
        .. HopperStaging.Deaths.Select(death => Shot.Of($"hopper-death-{death.Replace(' ', '-')}", PreparedSaves.MidGame, game =>
        {
            HopperStaging.PlayInto(game, death);
            game.MoveAway();
            game.Wait(0.15);
        })),
    ];

    static void Open(HeadlessGame game)
    {
        StartHopperGameButton.Instance.OpenHopperGame();
        game.MoveAway();
        game.Wait(0.5);
    }
}
