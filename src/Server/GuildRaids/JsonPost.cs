using System.Text.Json;
using Brambleward.Server.Accounts;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.GuildRaids;

/// <summary>
/// A JSON post from a signed-in player, proven by the login cookie alone. Whatever device id the body names is
/// not looked at: a guest's device id is its password, and a player signed in by e-mail has another on each device.
/// </summary>
sealed class JsonPost(long accountId, JsonElement body)
{
    const string MediaType = "application/json";
    const int MaxBodyBytes = 16 << 10;

    public long AccountId => accountId;

    /// <summary>Maps a path that answers JSON posts; every refusal on it is written as the raid's error body.</summary>
    public static void Map(Router router, Authenticator authenticator, string path, Func<JsonPost, Task<Reply>> handle) =>
        router.MapPost(path, async context =>
        {
            try
            {
                var accountId = await AccountOfAsync(context, authenticator);
                return await handle(new JsonPost(accountId, await ReadAsync(context)));
            }
            catch (RaidRefusal refusal)
            {
                return refusal.Reply;
            }
        });

    public string Text(string name) =>
        Member(name) is { ValueKind: JsonValueKind.String } text ? text.GetString()! : throw RaidRefusal.BadField(name, "must be a text");

    /// <summary>The id that the game marked a claim or a purchase with; null when it sent none.</summary>
    public string? RequestId => Member(AnsweredRequests.Field) switch
    {
        { ValueKind: JsonValueKind.Undefined or JsonValueKind.Null } => null,
        { ValueKind: JsonValueKind.String } id when AnsweredRequests.IsWellFormed(id.GetString()!) => id.GetString(),
        _ => throw RaidRefusal.BadField(AnsweredRequests.Field, AnsweredRequests.Problem),
    };

    /// <summary>Refuses what JSON cannot say and what overflows to infinity.</summary>
    public double Number(string name) =>
        Member(name) is { ValueKind: JsonValueKind.Number } number && number.TryGetDouble(out var value) && double.IsFinite(value)
            ? value
            : throw RaidRefusal.BadField(name, "must be a finite number");

    public int Integer(string name) =>
        Member(name) is { ValueKind: JsonValueKind.Number } number && number.TryGetInt32(out var value)
            ? value
            : throw RaidRefusal.BadField(name, "must be a 32-bit whole number");

    JsonElement Member(string name) => body.ValueKind == JsonValueKind.Object && body.TryGetProperty(name, out var member) ? member : default;

    static async Task<long> AccountOfAsync(HttpContext context, Authenticator authenticator) =>
        SessionCookie.Read(context.Request) is { Length: > 0 } cookie && await authenticator.AccountOfSessionAsync(cookie) is { } id
            ? id
            : throw new RaidRefusal(StatusCodes.Status401Unauthorized, "UNAUTHORIZED", "Sign in again: the login has run out.");

    static async Task<JsonElement> ReadAsync(HttpContext context)
    {
        if (context.Request.ContentType?.StartsWith(MediaType, StringComparison.OrdinalIgnoreCase) != true)
            throw new RaidRefusal(StatusCodes.Status415UnsupportedMediaType, "BAD_REQUEST", $"The body must be {MediaType}.");
        if (context.Request.ContentLength > MaxBodyBytes)
            throw new RaidRefusal(StatusCodes.Status413PayloadTooLarge, "BAD_REQUEST", "The body is too large.");

        try
        {
            using var read = new MemoryStream();
            var buffer = new byte[4096];
            int count;
            while ((count = await context.Request.Body.ReadAsync(buffer, context.RequestAborted)) > 0)
            {
                if (read.Length + count > MaxBodyBytes)
                    throw new RaidRefusal(StatusCodes.Status413PayloadTooLarge, "BAD_REQUEST", "The body is too large.");
                read.Write(buffer, 0, count);
            }
            using var document = JsonDocument.Parse(read.ToArray());
            return document.RootElement.Clone();
        }
        catch (JsonException)
        {
            throw new RaidRefusal(StatusCodes.Status400BadRequest, "BAD_REQUEST", "The body is not JSON.");
        }
        catch (BadHttpRequestException e)
        {
            throw new RaidRefusal(e.StatusCode, "BAD_REQUEST", "The body is incomplete.");
        }
    }
}

/// <summary>Ends a raid request with an error status and a body of a code and an explanation, neither quoting what was posted.</summary>
sealed class RaidRefusal(int status, string code, string details) : Exception(details)
{
    public const string NotInGuild = "NOT_IN_GUILD";

    public Reply Reply => RaidReply.Error(status, code, Message);

    public static RaidRefusal BadField(string name, string problem) => new(StatusCodes.Status400BadRequest, "BAD_REQUEST", $"'{name}' {problem}.");

    public static RaidRefusal NoGuild() => new(StatusCodes.Status403Forbidden, NotInGuild, "You are not in a guild.");
}
