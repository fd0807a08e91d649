namespace Brambleward.Game.Online.SignIn;

/// <summary>The server's answers to a sign-in.</summary>
static class LoginVerdict
{
    public const string Ok = "ok";

    /// <summary>The server has no save of the account.</summary>
    public const string New = "new";

    /// <summary>The server's save is ahead of this device's.</summary>
    public const string OfferServerSave = "forceload";

    /// <summary>This device has no save of the account.</summary>
    public const string FetchServerSave = "forceload2";

    public const string WrongPassword = "PW WRONG";
}
