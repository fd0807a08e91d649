using Brambleward.Engine.Input;

namespace Brambleward.Game.Online.SignIn;

/// <summary>Quits on the back key without saving, which is why only the login scene has it.</summary>
public sealed class ExitGame : Behaviour
{
    protected override void Update()
    {
        if (Input.WentDown(Key.Escape))
        {
            Host.Quit();
        }
    }
}
