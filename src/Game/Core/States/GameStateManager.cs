namespace Brambleward.Game.Core.States;

public enum GameState
{
    Normal,
    Inventory,
    Convo,
    Map,
    MiniGame,
}

/// <summary>Whether the adventure has the player's input or a screen lies over it. The last writer wins.</summary>
public sealed class GameStateManager : Behaviour
{
    const float ReturnDelay = 0.2f;

    GameState savedState;

    public static GameStateManager Instance => Services.Get<GameStateManager>();

    /// <summary>Whether the field and its buttons may act.</summary>
    public static bool IsNormal => Instance.GameState == GameState.Normal;

    public GameState GameState { get; set; }

    /// <summary>Returns to normal a little later, so that the tap which closed a screen does not also swing the weapon.</summary>
    public void SetNormalStateWithDelay()
    {
        savedState = GameState;
        Run(WaitAndSetState());
    }

    protected override void Created() => Provide(this);

    IEnumerator<Wait> WaitAndSetState()
    {
        yield return Wait.Seconds(ReturnDelay);
        if (GameState == savedState)
        {
            GameState = GameState.Normal;
        }
    }
}
