using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Online.Accounts;

public enum ReconnectStatusMessage
{
    TryingToReconnect,
    FailedReconnect,
    SuccessfullyReconnected,
}

/// <summary>Signs in again while the game is being played.</summary>
public sealed class ReconnectScript : Behaviour
{
    public static ReconnectScript Instance => Services.Get<ReconnectScript>();

    public static void DefaultReconnectMsg(ReconnectStatusMessage status) => GameReporter.Instance.UpdateGeneralText(status switch
    {
        ReconnectStatusMessage.TryingToReconnect => "Trying to reconnect to the server",
        ReconnectStatusMessage.FailedReconnect => $"{Colors.RedColor}Could not reconnect at this time{Colors.End}",
        _ => $"{Colors.GreenColor}Reconnected to the cloud{Colors.End}",
    });

    /// <param name="callback">Hears of the attempt at once and of its outcome later; nothing at all when nobody has signed in.</param>
    public void Reconnect(Action<ReconnectStatusMessage>? callback = null)
    {
        if (LoginManager.Instance is { } login)
        {
            Run(SignInAgain(login, callback ?? DefaultReconnectMsg));
        }
    }

    /// <summary>Signs in again without a word on screen, for a connection that found its login forgotten.</summary>
    /// <param name="done">Hears once whether a new login came; false at once when nobody has signed in.</param>
    public void Renew(Action<bool> done)
    {
        if (LoginManager.Instance is not { } login)
        {
            done(false);
            return;
        }

        Run(SignInAgain(login, status =>
        {
            if (status != ReconnectStatusMessage.TryingToReconnect)
            {
                done(status == ReconnectStatusMessage.SuccessfullyReconnected);
            }
        }));
    }

    protected override void Created() => Provide(this);

    static IEnumerator<Wait> SignInAgain(LoginManager login, Action<ReconnectStatusMessage> report)
    {
        report(ReconnectStatusMessage.TryingToReconnect);
        var form = new Form
        {
            { "playerID", login.UserId },
            { "deviceID", SecureSettings.DeviceUniqueId },
            { "pur", PlayerData.Current.Purchases },
            { "totalpixels", PlayerData.Current.TotalPixels },
            { "password", login.AccessToken },
        };
        var post = CookieProvider.Instance.PostAsync(Urls.Login, form, takesCookie: false);
        yield return Wait.For(post);

        var reply = post.Result;
        if (reply.IsOk)
        {
            CookieProvider.Instance.HandleResponse(reply);
        }
        else if (reply.Message == LoginVerdict.New)
        {
            SaveGame.Instance.ForgetAccepted();
        }

        report(reply.IsOk ? ReconnectStatusMessage.SuccessfullyReconnected : ReconnectStatusMessage.FailedReconnect);
    }
}
