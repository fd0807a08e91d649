using Brambleward.Server.Storage;

namespace Brambleward.Server.Chat;

/// <summary>
/// The global chat's messages. They live in the database, and so does the cooldown, which is read from them:
/// a restart loses nothing, and a second server on the same file sees the same room.
/// </summary>
sealed class ChatStore(Database database, TimeProvider time)
{
    /// <summary>As long as the game's own cooldown after a send.</summary>
    public static readonly TimeSpan Cooldown = TimeSpan.FromSeconds(10);

    /// <summary>What a newcomer is shown, and as many lines as the game's panel keeps.</summary>
    public const int HistoryLength = 50;

    /// <summary>
    /// Kept for a while past the history, so that a slow reader of new rows, or one that connects again after losing its
    /// socket, still finds them.
    /// </summary>
    public const int KeptMessages = 1000;

    /// <summary>Posts a checked message, unless the sender's last one is too recent.</summary>
    /// <returns>The stored message, or the seconds left to wait.</returns>
    public Task<(ChatMessage? Posted, int WaitSeconds)> PostAsync(long accountId, string message) => database.WriteAsync(sql =>
    {
        // Readers follow the room by id, so ids must be taken in the order the lines are committed.
        sql.OneAtATime(Sql.Turn.ChatLine);
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        if (ChatSender.SecondsToWait(sql.Integer($"SELECT max(sent_at) FROM chat_messages WHERE account_id = {accountId}"), now, Cooldown) is > 0 and var wait)
            return (null, wait);

        var (publicId, displayName) = ChatSender.Of(sql, accountId);
        var id = sql.Integer($"""
            INSERT INTO chat_messages (account_id, name, message, sent_at) VALUES ({accountId}, {displayName}, {message}, {now}) RETURNING id
            """) ?? 0;
        // By count, not by id: a write that is run again leaves its id unused, so ids have gaps.
        sql.Execute($"""
            DELETE FROM chat_messages WHERE id < (SELECT id FROM chat_messages ORDER BY id DESC LIMIT 1 OFFSET {KeptMessages - 1})
            """);
        sql.Announce(Sql.News.ChatLine);
        return ((ChatMessage?)new ChatMessage(id, publicId, displayName, message, now), 0);
    });

    /// <summary>
    /// What a connection is shown first, oldest first, and the public id of the reader, whose own lines they may be: the newest
    /// messages; or, for a reader that already holds the lines up to <paramref name="since"/> and was cut off, every line after
    /// it, so long as the room still keeps them all.
    /// </summary>
    /// <returns>Also the id that the connection's newer lines follow, which an empty catch-up leaves at the newest line kept.</returns>
    public Task<(List<ChatMessage> Messages, string ReaderId, bool CaughtUp, long Cursor)> HistoryAsync(long readerId, long? since) => database.ReadAsync(sql =>
    {
        var publicId = ChatSender.Of(sql, readerId).PublicId;
        var newestId = sql.Integer($"SELECT max(id) FROM chat_messages") ?? 0;
        if (since is { } after && after <= newestId && sql.Integer($"SELECT min(id) FROM chat_messages") <= after)
        {
            var missed = Read(sql, $"""
                SELECT m.id, a.public_id, m.name, m.message, m.sent_at FROM chat_messages m JOIN accounts a ON a.id = m.account_id
                WHERE m.id > {after} ORDER BY m.id
                """);
            return (missed, publicId, true, missed.Count == 0 ? after : missed[^1].Id);
        }

        var newest = Read(sql, $"""
            SELECT m.id, a.public_id, m.name, m.message, m.sent_at FROM chat_messages m JOIN accounts a ON a.id = m.account_id
            ORDER BY m.id DESC LIMIT {HistoryLength}
            """);
        newest.Reverse();
        return (newest, publicId, false, newestId);
    });

    /// <summary>Messages after the given id, oldest first.</summary>
    public Task<List<ChatMessage>> AfterAsync(long id) => database.ReadAsync(sql => Read(sql, $"""
        SELECT m.id, a.public_id, m.name, m.message, m.sent_at FROM chat_messages m JOIN accounts a ON a.id = m.account_id
        WHERE m.id > {id} ORDER BY m.id LIMIT {KeptMessages}
        """));

    static List<ChatMessage> Read(Sql sql, FormattableString query) => sql.Query(query, row =>
        new ChatMessage(row.GetInt64(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetInt64(4)));
}
