using Brambleward.Server.Chat;
using Brambleward.Server.Guilds;
using Brambleward.Server.Storage;

namespace Brambleward.Server.GuildChat;

/// <summary>
/// A guild's chat, kept in the database with everything it is checked against: the sender's place in the guild is read
/// in the same turn as the message is written, and the cooldown is read from the sender's last message, so a restart
/// forgets nothing and a second server on the same file keeps the same limits.
/// </summary>
sealed class GuildChatStore(Database database, TimeProvider time)
{
    /// <summary>As long as the game's own cooldown after a guild message.</summary>
    public static readonly TimeSpan Cooldown = TimeSpan.FromSeconds(30);

    /// <summary>Messages a page. Page 1 holds the newest.</summary>
    public const int PageSize = 10;

    /// <summary>Kept for each guild; the oldest go first.</summary>
    public const int Kept = 1000;

    /// <returns>The stored message, or why it was refused.</returns>
    public Task<Posting> PostAsync(long accountId, string sent) => database.WriteAsync(sql =>
    {
        if (GuildMembership.Of(sql, accountId) is not { } place)
            return Posting.Refused(GuildChatErrors.NotInGuild);

        var (message, error) = ChatText.Check(sent);
        if (message is null)
            return Posting.Refused(error!);

        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        if (ChatSender.SecondsToWait(sql.Integer($"SELECT max(sent_at) FROM guild_chat_messages WHERE account_id = {accountId}"), now, Cooldown) is > 0 and var wait)
            return Posting.Refused(GuildChatErrors.RateLimited, wait);

        var (publicId, displayName) = ChatSender.Of(sql, accountId);
        var id = sql.Integer($"""
            INSERT INTO guild_chat_messages (guild_id, account_id, name, role, message, sent_at)
            VALUES ({place.GuildId}, {accountId}, {displayName}, {place.Role}, {message}, {now}) RETURNING id
            """) ?? 0;
        sql.Execute($"""
            DELETE FROM guild_chat_messages WHERE guild_id = {place.GuildId} AND id < (
                SELECT id FROM guild_chat_messages WHERE guild_id = {place.GuildId} ORDER BY id DESC LIMIT 1 OFFSET {Kept - 1})
            """);
        return new Posting(new GuildChatLine(id, publicId, displayName, message, now, place.Role), null, 0);
    });

    /// <returns>Null when the player is in no guild.</returns>
    public Task<GuildChatPage?> PageAsync(long accountId, int page) => database.ReadAsync(sql =>
    {
        if (GuildMembership.Of(sql, accountId) is not { } place)
            return null;

        var total = (int)(sql.Integer($"SELECT count(*) FROM guild_chat_messages WHERE guild_id = {place.GuildId}") ?? 0);
        var lines = sql.Query($"""
            SELECT m.id, a.public_id, m.name, m.message, m.sent_at, m.role
            FROM guild_chat_messages m JOIN accounts a ON a.id = m.account_id
            WHERE m.guild_id = {place.GuildId} ORDER BY m.id DESC LIMIT {PageSize} OFFSET {(long)(page - 1) * PageSize}
            """, row => new GuildChatLine(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetInt64(4), row.GetString(5)));
        lines.Reverse();
        return (GuildChatPage?)new GuildChatPage(page, total, lines, ChatSender.Of(sql, accountId).PublicId);
    });
}

/// <param name="Error">One of <see cref="GuildChatErrors"/> or a code of <see cref="ChatText"/>.</param>
sealed record Posting(GuildChatLine? Posted, string? Error, int WaitSeconds)
{
    public static Posting Refused(string error, int waitSeconds = 0) => new(null, error, waitSeconds);
}

/// <param name="UserId">The author's public id.</param>
/// <param name="Role">The author's role when it was written.</param>
sealed record GuildChatLine(long Id, string UserId, string Name, string Message, long SentAt, string Role);

/// <param name="Lines">Oldest first, as they are drawn.</param>
/// <param name="ReaderId">The reader's own public id, which tells their lines from others': a name can have changed hands since.</param>
sealed record GuildChatPage(int Page, int TotalMessages, List<GuildChatLine> Lines, string ReaderId)
{
    public int TotalPages => Math.Max(1, (TotalMessages + GuildChatStore.PageSize - 1) / GuildChatStore.PageSize);
}

static class GuildChatErrors
{
    public const string NotInGuild = "NOT_IN_GUILD", RateLimited = "RATE_LIMITED", InvalidPage = "INVALID_PAGE";
}
