using Brambleward.Engine.Net;
using Brambleward.Game.Companions.Roster;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Online.Forms;
using Brambleward.Game.Progression.Talents.Builds;

namespace Brambleward.Game.Online.Names;

/// <summary>Checks that a public name is free, and claims it. It is not part of the panel, which may be closed before the server answers.</summary>
public sealed class ControlNameCreation : Saveable
{
    public const int ShortestName = 2;
    public const int LongestName = 15;

    const string NoConnection = "No connection!";

    /// <summary>Keeps the verdict from flickering while the player types.</summary>
    const double VerdictDelay = 0.55;

    string candidate = "";
    Routine? check;
    Task<ServerReply>? claim;

    /// <summary>Take was pressed while the check ran: the name is taken as soon as it passes.</summary>
    bool takeOnPass;

    public static ControlNameCreation Instance => Services.Get<ControlNameCreation>();

    public AcceptSignInBoxes Verdict { get; } = new();

    public bool IsChecking => check is { IsRunning: true };

    /// <summary>Take may be pressed: the name has passed, or its check is still under way.</summary>
    public bool CanTake => Verdict.IsOkay || IsChecking;

    public void ForgetCheck()
    {
        check?.Stop();
        takeOnPass = false;
        Verdict.Reset();
    }

    public void CheckIfNameIsTaken(string name)
    {
        ForgetCheck();
        candidate = name;
        if (name.Length is < ShortestName or > LongestName)
        {
            Verdict.Fail(name.Length < ShortestName ? "Name too short!" : "Name too long!");
        }
        else
        {
            check = Run(WaitForServerResponse(CookieProvider.Instance.PostAsync(Urls.CheckName, new Form { { "playerName", name } })));
        }
    }

    public void SubmitTakeName()
    {
        if (IsChecking)
        {
            takeOnPass = true;
        }
        else if (Verdict.IsOkay)
        {
            claim = SaveGame.Instance.SavePlayerName(candidate, this, message: candidate);
        }
    }

    /// <param name="message">The name that was sent; the player may have typed on since.</param>
    public override void RunAfterSave(string? message)
    {
        ForgetCheck();
        var formerName = PlayerData.Current.PlayerName;
        PlayerData.Current.PlayerName = message;
        BuildSlot.FollowName(formerName);
        CompanionManager.FollowName(formerName);
        GameManager.Instance.Save();
        GameScreen.Find<NameScreen>()?.Close();
    }

    public override void RunIfFailedSave(string? message) =>
        Verdict.Fail(claim is { IsCompletedSuccessfully: true, Result: var reply } ? Unheard(reply) : NoConnection);

    // A full server is not a lost connection: the player should not go looking for their network.
    static string Unheard(ServerReply reply) => SaveGame.IsOutOfRoom(reply) ? SaveGame.Instance.TroubleText(reply) : NoConnection;

    protected override void Created() => Provide(this);

    IEnumerator<Wait> WaitForServerResponse(Task<ServerReply> post)
    {
        yield return Wait.Seconds(VerdictDelay);
        yield return Wait.For(post);
        if (post.Result.IsOk)
        {
            Verdict.Pass("Name available!");
        }
        else
        {
            Verdict.Fail(post.Result.Error is null ? "Name unavailable!" : Unheard(post.Result));
        }

        check = null;
        if (takeOnPass)
        {
            takeOnPass = false;
            SubmitTakeName();
        }
    }
}
