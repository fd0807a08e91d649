using Brambleward.Server.Storage;

namespace Brambleward.Server.Chat;

/// <summary>What the global and the guild's chat read of a sender inside the write turn that stores the line.</summary>
static class ChatSender
{
    /// <summary>The name a line is stored under while its sender has none.</summary>
    public const string Nameless = "Anonymous";

    /// <summary>Whole seconds that the cooldown still asks after the sender's last line; 0 when it asks none.</summary>
    /// <param name="lastSentAt">When that line was stored, in Unix milliseconds; null before the first.</param>
    public static int SecondsToWait(long? lastSentAt, long now, TimeSpan cooldown) =>
        lastSentAt is { } last && now - last < cooldown.TotalMilliseconds
            ? (int)Math.Ceiling((cooldown.TotalMilliseconds - (now - last)) / 1000)
            : 0;

    /// <summary>The sender's public id, never the login id, and the name the line shows.</summary>
    public static (string PublicId, string DisplayName) Of(Sql sql, long accountId) => sql.Query(
        $"SELECT public_id, name FROM accounts WHERE id = {accountId}",
        row => (row.GetString(0), row.IsDBNull(1) ? Nameless : row.GetString(1))).Single();
}
