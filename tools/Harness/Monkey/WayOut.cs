using System.Numerics;
using Brambleward.Engine.Automation;
using Brambleward.Engine.Input;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core;
using Brambleward.Game.Core.States;
using Brambleward.Game.Core.Tutorials;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Harness.Monkey;

/// <summary>Leaves whatever is open as a player would, and checks that the adventure is then as it was.</summary>
static class WayOut
{
    const int MostTries = 12;
    const double SecondsBetweenTries = 0.5;

    /// <summary>The kind of the top-most view that lies over the adventure.</summary>
    public static string? TopScreen(HeadlessGame game) =>
        game.Host.Ui.Views.LastOrDefault(view => view.Layer is ViewLayer.Screen or ViewLayer.Dialog && view is not LoginView)?.GetType().Name;

    /// <summary>Wherever a newcomer has strayed, the hints must still lead to the first fight.</summary>
    public static IEnumerable<string> ProblemsOfTheTutorial(HeadlessGame game)
    {
        try
        {
            game.FollowHintsTo(TutorialProgress.EnteredFirstZone);
            return [];
        }
        catch (InvalidOperationException stuck)
        {
            return [stuck.Message];
        }
    }

    /// <param name="byBackKey">Otherwise by the close buttons.</param>
    public static IEnumerable<string> Problems(HeadlessGame game, bool byBackKey)
    {
        game.Wait(SecondsBetweenTries);
        for (var tries = 0; TopScreen(game) is { } screen && !game.Host.HasQuit; tries++)
        {
            if (tries == MostTries)
            {
                return [$"{screen} cannot be left by {(byBackKey ? "the back key" : "a close button")}"];
            }

            Leave(game, byBackKey);
            game.Wait(SecondsBetweenTries);
        }

        return game.Host.Scene.Name == SceneNames.TheGame && !game.Host.HasQuit ? Leftovers(game).Select(leftover => $"Nothing is open, but {leftover}") : [];
    }

    static void Leave(HeadlessGame game, bool byBackKey)
    {
        if (byBackKey)
        {
            game.Press(Key.Escape);
        }
        else if (PressTargets.Of(game.Host).FindLast(target => target.Name is "Close" or "Skip" or "Leave") is { } close)
        {
            game.Click(close.Point);
        }
        else if (TopScreen(game) == "Tray")
        {
            // A drawer's tray has no close button: a press anywhere outside it is the way out.
            game.Click(Vector2.One);
        }
    }

    static IEnumerable<string> Leftovers(HeadlessGame game)
    {
        (bool Holds, string Otherwise)[] expectations =
        [
            (GameStateManager.IsNormal, $"the game state is {GameStateManager.Instance.GameState}"),
            (!Adventure.Instance.IsAside, "the adventure is out of view"),
            (GameManager.Instance.CanCloseGame, "the back key is switched off"),
            (!GameManager.Instance.KeepsGemsShown, "the gem counter is kept in view"),
            (game.Host.Time.Scale == 1, "time runs at another pace"),
            (game.Host.Ui.Pointer.Carried is null, "something hangs on the pointer"),
            (game.Find("Log channels") is not null, "the log is hidden"),
        ];
        return expectations.Where(expectation => !expectation.Holds).Select(expectation => expectation.Otherwise);
    }
}
