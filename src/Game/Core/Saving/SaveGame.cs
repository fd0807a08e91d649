using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Progression.Focus;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Core.Saving;

/// <summary>The one way the player record is persisted: on this device at once, then on the server.</summary>
public sealed class SaveGame : IDisposable
{
    /// <summary>The device has the save by then, and the server gets it after the next start.</summary>
    static readonly TimeSpan LongestWaitToQuit = TimeSpan.FromSeconds(3);

    readonly GameHost host = GameHost.Current;
    readonly LocalSave local = new(GameHost.Current);
    readonly CloudSave cloud = new(GameHost.Current.Log);

    public static SaveGame Instance => Services.InScene<SaveGame>();

    /// <param name="quit">Quits once the outcome is known, whatever it is.</param>
    /// <param name="callback">Hears the outcome in a later frame, unless it has been hidden or destroyed by then.</param>
    /// <param name="data">A record to save in place of the live one.</param>
    public void Save(bool quit, Saveable callback, PlayerData? data = null, string? message = null)
    {
        var saving = SaveAsync(data ?? PlayerData.Current);
        host.Observe(Report(quit ? WithinQuitLimit(saving) : saving, callback, message, quit));
    }

    /// <summary>Claims a public name. Putting it in the record is left to the callback.</summary>
    public void SavePlayerName(string newName, Saveable callback, string? message = null) =>
        host.Observe(Report(ClaimNameAsync(newName), callback, message, quit: false));

    /// <summary>Has the next save send every field, for a server that turns out to have no save of this account.</summary>
    public void ForgetAccepted() => cloud.ForgetAccepted();

    public void Dispose() => cloud.Close();

    static async Task<bool> WithinQuitLimit(Task<bool> saving) => await Task.WhenAny(saving, Task.Delay(LongestWaitToQuit)) == saving && await saving;

    static async Task<bool> ClaimNameAsync(string name)
    {
        var form = new Form { { "deviceID", SecureSettings.DeviceUniqueId }, { "playerName", name }, { "np", PlayerData.Current.Purchases } };
        return (await CookieProvider.Instance.PostAsync(Urls.TakeName, form)).IsOk;
    }

    static void Round(PlayerData record)
    {
        record.Xp = Math.Round(record.Xp);
        record.RankXp = Math.Round(record.RankXp);
        record.IdleProgressSpeed = Math.Round(record.IdleProgressSpeed, 3);
        record.ActiveProgressSpeed = Math.Round(record.ActiveProgressSpeed, 3);
        record.MaxDamage = Math.Round(record.MaxDamage, 2);
    }

    async Task<bool> SaveAsync(PlayerData record)
    {
        Round(record);
        var isOnDevice = SaveToDevice(record);
        record.Kills = GameVariables.TotalMonstersKilled;
        return await cloud.UploadAsync(record, PlayerData.Current.Purchases) && isOnDevice;
    }

    bool SaveToDevice(PlayerData record)
    {
        try
        {
            host.Settings.SetInt("focusNumber", FocusManager.Instance.FocusNumber);
            local.Write(PlayerDataJson.Write(record));
            host.Log.LogDebug("Game Locally Saved");
            return true;
        }
        catch (IOException exception)
        {
            host.Log.LogError(exception, "The game could not be saved on this device");
            GameReporter.Instance.UpdateGeneralText(Colors.RedColor + LocalizedStrings.GetString("saving", "localFailure") + Colors.End);
            return false;
        }
    }

    async Task Report(Task<bool> request, Saveable callback, string? message, bool quit)
    {
        try
        {
            // Even a request that fails at once is reported later, so callers have only one order of events to think of.
            await Task.Yield();
            Action<string?> hear = await request ? callback.RunAfterSave : callback.RunIfFailedSave;
            if (callback is { IsDestroyed: false, Object.IsActive: true })
            {
                hear(message);
            }
        }
        finally
        {
            if (quit)
            {
                host.Quit();
            }
        }
    }
}
