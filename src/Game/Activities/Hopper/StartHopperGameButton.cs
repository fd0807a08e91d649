using Brambleward.Game.Activities.MiniGames;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>The way into and out of the hopping game, which cannot be started yet.</summary>
public sealed class StartHopperGameButton
{
    public static StartHopperGameButton Instance => Services.InScene<StartHopperGameButton>();

    /// <summary>The hopping game's tile on the mini-games panel.</summary>
    public Button Tile() => MiniGamesPanel.Tile("Hopper", "Icons/MiniGames/Hopper", StartHopperGame)
        .WhyNot(() => LocalizedStrings.GetString("minigames", "hopperSoon"))
        .Bind(static button => button.LooksLocked = true);

    public void StartHopperGame() => ShowMiniGamesPanel.Instance.Reset();

    public void EndHopperGame() { }
}
