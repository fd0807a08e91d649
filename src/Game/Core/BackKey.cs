using Brambleward.Engine.Input;
using Brambleward.Game.Activities.Hopper;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Core.Menu;
using Brambleward.Game.Online.Chat;

namespace Brambleward.Game.Core;

/// <summary>The back key when no screen has taken it: it leaves whatever lies over the adventure or the log, or else the game.</summary>
public sealed class BackKey : Behaviour
{
    /// <summary>A back key this soon after one that closed something was most likely meant for that too, so the quit asks first.</summary>
    const double SecondsToAsk = 1;

    double closedAt = double.NegativeInfinity;

    protected override void Update()
    {
        if (!Input.WentDown(Key.Escape) || !GameManager.Instance.CanCloseGame)
        {
            return;
        }

        if (IsOpen(Tags.HopperGame))
        {
            StartHopperGameButton.Instance.EndHopperGame();
            closedAt = Time.RealNow;
        }
        else if (IsOpen(Tags.Map))
        {
            ShowBgMap.Instance.Pressed();
            closedAt = Time.RealNow;
        }
        else if (Scene.FindByTag(Tags.TileMap) is { } tileMap)
        {
            tileMap.Destroy();
            closedAt = Time.RealNow;
        }
        else if (Services.Find<GlobalChatUI>() is { IsOpen: true } chat && GameReporterZoom.Instance.IsShown)
        {
            chat.CloseChat();
            closedAt = Time.RealNow;
        }
        else if (!IsOpen(Tags.TheShop))
        {
            Quit();
        }
    }

    void Quit()
    {
        if (Time.RealNow - Math.Max(closedAt, Host.Ui.ScreenClosedAt) < SecondsToAsk)
        {
            QuitQuestion.Ask();
        }
        else
        {
            GameManager.Instance.Save(quit: true);
        }
    }

    bool IsOpen(string tag) => Scene.FindByTag(tag) is not null;
}
