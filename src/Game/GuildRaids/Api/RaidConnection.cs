using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.Accounts;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Api;

/// <summary>What a raid post needs of the running game. Each part is read at the call, so a renewed login is used at once.</summary>
/// <param name="Cookie">The login cookie as the server last set it; null before signing in.</param>
/// <param name="RenewLogin">Signs in again; true when a new cookie came.</param>
public sealed record RaidConnection(Http Http, Func<string?> Cookie, Func<Task<bool>> RenewLogin, Func<string> DeviceId, ILogger Log)
{
    public static RaidConnection OfGame()
    {
        var host = GameHost.Current;
        return new(host.Http, () => CookieProvider.Instance.Value, RenewAsync, () => SecureSettings.DeviceUniqueId, host.Log);
    }

    static Task<bool> RenewAsync()
    {
        if (Services.Find<ReconnectScript>() is not { } reconnect)
            return Task.FromResult(false);

        var renewed = new TaskCompletionSource<bool>();
        reconnect.Renew(outcome => renewed.TrySetResult(outcome));
        return renewed.Task;
    }
}
