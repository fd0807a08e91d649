using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.States;

namespace Brambleward.Game.Core.Screens;

/// <summary>A screen of the game scene. It lies over the field, so that the log and the bottom bar stay in sight.</summary>
public abstract class GameScreen(string title) : Screen(title)
{
    /// <summary>For the few screens that need the bottom bar's room too. The log is hidden meanwhile.</summary>
    protected virtual bool FillsStage => false;

    /// <summary>The game state that holds while the screen is shown.</summary>
    protected virtual GameState? State => null;

    protected virtual bool MovesAdventureAside => false;

    protected sealed override Rect Area => FillsStage ? Stage.Bounds : Field.Area;

    /// <summary>The open screen of a kind, if there is one.</summary>
    public static T? Find<T>() where T : GameScreen => AllOpen().OfType<T>().FirstOrDefault();

    public static void CloseAll() => AllOpen().ForEach(screen => screen.Close());

    /// <summary>What a button of the main screen does: closes whatever is open, and opens its own screen unless that was it.</summary>
    public static void OpenOrClose<T>(Func<T> make) where T : GameScreen
    {
        var wasOpen = Find<T>() is not null;
        CloseAll();
        if (!wasOpen)
        {
            Open(make());
        }
    }

    protected override void Created()
    {
        base.Created();
        if (State is { } state)
        {
            Object.Add(new ChangeStateScript(state));
        }
    }

    protected override void Shown()
    {
        if (FillsStage)
        {
            GameReporterZoom.Instance.HideGameReporter();
        }

        if (MovesAdventureAside)
        {
            Adventure.Instance.MoveAside(this);
        }
    }

    protected override void Hidden()
    {
        if (FillsStage && !AllOpen().Exists(screen => screen.FillsStage))
        {
            GameReporterZoom.Instance.ShowGameReporter();
        }

        Adventure.Instance.BringBack(this);
    }

    static List<GameScreen> AllOpen() => [.. GameHost.Current.Ui.Views.Reverse().OfType<GameScreen>().Where(screen => !screen.Object.IsDoomed)];
}
