using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Online.Forms;

/// <summary>The e-mail and password of an account that exists.</summary>
public sealed class SignInForm
{
    const int ShortestPassword = 5;

    readonly EmailEntry email;
    string password = "";

    public SignInForm() => email = new(EmailCheck);

    public AcceptSignInBoxes EmailCheck { get; } = new();
    public AcceptSignInBoxes PasswordCheck { get; } = new();

    public bool IsReadyForLogin => email.IsRegistered is not null;

    /// <summary>Null when they cannot be an account's. Sending an unknown e-mail would sign it up.</summary>
    public Credentials? Credentials => email.IsRegistered == true && password != "" ? new(email.Text, password) : null;

    public void CheckAndSetUsername(string typed) => email.Set(typed);

    public void SetPassword(string typed)
    {
        PasswordCheck.Reset();
        password = typed.Length >= ShortestPassword ? typed : "";
        if (password == "")
        {
            PasswordCheck.Fail("Too short");
        }
    }
}
