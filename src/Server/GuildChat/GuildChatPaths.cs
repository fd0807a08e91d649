using System.Globalization;
using System.Text.Json;
using Brambleward.Server.Accounts;
using Brambleward.Server.Chat;
using Brambleward.Server.Http;

namespace Brambleward.Server.GuildChat;

/// <summary>
/// The guild chat's two posts. The guild is the caller's own, never one named in the form. A refusal carries an error
/// status and its code, except a send that comes too soon: the game reads that as an answer, with the seconds to wait.
/// </summary>
sealed class GuildChatPaths(GuildChatStore store, ILogger log)
{
    const string Base = "api/guilds/chat/";

    /// <summary>Far beyond any chat's length; a larger number is a mistake, not a page.</summary>
    const int MaxPage = 100_000;

    public void Map(Router router, Authenticator authenticator)
    {
        router.MapForm(Base + "history", authenticator.Guard(HistoryAsync));
        router.MapForm(Base + "send", authenticator.Guard(SendAsync));
    }

    async Task<Reply> HistoryAsync(Account account, FormPost post)
    {
        var page = post.Has("page") ? post.Integer("page") : 1;
        if (page is < 1 or > MaxPage)
            return Refusal(StatusCodes.Status400BadRequest, GuildChatErrors.InvalidPage, "Pages are counted from 1.");

        if (await store.PageAsync(account.Id, page) is not { } found)
            return NotInGuild();

        return new Reply(json =>
        {
            json.WriteStartObject();
            json.WriteBoolean("ok", true);
            json.WriteNumber("page", found.Page);
            json.WriteNumber("limit", GuildChatStore.PageSize);
            json.WriteNumber("totalMessages", found.TotalMessages);
            json.WriteNumber("totalPages", found.TotalPages);
            json.WriteBoolean("hasMore", found.Page < found.TotalPages);
            json.WriteString("userId", found.ReaderId);
            json.WriteStartArray("messages");
            foreach (var line in found.Lines)
                Write(json, line);
            json.WriteEndArray();
            json.WriteEndObject();
        });
    }

    async Task<Reply> SendAsync(Account account, FormPost post)
    {
        var posting = await store.PostAsync(account.Id, post.TextOrEmpty("message"));
        if (posting.Posted is { } line)
        {
            log.LogInformation("Guild chat message {Id} from {Player}", line.Id, account);
            return new Reply(json =>
            {
                json.WriteStartObject();
                json.WriteBoolean("ok", true);
                json.WritePropertyName("message");
                Write(json, line);
                json.WriteEndObject();
            });
        }

        return posting.Error switch
        {
            GuildChatErrors.RateLimited => new Reply(json =>
            {
                json.WriteStartObject();
                json.WriteBoolean("ok", false);
                json.WriteString("error", GuildChatErrors.RateLimited);
                json.WriteNumber("remainingSeconds", posting.WaitSeconds);
                json.WriteEndObject();
            }),
            GuildChatErrors.NotInGuild => NotInGuild(),
            _ => Refusal(StatusCodes.Status400BadRequest, posting.Error!, posting.Error == "MESSAGE_TOO_LONG"
                ? $"A message has at most {ChatText.MaxLength} characters."
                : "A message is one line of text."),
        };
    }

    static Reply NotInGuild() => Refusal(StatusCodes.Status403Forbidden, GuildChatErrors.NotInGuild, "You are in no guild.");

    static Reply Refusal(int status, string code, string reason) => new(json =>
    {
        json.WriteStartObject();
        json.WriteBoolean("ok", false);
        json.WriteString("error", code);
        json.WriteString("message", reason);
        json.WriteEndObject();
    }, status);

    static void Write(Utf8JsonWriter json, GuildChatLine line)
    {
        json.WriteStartObject();
        json.WriteString("messageId", line.Id.ToString(CultureInfo.InvariantCulture));
        json.WriteString("userId", line.UserId);
        json.WriteString("displayName", line.Name);
        json.WriteString("message", line.Message);
        json.WriteString("timestamp", WireTime.Iso(line.SentAt));
        json.WriteString("role", line.Role);
        json.WriteEndObject();
    }
}
