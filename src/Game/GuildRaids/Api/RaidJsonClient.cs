using System.Text.Json;
using System.Text.RegularExpressions;
using Brambleward.Engine.Net;
using Brambleward.Game.Online.Guilds;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Api;

/// <summary>
/// Posts one request record as JSON under the server's root and reads the reply into a record. The player is proven
/// by the login cookie; when the server finds it dead, the login is renewed once and the post sent again.
/// Neither the device id nor a run token reaches the log.
/// </summary>
public sealed class RaidJsonClient
{
    const int Unauthorized = 401;

    static readonly Regex SecretValue = new(@"""(deviceID|runToken)""\s*:\s*""(?:[^""\\]|\\.)*""", RegexOptions.Compiled);

    readonly string baseUrl;
    readonly RaidConnection connection;
    readonly string prefix;
    readonly bool knowsNotInGuild;

    /// <param name="prefix">How the log lines begin, such as "[GuildBossHttpApi]".</param>
    /// <param name="knowsNotInGuild">Turns the server's "NOT_IN_GUILD" into <see cref="NotInGuildException"/>.</param>
    public RaidJsonClient(string baseUrl, RaidConnection connection, string prefix, bool knowsNotInGuild)
    {
        this.baseUrl = baseUrl;
        this.connection = connection;
        this.prefix = prefix;
        this.knowsNotInGuild = knowsNotInGuild;
    }

    /// <summary>The root with every trailing "/" removed, since each path begins with one.</summary>
    public static string TrimRoot(string root) => root.TrimEnd('/');

    /// <exception cref="OperationCanceledException">The token was cancelled while the reply was awaited.</exception>
    /// <exception cref="NotInGuildException">Only when the client knows it.</exception>
    /// <exception cref="RaidApiException">An error status, or no reply.</exception>
    /// <exception cref="JsonException">A good reply that is not the record's JSON.</exception>
    public async Task<TResponse> PostAsync<TRequest, TResponse>(string endpoint, TRequest requestData, CancellationToken ct)
        where TResponse : new()
    {
        var url = baseUrl + endpoint;
        var body = JsonSerializer.Serialize(requestData, GuildJson.Options);
        connection.Log.LogInformation("{Prefix} POST {Url}\nPayload: {Body}", prefix, url, Masked(body));

        var reply = await SendAsync(url, body, ct);
        if (reply.Status == Unauthorized && await connection.RenewLogin())
            reply = await SendAsync(url, body, ct);

        if (reply.Error is null)
        {
            connection.Log.LogInformation("{Prefix} Response: {Body}", prefix, Masked(reply.Body));
            return GuildJson.Read<TResponse>(reply.Body);
        }

        throw Failure(url, reply);
    }

    Task<HttpReply> SendAsync(string url, string body, CancellationToken ct)
    {
        var cookie = connection.Cookie();
        var headers = cookie is null ? null : new Dictionary<string, string> { ["Cookie"] = cookie };
        return connection.Http.PostJsonAsync(new Uri(url), body, headers, cancellation: ct);
    }

    Exception Failure(string url, HttpReply reply)
    {
        var details = $"{prefix} HTTP Error Details:\n  URL: {url}\n  Result: {(reply.Status == 0 ? "ConnectionError" : "ProtocolError")}\n"
            + $"  Error: {reply.Error}\n  Response Code: {reply.Status}\n  Response Body: {Masked(reply.Body)}";
        var error = reply.Body.StartsWith('{') ? TryRead(reply.Body) : null;
        if (knowsNotInGuild && error?.Error == NotInGuildException.Code)
            return new NotInGuildException(error.Details);

        // A refusal is an answer the game expects now and then, not a fault of the program.
        connection.Log.LogWarning("{Details}", details);
        return error is null
            ? new RaidApiException($"HTTP Error ({reply.Status}): {reply.Error}", reply.Status)
            : new RaidApiException($"API Error ({reply.Status}): {error.Error} - {error.Details}", reply.Status, error.Error);
    }

    static ErrorResponse? TryRead(string body)
    {
        try
        {
            return GuildJson.Read<ErrorResponse>(body);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static string Masked(string json) => SecretValue.Replace(json, "\"$1\":\"***\"");
}
