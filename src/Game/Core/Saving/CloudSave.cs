using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Core.Saving;

/// <summary>Keeps the server's save up to date by sending the fields that differ from those it last accepted.</summary>
/// <param name="keys">The fields that the server keeps.</param>
sealed class CloudSave(ILogger log, CloudFields keys, CookieProvider cookies)
{
    const string Version = "v1.00";

    readonly Dictionary<string, string> accepted = [];
    Task lastUpload = Task.CompletedTask;
    bool isClosed;

    /// <summary>Sends a record. Uploads take turns, since the server keeps whichever arrives last.</summary>
    /// <param name="fields">Each field's JSON text, as it was at the moment of saving.</param>
    /// <returns>Whether the server accepted all of it.</returns>
    public Task<bool> UploadAsync(Task<Dictionary<string, string>> fields, int purchases)
    {
        var upload = SendAfter(lastUpload, fields, purchases);
        lastUpload = upload;
        return upload;
    }

    public void ForgetAccepted() => accepted.Clear();

    /// <summary>Takes the fields of a record just loaded from the server as what it holds, so that only what changes afterwards is sent.</summary>
    /// <param name="fields">Each field's JSON text, as the game writes it.</param>
    public void Accept(Dictionary<string, string> fields)
    {
        foreach (var key in keys.Main.Concat(keys.Lists))
        {
            accepted[key] = fields[key];
        }
    }

    /// <summary>Drops the uploads that still wait their turn: by then another account may be signed in.</summary>
    public void Close() => isClosed = true;

    async Task<bool> SendAfter(Task earlier, Task<Dictionary<string, string>> built, int purchases)
    {
        await earlier.ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        var fields = await built;
        if (isClosed)
        {
            return false;
        }

        var (main, lists) = (Changed(keys.Main), Changed(keys.Lists));
        var deviceId = SecureSettings.DeviceUniqueId;
        var listsPost = lists is [] ? Task.FromResult(true) : Post(new Form { { "deviceID", deviceId }, { "np", purchases } }, lists);
        var mainPost = Post(new Form { { "deviceID", deviceId }, { "version", Version }, { "np", purchases } }, main);
        var isAccepted = await listsPost & await mainPost;
        foreach (var key in main.Concat(lists))
        {
            if (isAccepted)
            {
                accepted[key] = fields[key];
            }
            else
            {
                // The server may have stored it all the same, so it must be sent again even if it changes back.
                accepted.Remove(key);
            }
        }

        return isAccepted;

        List<string> Changed(IEnumerable<string> form) => [.. form.Where(key => accepted.GetValueOrDefault(key) != fields[key])];

        async Task<bool> Post(Form form, List<string> changed)
        {
            changed.ForEach(key => form.Add(key, fields[key]));
            var reply = await cookies.PostAsync(Urls.Save, form);
            log.Log(reply.IsOk ? LogLevel.Debug : LogLevel.Warning, "Cloud save of {Count} fields: {Outcome}", changed.Count, reply.Error ?? reply.Message);
            return reply.IsOk;
        }
    }
}
