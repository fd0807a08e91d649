using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Currencies;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Online.SignIn;

namespace Brambleward.Game.Online.Accounts;

/// <summary>
/// Logs out on a second press, and only once the server has the save. A guest is asked to link an e-mail instead. A purchase
/// that waits for the server's answer is let finish first, so that the save carries its outcome.
/// </summary>
public sealed class LogoutButton : Saveable
{
    const double SecondsToConfirm = 2;

    /// <summary>Longer than a request may take, so the answer has come or failed by then.</summary>
    const double LongestWaitForAnswers = 20;

    double confirmableUntil;
    Routine? waitingForAnswers;

    public static LogoutButton Instance => Services.Get<LogoutButton>();

    public bool AwaitsConfirmation => Time.Now < confirmableUntil;

    public string Caption =>
        AwaitsConfirmation ? LocalizedStrings.GetString("ConfirmLogOut") : StoredCredentials.IsGuest ? LocalizedStrings.GetString("savegame") : "Logout";

    public void Press()
    {
        if (!AwaitsConfirmation)
        {
            confirmableUntil = Time.Now + SecondsToConfirm;
        }
        else if (StoredCredentials.IsGuest)
        {
            Screen.Open(new LinkScreen());
        }
        else
        {
            Logout();
        }
    }

    public void Logout()
    {
        if (!Settlements.Instance.AnyOpen)
        {
            SaveGame.Instance.Save(quit: false, this);
        }
        else if (waitingForAnswers is not { IsRunning: true })
        {
            waitingForAnswers = Run(Settlements.Instance.SaveOnceSettled(LongestWaitForAnswers, inRealTime: false, () => SaveGame.Instance.Save(quit: false, this)));
        }
    }

    public override void RunAfterSave(string? message)
    {
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("logouttext"));
        LoginManager.Instance?.Object.Destroy();
        CookieProvider.Instance.ForgetCookie();
        Host.LoadScene(SceneNames.LoginPage);
    }

    public override void RunIfFailedSave(string? message)
    {
        GameReporter.Instance.UpdateGeneralText(LocalizedStrings.GetString("failedlogouttext"));
        ReconnectScript.Instance.Reconnect();
    }

    protected override void Created() => Provide(this);
}
