namespace Brambleward.Game.Activities.MiniGames;

/// <summary>The bar that opens the mini-games. So far there are none to show.</summary>
public sealed class ShowMiniGamesPanel
{
    public static ShowMiniGamesPanel Instance => Services.InScene<ShowMiniGamesPanel>();

    public void ToggleUi() { }

    /// <summary>Closes the panel.</summary>
    public void Reset() { }
}
