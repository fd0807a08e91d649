using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Activities.Hopper;

/// <summary>The way into and out of the hopping game. The fight goes on aside meanwhile, out of view, and the fight's widgets make room for the game's own.</summary>
public sealed class StartHopperGameButton
{
    readonly HopperRun run = new();

    // The menu lives as long as the scene, so that it shows how to play only once, and the results of a run left behind at the next opening.
    readonly HopperGameMenu menu = new();
    readonly List<View> hiddenViews = [];

    public static StartHopperGameButton Instance => Services.InScene<StartHopperGameButton>();

    /// <summary>The hopping game's tile on the mini-games panel.</summary>
    public Button Tile() => MiniGamesPanel.Tile("Hopper", "Icons/MiniGames/Hopper", OpenHopperGame);

    public HopperRun Run => run;

    public bool IsOpen => HopperGame.Instance is not null;

    /// <summary>What the mini-games bar's button does.</summary>
    public void OpenHopperGame()
    {
        if (IsOpen)
        {
            return;
        }

        ShowMiniGamesPanel.Instance.Reset();
        GameScreen.CloseAll();
        Adventure.Instance.MoveAside(this);
        // The fight's own widgets, the main screen's panels among them, wait with the fight.
        hiddenViews.AddRange(GameHost.Current.Ui.Views.Where(view => view.Layer is ViewLayer.Field or ViewLayer.Hud));
        hiddenViews.ForEach(view => view.IsEnabled = false);
        var root = GameHost.Current.Scene.Add("HopperGame", tag: Tags.HopperGame);
        var game = root.Add(new HopperGame(run, menu));
        var camera = root.Add(new BoxCamera(new HopperLook(() => game.CurrentLevel)));
        root.Add(new HopperScreen(game, camera));
    }

    public void EndHopperGame()
    {
        ShowMiniGamesPanel.Instance.Reset();
        if (GameHost.Current.Scene.FindByTag(Tags.HopperGame) is { } root)
        {
            root.Destroy();
        }

        hiddenViews.ForEach(view => view.IsEnabled = true);
        hiddenViews.Clear();
        Adventure.Instance.BringBack(this);
    }
}
