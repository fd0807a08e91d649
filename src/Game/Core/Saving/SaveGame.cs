using System.Text.Json;
using Brambleward.Engine.Net;
using Brambleward.Engine.Storage;
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.SignIn;
using Brambleward.Game.Progression.Focus;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Core.Saving;

/// <summary>The one way the player record is persisted: on this device, then on the server.</summary>
/// <remarks>
/// The game thread only takes the record's text, which is the copy of the moment; writing the files and building the upload happen
/// on the pool meanwhile. Device writes take turns, in the order of the saves, and so do uploads.
/// </remarks>
public sealed class SaveGame : IDisposable
{
    /// <summary>The device has the save by then, and the server gets it after the next start.</summary>
    static readonly TimeSpan LongestWaitToQuit = TimeSpan.FromSeconds(3);

    /// <summary>The status of a server whose disk is full or whose folder is read-only: it stored nothing.</summary>
    const int InsufficientStorage = 507;

    readonly GameHost host = GameHost.Current;
    readonly StatsManager stats = StatsManager.Instance;
    readonly FocusManager focus = FocusManager.Instance;
    readonly CookieProvider cookies = CookieProvider.Instance;
    readonly GameReporter reporter = GameReporter.Instance;
    readonly LocalSave local = new(GameHost.Current);
    readonly CloudSave cloud;
    Task deviceTurn = Task.CompletedTask;
    Confirmation? quitOffer;

    /// <summary>
    /// A record played as the server sent it is what the server holds, so the first save sends only what has changed since: what the
    /// start brought up to date in an older record, and the play.
    /// </summary>
    public SaveGame()
    {
        cloud = new(host.Log, CloudFields.Instance, cookies);
        if (LoginManager.Instance?.LoadedFromServer is { } json)
        {
            cloud.Accept(CloudTexts(json));
        }
    }

    public static SaveGame Instance => Services.InScene<SaveGame>();

    /// <summary>Why the last save on this device failed; null when it worked, or before the first.</summary>
    public StorageTrouble? DeviceTrouble { get; private set; }

    /// <summary>What to tell a player whom the server does not answer: whether the game is safe on this device depends on the last save.</summary>
    public string NoConnectionText => DeviceTrouble is { } trouble
        ? Text("noConnectionUnsaved").Replace("#", Reason(trouble))
        : LocalizedStrings.GetString("NoConnection");

    /// <summary>What to tell a player whose request the server did not serve: one out of room is not one out of reach.</summary>
    public string TroubleText(ServerReply reply) => TroubleText(reply.Http.Status);

    /// <inheritdoc cref="TroubleText(ServerReply)"/>
    public string TroubleText(int status)
    {
        if (!IsOutOfRoom(status))
            return NoConnectionText;

        return DeviceTrouble is { } trouble ? Text("serverFullUnsaved").Replace("#", Reason(trouble)) : Text("serverFull");
    }

    /// <summary>The server answered that its disk is full: it stored nothing, so nothing is to be asked again.</summary>
    public static bool IsOutOfRoom(ServerReply reply) => IsOutOfRoom(reply.Http.Status);

    /// <inheritdoc cref="IsOutOfRoom(ServerReply)"/>
    public static bool IsOutOfRoom(int status) => status == InsufficientStorage;

    /// <param name="quit">
    /// Quits once the outcome is known, whatever the server says; but when this device refused the save, the game stays open and asks.
    /// </param>
    /// <param name="callback">Hears the outcome in a later frame, unless it has been hidden or destroyed by then.</param>
    /// <param name="data">A record to save in place of the live one.</param>
    public void Save(bool quit, Saveable callback, PlayerData? data = null, string? message = null)
    {
        var record = data ?? stats.PlayerData;
        Round(record);

        // The copy of the moment: the game plays on while it is written and sent.
        var json = PlayerDataJson.Write(record);
        host.Settings.SetInt("focusNumber", focus.FocusNumber);

        // After the copy was taken, so the device's copy carries the count of the save before.
        var killsBefore = record.Kills;
        var kills = record.Kills = GameVariables.TotalMonstersKilled;
        var onDevice = WriteInTurn(json);
        var upload = cloud.UploadAsync(FieldsAfter(onDevice, json, kills), stats.PlayerData.Purchases);
        var quitting = quit ? new Quitting(record, json, killsBefore, () => Save(quit, callback, data, message)) : null;
        host.Observe(Report(onDevice, upload, callback, message, quitting));
    }

    /// <summary>
    /// Writes the live record to this device alone, in turn with the saves. A claim or purchase is kept so before it is sent, so that
    /// a game killed before the answer sends it again.
    /// </summary>
    public Task<StorageTrouble?> KeepOnDevice()
    {
        var record = stats.PlayerData;
        Round(record);
        return WriteInTurn(PlayerDataJson.Write(record));
    }

    /// <summary>Claims a public name. Putting it in the record is left to the callback.</summary>
    /// <returns>The server's reply, for a callback that tells a refusal from a full server.</returns>
    public Task<ServerReply> SavePlayerName(string newName, Saveable callback, string? message = null)
    {
        var claim = ClaimNameAsync(newName);
        host.Observe(Report(onDevice: null, IsOk(claim), callback, message, quitting: null));
        return claim;
    }

    /// <summary>Has the next save send every field, for a server that turns out to have no save of this account.</summary>
    public void ForgetAccepted() => cloud.ForgetAccepted();

    public void Dispose() => cloud.Close();

    /// <summary>Why a save failed on this device, in a player's words.</summary>
    public static string Reason(StorageTrouble trouble) => Text(trouble switch
    {
        StorageTrouble.DiskFull => "diskFull",
        StorageTrouble.ReadOnly => "readOnly",
        _ => "otherFailure",
    });

    static string Text(string key) => LocalizedStrings.GetString("saving", key);

    static async Task<bool> WithinQuitLimit(Task<bool> saving) => await Task.WhenAny(saving, Task.Delay(LongestWaitToQuit)) == saving && await saving;

    Task<ServerReply> ClaimNameAsync(string name)
    {
        var form = new Form { { "deviceID", SecureSettings.DeviceUniqueId }, { "playerName", name }, { "np", stats.PlayerData.Purchases } };
        return cookies.PostAsync(Urls.TakeName, form);
    }

    static async Task<bool> IsOk(Task<ServerReply> reply) => (await reply).IsOk;

    static void Round(PlayerData record)
    {
        record.Xp = Math.Round(record.Xp);
        record.RankXp = Math.Round(record.RankXp);
        record.IdleProgressSpeed = Math.Round(record.IdleProgressSpeed, 3);
        record.ActiveProgressSpeed = Math.Round(record.ActiveProgressSpeed, 3);
        record.MaxDamage = Math.Round(record.MaxDamage, 2);
    }

    /// <summary>Each field's JSON text, as the server is sent it.</summary>
    static Dictionary<string, string> CloudTexts(string json)
    {
        using var document = JsonDocument.Parse(json);
        return document.RootElement.EnumerateObject().ToDictionary(field => field.Name, field => field.Value.GetRawText());
    }

    static Dictionary<string, string> CloudTexts(string json, int kills)
    {
        var fields = CloudTexts(json);
        fields["kills"] = JsonSerializer.Serialize(kills, PlayerDataJson.Options);
        return fields;
    }

    // The server hears of a save only once this device has it, as ever: a server ahead of the device would look like another device's play.
    async Task<Dictionary<string, string>> FieldsAfter(Task onDevice, string json, int kills)
    {
        await onDevice;
        return await host.InBackground(() => CloudTexts(json, kills));
    }

    Task<StorageTrouble?> WriteInTurn(string json)
    {
        var write = WriteAfter(deviceTurn, json);
        deviceTurn = write;
        return write;
    }

    async Task<StorageTrouble?> WriteAfter(Task earlier, string json)
    {
        await earlier;
        return await host.InBackground(() => WriteOnDevice(json));
    }

    // On the pool: the log is the only service it may use.
    StorageTrouble? WriteOnDevice(string json)
    {
        try
        {
            local.Write(json);
            host.Log.LogDebug("Game Locally Saved");
            return null;
        }
        catch (IOException exception)
        {
            host.Log.LogError(exception, "The game could not be saved on this device");
            return StorageTroubles.Of(exception);
        }
    }

    /// <param name="onDevice">Null when nothing is written here.</param>
    /// <param name="quitting">Given when the game is to quit afterwards.</param>
    async Task Report(Task<StorageTrouble?>? onDevice, Task<bool> request, Saveable callback, string? message, Quitting? quitting)
    {
        var quits = quitting is not null;
        try
        {
            // Even a request that fails at once is reported later, so callers have only one order of events to think of.
            await Task.Yield();
            var trouble = onDevice is null ? null : DeviceTrouble = await onDevice;
            if (trouble is { } refused)
            {
                quits = false;
                TellRefused(refused, quitting?.Retry);
            }

            var isAccepted = await (quits ? WithinQuitLimit(request) : request);
            Action<string?> hear = isAccepted && trouble is null ? callback.RunAfterSave : callback.RunIfFailedSave;
            if (callback is { IsDestroyed: false, Object.IsActive: true })
            {
                hear(message);
            }

            if (quits && quitting is not null)
            {
                quits = await WroteLastPlay(quitting);
            }
        }
        finally
        {
            if (quits)
            {
                host.Quit();
            }
        }
    }

    /// <summary>
    /// The game played on while the upload was awaited, and what it won meanwhile goes to this device, in the same frame as the quit,
    /// so that nothing comes after it. The server has it after the next start, as with any save that reached only the device.
    /// </summary>
    /// <returns>False when this device refused it, and the player is asked instead.</returns>
    async Task<bool> WroteLastPlay(Quitting quitting)
    {
        // A save started meanwhile is on its way to the disk: writing before it lands would leave an older one.
        while (!deviceTurn.IsCompleted)
        {
            await deviceTurn;
        }

        var record = quitting.Record;
        Round(record);
        var kills = record.Kills;
        record.Kills = quitting.KillsInCopy;
        var json = PlayerDataJson.Write(record);
        record.Kills = kills;
        if (json == quitting.Json || WriteOnDevice(json) is not { } refused)
        {
            return true;
        }

        DeviceTrouble = refused;
        TellRefused(refused, quitting.Retry);
        return false;
    }

    /// <param name="retry">Given at quitting, when the player is asked whether to try again or quit anyway.</param>
    void TellRefused(StorageTrouble refused, Action? retry)
    {
        var reason = Text("localFailure").Replace("#", Reason(refused));
        reporter.UpdateGeneralText(Colors.RedColor + reason + Colors.End);
        if (retry is not null)
        {
            OfferToQuitAnyway(reason, retry);
        }
    }

    // Quitting now would lose the session's play, so the player decides, knowing why.
    void OfferToQuitAnyway(string reason, Action retry)
    {
        host.StayOpen();
        if (quitOffer is { IsDestroyed: false })
        {
            quitOffer.Close();
        }

        quitOffer = Screen.Open(new Confirmation(Text("notSaved"), $"{reason}\n\n{Text("quitAnyway")}", Text("quitAnywayButton"), host.Quit)
        {
            IsDestructive = true,
            Alternative = (Text("tryAgain"), retry),
        });
    }

    /// <param name="Record">What was saved, which the game may change while the upload is awaited.</param>
    /// <param name="Json">Its text at the press.</param>
    /// <param name="KillsInCopy">The count of the save before, which the device's copies carry.</param>
    /// <param name="Retry">The same save again, should this device refuse it.</param>
    sealed record Quitting(PlayerData Record, string Json, int KillsInCopy, Action Retry);
}
