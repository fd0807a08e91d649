/*
 * Links an email and password to the guest's account through one request at a time. BeginSignUp
 * starts a routine that posts the new credentials, waits and logs the reply. If the server
 * accepts, Adopt moves the running game over to the new login, and otherwise Outcome receives the
 * reason for the player to read. Local credentials stay untouched until the server has agreed.
 */
using Brambleward.Engine.Net;
using Brambleward.Engine.Text;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Economy.Offline;
using Brambleward.Game.Online.Forms;
using Brambleward.Game.Online.SignIn;
using Brambleward.Game.Progression.Skills.Loadout;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Accounts;

/// <summary>Gives the guest's account an e-mail and a password. It is not part of the panel, which may be closed before the server answers.</summary>
public sealed class MakeAccountScript : Behaviour
{
    /// <summary>
    /// The last routine started. It is never cleared, so IsWaiting asks whether it still runs and
    /// not merely whether it exists.
    /// </summary>
    Routine? linking;

    public static MakeAccountScript Instance => Services.Get<MakeAccountScript>();

    public bool IsWaiting => linking is { IsRunning: true };

    /// <summary>Why the last link did not happen.</summary>
    public AcceptSignInBoxes Outcome { get; } = new();

    public void BeginSignUp(NewAccountForm form)
    {
        if (form.CanSignUp && !IsWaiting)
        {
            Outcome.Reset();
            // Builds new credentials from the values at this moment, and these same credentials
            // are both sent and later adopted.
            linking = Run(ChangeUsernameAndPassword(new Credentials(form.Credentials.UserId, form.Credentials.Password)));
        }
    }

    protected override void Created() => Provide(this);

    static void Adopt(Credentials account)
    {
        // First, because the guest's credentials have already stopped working.
        LoginManager.Instance?.SetIdAndAccessToken(account);
        // Both must be read before Store replaces the credentials, since the skill choice and the
        // offline count are carried over from the former login.
        var (formerEmail, formerCountKey) = (StoredCredentials.Email, OfflineRewards.CountKey);
        StoredCredentials.Store(account);
        PlayerData.Current.UserId = account.UserId;
        ChosenSkillManager.Instance.FollowLogin(formerEmail);
        OfflineRewards.Instance.MoveCountFrom(formerCountKey);

        // Green, not the red of refusals: it is good news, and the log's red reads as an error.
        GameReporter.Instance.UpdateGeneralText($"{Colors.GreenColor}Your user has been linked to the email:{Colors.End}");
        GameReporter.Instance.UpdateGeneralText(Colors.GreenColor + RichText.Literal(account.Email) + Colors.End);
        // The player may have closed the screen during the wait, in which case there is nothing to
        // close.
        GameScreen.Find<LinkScreen>()?.Close();
        GameManager.Instance.Save();
    }

    void LogOutcome(ServerReply reply)
    {
        // A failed connection is tested first, as only a reply that arrived can hold the server's
        // verdict.
        if (reply.Http.Error is { } failure)
        {
            Log.LogInformation("could not even contact server{Error}", failure);
        }
        else if (reply.IsOk)
        {
            Log.LogInformation("everything went well{Answer}", reply.Message);
        }
        else
        {
            Log.LogInformation("error taking username{Answer}", reply.Message ?? reply.Error);
        }
    }

    IEnumerator<Wait> ChangeUsernameAndPassword(Credentials account)
    {
        var form = new Form
        {
            { "username", account.UserId },
            { "password", LoginManager.Sha256(account.Password) },
            { "deviceID", SecureSettings.DeviceUniqueId },
        };
        var post = CookieProvider.Instance.PostAsync(Urls.ChangeUsernameAndPassword, form);
        yield return Wait.For(post);

        var reply = post.Result;
        LogOutcome(reply);
        if (reply.IsOk)
        {
            Adopt(account);
        }
        else
        {
            // A reply without an Error means that the server answered and refused the email. With
            // an Error, lack of room gets the save game's own text, and the rest is shown as a
            // lost connection.
            Outcome.Fail(reply.Error is null ? "That email could not be linked"
                : SaveGame.IsOutOfRoom(reply) ? SaveGame.Instance.TroubleText(reply)
                : "No Connection");
        }
    }
}
