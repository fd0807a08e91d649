using System.Globalization;
using System.Net;
using System.Text.Json;
using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.Forms;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.SignIn;

public enum SignInStep
{
    Form,
    Connecting,
    OfferingServerSave,
}

/// <summary>Signs in, and by the server's verdict starts the game on this device's save, on the server's, or afresh.</summary>
public sealed class SignInFlow(LoginManager login, LocalSave localSave) : Behaviour
{
    const string ConnectionFailed = "Connection failed";
    const string InvalidLogin = "Invalid login info";

    readonly CookieProvider cookies = CookieProvider.Instance;
    Credentials credentials = new("", "");
    SavedRecord? saved;
    string? unreachable;

    public SignInStep Step { get; private set; }

    /// <summary>Why the last attempt ended at the form.</summary>
    public AcceptSignInBoxes Outcome { get; } = new();

    /// <summary>
    /// Nobody has played on this device: it keeps no account but its guest, and no save. Its guest is made on the server only
    /// when the player chooses to play as one, so that signing in to an account made elsewhere leaves no empty guest behind.
    /// </summary>
    public bool IsFreshDevice => StoredCredentials.IsGuest && localSave.IsBlank;

    /// <summary>This device's save, if it is sound and belongs to the account that is signing in.</summary>
    public PlayerData? UsableRecord => saved is { IsVerified: true } ? OwnRecord : null;

    PlayerData? OwnRecord => saved?.Record is { } record && (record.UserId == credentials.UserId || IsFromBeforeLinking(record)) ? record : null;

    public void Login(SignInForm form)
    {
        Outcome.Reset();
        if (form.Credentials is { } typed)
        {
            Log.LogInformation("attempt to sign in");
            ConnectServer(typed);
        }
        else if (form.IsReadyForLogin)
        {
            Outcome.Fail(InvalidLogin);
        }
    }

    public void SignUp(NewAccountForm form)
    {
        if (form.CanSignUp)
        {
            Log.LogInformation("connecting server");
            ConnectServer(form.Credentials);
        }
    }

    /// <summary>Signs in with credentials that the player did not have to type.</summary>
    public void RepairGame(Credentials known) => Run(SignIn(known, isAutomatic: true));

    public void FetchServerSave() => Run(Fetch());

    public void BackToForm() => Step = SignInStep.Form;

    protected override void Started()
    {
        saved = localSave.Read();
        unreachable = localSave.Unreachable;
        if (saved is not null)
        {
            Log.LogInformation(saved.IsVerified ? "pref and savefile matched" : "prefs and savefile did not match");
        }
    }

    static PlayerData? RecordIn(ServerReply reply)
    {
        try
        {
            return reply.IsOk && reply["savefile"] is { ValueKind: JsonValueKind.Object } file ? PlayerDataJson.Read(file.GetRawText()) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    // A guest's save is set aside before any other account is stored, so one that is still here has been linked to the stored e-mail.
    bool IsFromBeforeLinking(PlayerData record) => record.UserId == Credentials.Guest.UserId && StoredCredentials.Email == credentials.UserId;

    void ConnectServer(Credentials typed) => Run(SignIn(typed, isAutomatic: false));

    IEnumerator<Wait> SignIn(Credentials given, bool isAutomatic)
    {
        (credentials, Step) = (given, SignInStep.Connecting);
        Outcome.Reset();
        login.SetIdAndAccessToken(given);
        var post = cookies.PostAsync(Urls.Login, LoginForm());
        yield return Wait.For(post);
        Follow(post.Result, isAutomatic);
    }

    Form LoginForm()
    {
        var form = new Form { { "playerID", login.UserId }, { "pur", UsableRecord?.Purchases ?? -1 } };
        if (UsableRecord is { } record)
        {
            form.Add("totalpixels", record.TotalPixels);

            // Breaks a tie of the two counters, as after a save at quitting that reached only the server.
            form.Add("timeplayed", record.TotalTimePlayed.ToString(CultureInfo.InvariantCulture));
        }

        form.Add("password", login.AccessToken);
        form.Add("deviceID", SecureSettings.DeviceUniqueId);
        return form;
    }

    void Follow(ServerReply reply, bool isAutomatic)
    {
        // The verdict in a line of its own, which the drills that kill the program wait for.
        Log.LogInformation("Sign-in: {Verdict}", reply.Error ?? reply.Message);
        if (reply.Error is not null)
        {
            Log.LogInformation("failed in tokencallback");
        }

        switch (reply.Message)
        {
            case LoginVerdict.OfferServerSave:
                Step = SignInStep.OfferingServerSave;
                break;
            case LoginVerdict.FetchServerSave:
            case LoginVerdict.Ok when UsableRecord is null:
                FetchServerSave();
                break;
            case LoginVerdict.New:
                // The server has nothing, so even a file that its copy does not vouch for is better than starting over.
                StartGame(isAutomatic ? OwnRecord : null);
                break;
            case LoginVerdict.WrongPassword:
                Refuse(InvalidLogin);
                break;
            case null when !isAutomatic && reply.Http.Status == (int)HttpStatusCode.TooManyRequests:
                // Playing on offline would store the latest guess in place of the right password.
                Refuse("Too many attempts. Wait a moment.");
                break;
            case var _ when UsableRecord is { } record:
                StartGame(record);
                break;
            default:
                Log.LogInformation("could not connect to server or load from local");
                Refuse(ConnectionFailed);
                break;
        }
    }

    IEnumerator<Wait> Fetch()
    {
        Step = SignInStep.Connecting;
        Log.LogInformation("loading from server...");
        var post = cookies.PostAsync(Urls.Load, new Form { { "playerID", login.UserId }, { "deviceID", SecureSettings.DeviceUniqueId } });
        yield return Wait.For(post);
        var record = RecordIn(post.Result);
        if (record is not null && RecordLimits.Unreachable(record) is { } why)
        {
            Log.LogWarning("The server's save holds {Unreachable}, which no play reaches", why);
            Refuse($"The server's save is unplayable: {why}");
        }
        else if (record is not null)
        {
            StartGame(record, isFromServer: true);
        }
        else
        {
            Log.LogInformation(post.Result.Error is not null ? "failed to connect to server in loadcall" : "Could not load from internet");
            Refuse(ConnectionFailed);
        }
    }

    /// <param name="record">Null starts a new game.</param>
    void StartGame(PlayerData? record, bool isFromServer = false)
    {
        var playsLocalFile = record is not null && record == saved?.Record;
        if (!playsLocalFile && !TrySetAsideLocalFile())
        {
            Refuse("The save file cannot be replaced");
            return;
        }

        StoredCredentials.Store(credentials);
        record?.UserId = credentials.UserId;
        (login.GameData, login.IsFromServer) = (record, isFromServer);
        login.LoadedFromServer = isFromServer && record is not null ? PlayerDataJson.Write(record) : null;
        Host.LoadScene(SceneNames.TheGame);
    }

    bool TrySetAsideLocalFile()
    {
        try
        {
            if (localSave.SetAside() is { } keptAs)
            {
                Log.LogWarning("The save file is not the one being played, and is kept as {KeptAs}", keptAs);
                login.Notice = saved is { IsVerified: true } ? null
                    : unreachable is { } why ? LocalizedStrings.GetString("saving", "setAsideUnreachable").Replace("%", why).Replace("#", keptAs)
                    : LocalizedStrings.GetString("saving", "setAside").Replace("#", keptAs);
            }

            return true;
        }
        catch (IOException exception)
        {
            Log.LogError(exception, "The save file could not be set aside");
            return false;
        }
    }

    void Refuse(string reason)
    {
        Step = SignInStep.Form;
        Outcome.Fail(reason);
    }
}
