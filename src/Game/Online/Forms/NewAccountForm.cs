/*
 * Keeps what was typed for a new account and decides when it may be sent. Each setter puts its
 * verdict in one of four boxes, and all four must pass. Accepting a new e-mail or password also
 * judges its stored repeat again, so fields may be filled in either order.
 */
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Online.Forms;

/// <summary>A free e-mail and a new password, each typed twice: for signing up, and for linking a guest.</summary>
public sealed class NewAccountForm
{
    public const int ShortestPassword = 6;

    readonly EmailEntry email;
    string emailAgain = "";
    string password = "";
    string passwordAgain = "";

    /// <summary>
    /// Runs only when the server's reply to the latest edit arrives; until then the box has no
    /// verdict and CanSignUp stays false.
    /// </summary>
    public NewAccountForm() => email = new(EmailAvailable, isRegistered => EmailAvailable.PassIf(!isRegistered, "Email already in use"));

    public AcceptSignInBoxes EmailAvailable { get; } = new();
    public AcceptSignInBoxes EmailsMatch { get; } = new();
    public AcceptSignInBoxes PasswordValid { get; } = new();
    public AcceptSignInBoxes PasswordsMatch { get; } = new();

    public bool CanSignUp => EmailAvailable.IsOkay && EmailsMatch.IsOkay && PasswordValid.IsOkay && PasswordsMatch.IsOkay;

    public Credentials Credentials => new(email.Text, password);

    public void CheckAndSetUsername(string typed)
    {
        email.Set(typed);
        // A rejected e-mail leaves the old match verdict standing, but EmailAvailable has failed,
        // which already blocks CanSignUp.
        if (email.Text != "")
        {
            Recheck(EmailsMatch, emailAgain, ValidateUsername);
        }
    }

    public void ValidateUsername(string typed)
    {
        // Kept even on a mismatch, so that correcting the first e-mail can turn this verdict.
        emailAgain = typed;
        EmailsMatch.PassIf(typed.Equals(email.Text, StringComparison.OrdinalIgnoreCase), "Emails do not match");
    }

    public void SetPassword(string typed)
    {
        PasswordValid.PassIf(typed.Length >= ShortestPassword, "Too short");
        // Five characters are stored as "", six as typed.
        password = PasswordValid.IsOkay ? typed : "";
        if (PasswordValid.IsOkay)
        {
            Recheck(PasswordsMatch, passwordAgain, ValidatePassword);
        }
    }

    public void ValidatePassword(string typed)
    {
        passwordAgain = typed;
        PasswordsMatch.PassIf(typed == password, "Passwords don't match");
    }

    /// <summary>A confirmation that has not been typed yet is not wrong.</summary>
    static void Recheck(AcceptSignInBoxes check, string confirmation, Action<string> validate)
    {
        check.Reset();
        if (confirmation != "")
        {
            validate(confirmation);
        }
    }
}
