namespace Brambleward.Game.Core.States;

/// <summary>Holds the game in a state while its screen is shown.</summary>
public sealed class ChangeStateScript(GameState gameState) : Behaviour
{
    protected override void Enabled() => GameStateManager.Instance.GameState = gameState;

    protected override void Disabled()
    {
        // A closed screen leaves at the end of the frame, when its successor may have set a state already.
        if (GameStateManager.Instance.GameState == gameState)
        {
            GameStateManager.Instance.GameState = GameState.Normal;
        }
    }
}
