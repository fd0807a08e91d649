using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Harness;
using Brambleward.Harness.Bot;

namespace Brambleward.Workbench.Bench;

/// <summary>The keys of the hopping game's scripted player, recorded without a window, so that the window plays them again at no cost of planning.</summary>
static class HopperTape
{
    /// <returns>The keys pressed, by the update of the run in which each was pressed.</returns>
    public static Dictionary<int, Key> Record(int updates)
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(BusyFight.Record));
        var pilot = new HopperAutopilot(game);
        var (tape, update) = (new Dictionary<int, Key>(), 0);
        pilot.Pressed += key => tape[update] = key;
        StartHopperGameButton.Instance.OpenHopperGame();
        for (; update < updates; update++)
        {
            if (HopperGame.Instance is { IsMenuShown: true } hopper)
            {
                hopper.StartGame();
            }

            pilot.Act();
            game.Step();
        }

        return tape;
    }
}
