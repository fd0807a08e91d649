using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Online.Guilds.Chat;

namespace Brambleward.Game.Online.Guilds.Log;

/// <summary>The player's own guild, with its log, as the server's "info" gives it.</summary>
public static class GuildInfo
{
    public const string Path = Urls.GuildBase + "info";

    /// <returns>The guild, or why there is none: a refusal, an unreadable answer or no guild in it all count.</returns>
    public static async Task<(Guild? Guild, string? Error)> FetchOwnAsync()
    {
        var reply = await CookieProvider.Instance.PostAsync(Path, new Form { { "deviceID", SecureSettings.DeviceUniqueId } });
        var outcome = GuildChatRequests.Read<Guild>(reply.Http, guild => guild.GuildId.Length == 0 ? "The server sent no guild." : null);
        return (outcome.Failure is null ? outcome.Answer : null, outcome.Failure);
    }
}
