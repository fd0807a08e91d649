/*
 * Toggles the inventory screen, and judges whether it is open by looking in the scene for the
 * TileMap tag rather than by keeping a flag.
 */
using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Items.BagScreen;

namespace Brambleward.Game.Items.Bag;

/// <summary>Opens and closes the inventory screen.</summary>
public static class OpenInv
{
    public static bool IsInventoryOpen => GameHost.Current.Scene.FindByTag(Tags.TileMap) is not null;

    public static void OpenAndCloseInv() => GameScreen.OpenOrClose(() => new InventoryScreen());

    internal static Button BuildButton() => Hud.NavigationButton("Icons/Hud/Bag", "Bag", () =>
    {
        // Runs on a press that closes the inventory as well as on one that opens it.
        ShowMiniGamesPanel.Instance.Reset();
        OpenAndCloseInv();
    });
}
