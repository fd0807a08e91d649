using Brambleward.Engine.Input;

namespace Brambleward.Game.Activities.Shooter;

/// <summary>A, D and Space at the cabinet. Once a key is used the keys alone steer the ship; before that the buttons do.</summary>
public sealed class ShooterKeyboard(ShooterGameManager game) : Behaviour
{
    bool usingKeyboard;

    protected override void Update()
    {
        if (Input.IsHeld(Key.A) || Input.IsHeld(Key.D) || Input.WentDown(Key.Space))
        {
            usingKeyboard = true;
        }

        if (usingKeyboard)
        {
            game.Direction = Input.IsHeld(Key.D) ? 1 : Input.IsHeld(Key.A) ? -1 : 0;
        }

        if (Input.WentDown(Key.Space))
        {
            if (game.IsPlayButtonShown)
            {
                game.StartNewGame();
            }
            else
            {
                game.Fire();
            }
        }
    }
}
