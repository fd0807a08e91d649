namespace Brambleward.Game.Online.SignIn;

/// <summary>Writes what the sign-in has to tell the player to the log.</summary>
public sealed class SignInNotice : Behaviour
{
    /// <summary>After the welcome, which would push it out of sight.</summary>
    protected override int StartOrder => 1;

    protected override void Started()
    {
        if (LoginManager.Instance?.Notice is { } notice)
        {
            GameReporter.Instance.UpdateGeneralText(Colors.OrangeColor + notice + Colors.End);
        }
    }
}
