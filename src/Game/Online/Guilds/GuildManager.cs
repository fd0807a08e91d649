using System.Globalization;
using System.Text.Json;
using Brambleward.Engine.Net;
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Core.Settings;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Online.Guilds;

/// <summary>How a guild request ended: the record, or why there is none, as a text that holds the server's code.</summary>
/// <param name="Body">The reply as it came, for the developer log.</param>
public readonly record struct GuildResult<T>(T? Value, string? Error, string Body = "")
{
    public bool IsOk => Error is null;

    /// <summary>The HTTP status of a failure; 0 when no reply came.</summary>
    public int Status { get; init; }

    /// <summary>No answer came, or the server failed midway: what was asked may have been done all the same.</summary>
    public bool IsUnanswered => Error is not null && (Status == 0 || (Status >= 500 && !SaveGame.IsOutOfRoom(Status)));

    public static GuildResult<T> Failed(string error) => new(default, error);
}

/// <summary>
/// The client of the server's guild paths: one form post an operation, and one result. A refusal, an unreadable
/// reply and a failed transport are all failures, each with a text; only a reply that says yes is a success.
/// </summary>
public sealed class GuildManager
{
    /// <summary>The most players that one guild holds.</summary>
    public const int MAXGUILDMEMBERS = 5;

    public const string Unreadable = "The server's answer could not be read.";
    public const string NotAgreed = "The server did not agree.";

    public static GuildManager Instance => Services.InScene<GuildManager>();

    /// <param name="requestId">The founding's own id, which the server answers once: a founding sent again hears the guild it made.</param>
    public async Task<GuildResult<string>> CreateGuild(string guildName, string emblemHex = "", string tag = "", string requestId = "")
    {
        var reply = await PostAsync("create", Fields(("guildName", guildName), ("emblemColorHex", emblemHex), ("tag", tag), ("requestId", requestId)));
        if (Failure(reply) is { } failure)
        {
            return GuildResult<string>.Failed(failure) with { Status = reply.Status };
        }

        return TryExtractGuildId(reply.Body) is { Length: > 0 } id ? new(id, null)
            : GuildResult<string>.Failed($"Could not parse guildId. Payload: {reply.Body}") with { Status = reply.Status };
    }

    /// <param name="guildId">Null asks for the player's own guild; an empty text is sent as it is.</param>
    public Task<GuildResult<Guild>> GetGuildInfo(string? guildId = null)
    {
        var form = NewForm();
        if (guildId is not null)
        {
            form.Add("guildId", guildId);
        }

        return ReadAsync<Guild>("info", form);
    }

    public Task<GuildResult<SearchGuildsResponse>> SearchGuilds(string nameContains, string privacy, string sortBy, string order, int page, int limit) =>
        ReadAsync<SearchGuildsResponse>("searchGuilds", Paged(Fields(("nameContains", nameContains), ("privacy", privacy), ("sortBy", sortBy), ("order", order)), page, limit));

    public Task<GuildResult<MembersResponse>> GetMembers(string guildId, int page = 0, int limit = 0) =>
        ReadAsync<MembersResponse>("members", Paged(Fields(("guildId", guildId)), page, limit));

    public Task<GuildResult<OkResponse>> KickMember(string memberId) => AgreeAsync("members/kick", ("memberId", memberId));

    public Task<GuildResult<OkResponse>> PromoteMember(string targetUserId) => AgreeAsync("promote", ("targetUserId", targetUserId));

    public Task<GuildResult<OkResponse>> DemoteOfficer(string targetUserId) => AgreeAsync("demote", ("targetUserId", targetUserId));

    public Task<GuildResult<OkResponse>> RenameGuild(string newName) => AgreeAsync("rename", ("newName", newName));

    public Task<GuildResult<OkResponse>> SetGuildDescription(string description) => AgreeAsync("set-description", ("text", description));

    public Task<GuildResult<OkResponse>> SetGuildPrivacy(string privacy) => AgreeAsync("set-privacy", ("privacy", privacy));

    public Task<GuildResult<OkResponse>> TransferOwnership(string newOwnerUserId) => AgreeAsync("transfer-ownership", ("newOwnerId", newOwnerUserId));

    public Task<GuildResult<OkResponse>> LeaveGuild() => AgreeAsync("leave");

    public Task<GuildResult<JoinRequestsResponse>> GetPendingJoinRequests(int page = 0, int limit = 0) =>
        ReadAsync<JoinRequestsResponse>("join-requests", Paged(NewForm(), page, limit));

    public async Task<GuildResult<CreateJoinRequestResponse>> CreateJoinRequest(string guildId, string message = "")
    {
        var result = await ReadAsync<CreateJoinRequestResponse>("join-requests/create", Fields(("guildId", guildId), ("message", message)));
        return result.Value is { Error.Length: > 0 } refused ? GuildResult<CreateJoinRequestResponse>.Failed(refused.Error) : result;
    }

    public Task<GuildResult<OkResponse>> ApproveJoinRequest(string requestId) => AgreeAsync("join-requests/approve", ("requestId", requestId));

    public Task<GuildResult<OkResponse>> RejectJoinRequest(string requestId) => AgreeAsync("join-requests/reject", ("requestId", requestId));

    /// <summary>The new guild's id: the reply's own, or its guild's, or the first "guildId" text written anywhere in it.</summary>
    public static string? TryExtractGuildId(string body)
    {
        const string Key = "\"guildId\":\"";
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                var root = document.RootElement;
                if (TextOf(root, "guildId") is { Length: > 0 } id)
                {
                    return id;
                }

                if (root.TryGetProperty("guild", out var guild) && guild.ValueKind == JsonValueKind.Object && TextOf(guild, "guildId") is { Length: > 0 } nested)
                {
                    return nested;
                }
            }
        }
        catch (JsonException)
        {
            // Not JSON; the scan below may still find it.
        }

        var start = body.IndexOf(Key, StringComparison.Ordinal);
        if (start < 0)
        {
            return null;
        }

        start += Key.Length;
        var end = body.IndexOf('"', start);
        return end > start ? body[start..end] : null;
    }

    static string? TextOf(JsonElement element, string name) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;

    /// <summary>A reply that says yes in "ok" or "success"; one that says neither, or cannot be read, is a failure.</summary>
    async Task<GuildResult<OkResponse>> AgreeAsync(string path, params (string Name, string Value)[] fields)
    {
        // Warnings, not errors: a refusal is the server's answer to the player, no fault of the game's.
        var log = GameHost.Current.Log;
        var result = await ReadAsync<OkResponse>(path, Fields(fields));
        switch (result.Value)
        {
            case null when result.Error == Unreadable:
                // Read as a yes, a reply of any shape would pass for one: it fails instead.
                log.LogWarning("[{Operation}] Unexpected response format: {Body}", path, result.Body);
                return result;
            case null:
                return result;
            case { Error.Length: > 0 } refused:
                log.LogWarning("[{Operation}] Server returned error: {Error}", path, refused.Error);
                return GuildResult<OkResponse>.Failed(refused.Error);
            case { Ok: false, Success: false }:
                log.LogWarning("[{Operation}] Response did not indicate success: {Body}", path, result.Body);
                return GuildResult<OkResponse>.Failed(NotAgreed);
            default:
                return result;
        }
    }

    async Task<GuildResult<T>> ReadAsync<T>(string path, Form form) where T : class, new()
    {
        var reply = await PostAsync(path, form);
        if (Failure(reply) is { } failure)
        {
            return GuildResult<T>.Failed(failure);
        }

        try
        {
            return reply.Body.TrimStart().StartsWith('{') ? new(GuildJson.Read<T>(reply.Body), null, reply.Body) : new(default, Unreadable, reply.Body);
        }
        catch (JsonException)
        {
            return new(default, Unreadable, reply.Body);
        }
    }

    /// <summary>The transport's words and the server's code together, so that a screen finds the code and a player reads both.</summary>
    static string? Failure(HttpReply reply)
    {
        if (reply.Error is not { } error)
        {
            return null;
        }

        var code = ErrorCodeOf(reply.Body);
        return code is null ? $"Could not reach the guilds: {error}" : $"{error}: {code}";
    }

    static string? ErrorCodeOf(string body)
    {
        try
        {
            using var document = JsonDocument.Parse(body);
            return document.RootElement.ValueKind == JsonValueKind.Object && TextOf(document.RootElement, "error") is { Length: > 0 } code ? code : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static async Task<HttpReply> PostAsync(string path, Form form) => (await CookieProvider.Instance.PostAsync(Urls.GuildBase + path, form)).Http;

    /// <summary>Every form begins with the device; an optional text is left out when empty.</summary>
    static Form Fields(params (string Name, string Value)[] fields)
    {
        var form = NewForm();
        foreach (var (name, value) in fields)
        {
            if (value.Length > 0)
            {
                form.Add(name, value);
            }
        }

        return form;
    }

    static Form NewForm() => new() { { "deviceID", SecureSettings.DeviceUniqueId } };

    static Form Paged(Form form, int page, int limit)
    {
        if (page > 0)
        {
            form.Add("page", page.ToString(CultureInfo.InvariantCulture));
        }

        if (limit > 0)
        {
            form.Add("limit", limit.ToString(CultureInfo.InvariantCulture));
        }

        return form;
    }
}
