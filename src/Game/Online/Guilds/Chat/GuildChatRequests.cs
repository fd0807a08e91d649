using System.Globalization;
using System.Text.Json;
using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Settings;

namespace Brambleward.Game.Online.Guilds.Chat;

/// <summary>How a guild chat post ended: the server's answer, or why there is none, in words a player can read.</summary>
/// <param name="Failure">Null when <paramref name="Answer"/> came. Holds the server's own text, so it is drawn literally.</param>
/// <param name="IsUnreached">The request failed on its way: no reply, or one with a refusing status.</param>
/// <param name="IsUnreadable">A reply came, but not as the record it should be.</param>
public sealed record GuildChatOutcome<T>(T? Answer, string? Failure, string Body, bool IsUnreached = false, bool IsUnreadable = false) where T : class;

/// <summary>
/// The guild chat's two posts. The server knows the guild from the login; no guild id is sent. A refusing status, a
/// history that is not ok and a body that cannot be read are all failures, each with its reason.
/// </summary>
public static class GuildChatRequests
{
    public const string HistoryPath = Urls.GuildBase + "chat/history", SendPath = Urls.GuildBase + "chat/send";

    public static async Task<GuildChatOutcome<ChatHistoryResponse>> HistoryAsync(int page)
    {
        var reply = await CookieProvider.Instance.PostAsync(HistoryPath, new Form
        {
            { "deviceID", SecureSettings.DeviceUniqueId },
            { "page", page.ToString(CultureInfo.InvariantCulture) },
        });
        return Read<ChatHistoryResponse>(reply.Http, history => history.Ok ? null : "The server said no.");
    }

    /// <param name="message">Trimmed already.</param>
    public static async Task<GuildChatOutcome<SendMessageResponse>> SendAsync(string message)
    {
        var reply = await CookieProvider.Instance.PostAsync(SendPath, new Form
        {
            { "deviceID", SecureSettings.DeviceUniqueId },
            { "message", message },
        });
        return Read<SendMessageResponse>(reply.Http, sent => sent.Ok ? sent.Message is null ? "The server stored nothing." : null
            : sent.Error == SendMessageResponse.RateLimited ? null
            : sent.Error.Length > 0 ? sent.Error : "The server said no.");
    }

    /// <param name="refusal">The reason an answer that was read still refuses; null to take it.</param>
    public static GuildChatOutcome<T> Read<T>(HttpReply http, Func<T, string?> refusal) where T : class, new()
    {
        if (http.Status == 0)
        {
            return new(null, $"The server could not be reached: {http.Error ?? "no reply"}", http.Body, IsUnreached: true);
        }

        if (http.Error is not null)
        {
            return new(null, RefusalText(http), http.Body, IsUnreached: true);
        }

        try
        {
            var answer = GuildJson.Read<T>(http.Body);
            return refusal(answer) is { } no ? new(answer, no, http.Body) : new(answer, null, http.Body);
        }
        catch (JsonException e)
        {
            return new(null, $"The server's answer could not be read: {e.Message}", http.Body, IsUnreadable: true);
        }
    }

    /// <summary>The server's code and reason where it gave them, else the status.</summary>
    static string RefusalText(HttpReply http)
    {
        try
        {
            var refusal = GuildJson.Read<ErrResponse>(http.Body);
            var said = string.Join(": ", new[] { refusal.Error, refusal.Message }.Where(text => text.Length > 0).Distinct());
            return said.Length > 0 ? said : http.Error!;
        }
        catch (JsonException)
        {
            return http.Error!;
        }
    }
}
