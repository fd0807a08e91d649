using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Battle.Map;

namespace Brambleward.Game.Core;

/// <summary>The back key when no screen has taken it: it leaves whatever lies over the adventure, or else the game.</summary>
public sealed class BackKey : Behaviour
{
    protected override void Update()
    {
        if (!Input.WentDown(Key.Escape) || !GameManager.Instance.CanCloseGame)
        {
            return;
        }

        if (IsOpen(Tags.HopperGame))
        {
            StartHopperGameButton.Instance.EndHopperGame();
        }
        else if (IsOpen(Tags.Map))
        {
            ShowBgMap.Instance.Pressed();
        }
        else if (Scene.FindByTag(Tags.TileMap) is { } tileMap)
        {
            tileMap.Destroy();
        }
        else if (!IsOpen(Tags.TheShop))
        {
            GameManager.Instance.Save(quit: true);
        }
    }

    bool IsOpen(string tag) => Scene.FindByTag(tag) is not null;
}
