namespace Brambleward.Game.Online.SignIn;

/// <summary>
/// Signs in with the stored credentials, once in a run of the program: after a logout the form waits for the player, and
/// on a fresh device it waits for the player's first choice.
/// </summary>
public sealed class LoginScript(SignInFlow flow) : Behaviour
{
    /// <summary>After the flow has read the local save.</summary>
    protected override int StartOrder => 1;

    protected override void Started()
    {
        StoredCredentials.ProtectPlainPassword();
        var attempt = Services.InGame<AutomaticAttempt>();
        if (!attempt.IsMade)
        {
            attempt.IsMade = true;
            if (!flow.IsFreshDevice)
            {
                flow.RepairGame(StoredCredentials.Read());
            }
        }
    }

    sealed class AutomaticAttempt
    {
        public bool IsMade { get; set; }
    }
}
