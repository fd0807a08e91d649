using Brambleward.Engine.Widgets.Screens;

namespace Brambleward.Game.Core.Menu;

/// <summary>Asks before the game saves and quits, where a quit may not have been meant.</summary>
public static class QuitQuestion
{
    public static void Ask() => Screen.Open(new Confirmation("Quit", "Save the game and quit?", "Save and quit", () => GameManager.Instance.Save(quit: true)));
}
