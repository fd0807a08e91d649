using Brambleward.Server.Storage;

namespace Brambleward.Server.Guilds;

/// <summary>A player's place in a guild, as the guild paths and the raid paths both read it.</summary>
/// <param name="Role">"Leader", "Officer" or "Member".</param>
sealed record GuildMembership(string GuildId, string Role, long JoinedAt)
{
    public const string Leader = "Leader", Officer = "Officer", Member = "Member";

    /// <summary>At most this many players in one guild.</summary>
    public const int MaxMembers = 5;

    public bool IsLeader => Role == Leader;

    /// <summary>The leader and the officers approve and reject requests to join.</summary>
    public bool MayApprove => Role is Leader or Officer;

    /// <summary>Reads inside the caller's turn on the database, so that what follows acts on what was read.</summary>
    public static GuildMembership? Of(Sql sql, long accountId) => sql.Query(
        $"SELECT guild_id, role, joined_at FROM guild_members WHERE account_id = {accountId}",
        row => new GuildMembership(row.GetString(0), row.GetString(1), row.GetInt64(2))).SingleOrDefault();

    /// <summary>The members' account ids, the leader first, then in the order they joined.</summary>
    public static List<long> MembersOf(Sql sql, string guildId) => sql.Query(
        $"SELECT account_id FROM guild_members WHERE guild_id = {guildId} ORDER BY role <> {Leader}, joined_at, account_id",
        row => row.GetInt64(0));
}

/// <summary>The guild's activity log. Every path that changes a guild writes its line in the same transaction.</summary>
static class GuildLog
{
    /// <summary>Lines kept for each guild; the log screen pages through them.</summary>
    public const int Kept = 500;

    /// <param name="won">A boss fight that killed the boss; the game colours the line by it.</param>
    public static void Write(Sql sql, string guildId, string type, string text, long ts, bool won = false)
    {
        sql.Execute($"INSERT INTO guild_events (guild_id, ts, type, text, won) VALUES ({guildId}, {ts}, {type}, {text}, {won})");
        sql.Execute($"""
            DELETE FROM guild_events WHERE guild_id = {guildId} AND id < (
                SELECT id FROM guild_events WHERE guild_id = {guildId} ORDER BY id DESC LIMIT 1 OFFSET {Kept - 1})
            """);
    }
}
