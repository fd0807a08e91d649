/*
 * Lets players into guilds and keeps the requests of those who must wait for approval. Creating a
 * request either admits the caller at once or stores a row, depending on the guild's privacy;
 * approving and rejecting share DecideAsync, which removes that row. Both ways in end in Admit,
 * the one place here that checks for room and adds a member. A stored row is itself the pending
 * state, so there is no status column to keep in step. Checks that depend on stored data run in
 * the same database turn as the change they guard.
 */
using System.Security.Cryptography;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;
using static Brambleward.Server.Guilds.GuildPaths;

namespace Brambleward.Server.Guilds;

/// <summary>
/// Joining: at once into an open guild, or by a request that the leader or an officer of a closed one approves.
/// A guild is full at five, also when two join at once: the member's row goes in only while the count is below that.
/// </summary>
sealed class JoinRequestPaths(Database database)
{
    /// <summary>
    /// Counts hexadecimal characters, not bytes, so an id holds 8 random bytes.
    /// </summary>
    const int RequestIdLength = 16;

    /// <summary>
    /// The form passed in by GuildPaths adds the base path, the account check and the Caller, so
    /// the handlers here start with a known account.
    /// </summary>
    public void Map(Action<string, Func<Caller, FormPost, Task<Reply>>> form)
    {
        form("join-requests", ListAsync);
        form("join-requests/create", CreateAsync);
        form("join-requests/approve", ApproveAsync);
        form("join-requests/reject", RejectAsync);
    }

    async Task<Reply> ListAsync(Caller caller, FormPost post)
    {
        // Comes before the database turn, so a page out of range is refused without one.
        var (page, limit) = Paging(post);
        var (total, rows) = await database.ReadAsync(sql =>
        {
            var place = caller.Place(sql, place => place.MayApprove);
            // A read turn cannot date the caller's row, so this only notes its age; the wrapper in
            // GuildPaths writes afterwards if it is a minute old or more.
            caller.Note(sql);
            // Counted in the same turn as the rows, so that the total and the page describe one
            // state.
            var total = sql.Integer($"SELECT count(*) FROM guild_join_requests WHERE guild_id = {place.GuildId}") ?? 0;
            // Oldest first, with the id settling equal times so that rows keep their order from
            // page to page. Page 3 with a limit of 10 skips 20 rows.
            var rows = sql.Query($"""
                SELECT r.id, a.public_id, coalesce(a.name, ''), r.message, r.created_at
                FROM guild_join_requests r JOIN accounts a ON a.id = r.account_id
                WHERE r.guild_id = {place.GuildId} ORDER BY r.created_at, r.id LIMIT {limit} OFFSET {Offset(page, limit)}
                """, row => (Id: row.GetString(0), UserId: row.GetString(1), Name: row.GetString(2), Message: row.GetString(3), At: row.GetInt64(4)));
            return (total, rows);
        });

        return Paged(page, limit, total, json =>
        {
            foreach (var row in rows)
            {
                json.WriteStartObject();
                json.WriteString("id", row.Id);
                json.WriteString("userId", row.UserId);
                json.WriteString("username", row.Name);
                json.WriteString("message", row.Message);
                // Constant because a request's row is deleted once it is decided or its player
                // joins a guild.
                json.WriteString("status", "pending");
                json.WriteString("createdAt", WireTime.Iso(row.At));
                json.WriteEndObject();
            }
        });
    }

    /// <summary>
    /// Needs no Touch: Admit dates the new member row by this request, and a caller who only asks
    /// has no member row to date.
    /// </summary>
    async Task<Reply> CreateAsync(Caller caller, FormPost post)
    {
        caller.RequireName();
        var guildId = post.Text("guildId");
        var note = GuildText.Free(post.TextOrEmpty("message"), GuildText.MaxNoteLength)
            ?? throw GuildRefusal.Of(GuildRefusal.InvalidText);
        var newId = RandomNumberGenerator.GetHexString(RequestIdLength, lowercase: true);

        var (joined, requestId, already) = await database.WriteAsync(sql =>
        {
            if (GuildMembership.Of(sql, caller.Account.Id) is not null)
                throw GuildRefusal.Of(GuildRefusal.AlreadyInGuild);
            var guild = GuildRow.Find(sql, guildId) ?? throw GuildRefusal.Of(GuildRefusal.GuildNotFound);
            // Only "closed" leads to a request; any other value lets the caller in at once, and
            // the note is then not kept.
            if (guild.Privacy != "closed")
            {
                Admit(sql, caller.Account.Id, guildId, caller.Now);
                GuildLog.Write(sql, guildId, "AutoJoin", $"{caller.Name} joined the guild", caller.Now);
                return (true, "", false);
            }

            // Looks at this guild alone, so a player may wait at several guilds. Asking the same
            // guild again returns the first request's id and keeps its first note, so a repeated
            // call adds neither a row nor a log entry.
            var waiting = sql.Query($"SELECT id FROM guild_join_requests WHERE guild_id = {guildId} AND account_id = {caller.Account.Id}",
                row => row.GetString(0)).SingleOrDefault();
            if (waiting is not null)
                return (false, waiting, true);

            sql.Execute($"""
                INSERT INTO guild_join_requests (id, guild_id, account_id, message, created_at)
                VALUES ({newId}, {guildId}, {caller.Account.Id}, {note}, {caller.Now})
                """);
            GuildLog.Write(sql, guildId, "RequestJoin", $"{caller.Name} asked to join the guild", caller.Now);
            return (false, newId, false);
        });

        return Answer(json =>
        {
            // There are three outcomes: joined with an empty request id, newly pending with a new
            // id, or already pending with the earlier id.
            json.WriteBoolean("joined", joined);
            json.WriteBoolean("pending", !joined);
            json.WriteBoolean("alreadyPending", already);
            json.WriteString("requestId", requestId);
        });
    }

    Task<Reply> ApproveAsync(Caller caller, FormPost post) => DecideAsync(caller, post, approves: true);

    Task<Reply> RejectAsync(Caller caller, FormPost post) => DecideAsync(caller, post, approves: false);

    async Task<Reply> DecideAsync(Caller caller, FormPost post, bool approves)
    {
        var requestId = post.Text("requestId");
        await database.WriteAsync(sql =>
        {
            var place = caller.Place(sql, place => place.MayApprove);
            // Matching the guild as well as the id keeps an officer from deciding another guild's
            // request; such an id is simply not found.
            var request = sql.Query($"""
                SELECT r.account_id, coalesce(a.name, '') FROM guild_join_requests r JOIN accounts a ON a.id = r.account_id
                WHERE r.id = {requestId} AND r.guild_id = {place.GuildId}
                """, row => (AccountId: row.GetInt64(0), Name: row.GetString(1))).SingleOrDefault();
            // With no row, SingleOrDefault gives a tuple of defaults, whose account id is 0; the
            // test relies on no real account having that id.
            if (request.AccountId == 0)
                throw GuildRefusal.Of(GuildRefusal.RequestNotFound);

            // Done for both decisions. An approval can still be refused below, for a full guild
            // say, and the request then stays waiting only because the exception undoes the whole
            // transaction.
            sql.Execute($"DELETE FROM guild_join_requests WHERE id = {requestId}");
            if (!approves)
            {
                GuildLog.Write(sql, place.GuildId, "RejectJoin", $"{caller.Name} turned down {request.Name}'s request to join", caller.Now);
                // Needed on both ways out, since this path never calls Note and the wrapper would
                // therefore not date the caller's row.
                caller.Touch(sql);
                return 0;
            }

            if (GuildMembership.Of(sql, request.AccountId) is not null)
                throw GuildRefusal.Of(GuildRefusal.AlreadyInGuild);
            Admit(sql, request.AccountId, place.GuildId, caller.Now);
            GuildLog.Write(sql, place.GuildId, "ApproveJoin", $"{caller.Name} let {request.Name} into the guild", caller.Now);
            caller.Touch(sql);
            return 0;
        });
        return Answer(null);
    }

    /// <summary>In one statement, so that the count and the new row cannot be split by another joiner.</summary>
    static void Admit(Sql sql, long accountId, string guildId, long now)
    {
        // With four members the SELECT yields one row and the fifth gets in; with five it yields
        // none. The conflict clause covers an account that already has a member row, which
        // account_id allows only once, so it too ends with nothing added instead of an error.
        var added = sql.Execute($"""
            INSERT INTO guild_members (account_id, guild_id, role, joined_at, last_request)
            SELECT {accountId}, {guildId}, {GuildMembership.Member}, {now}, {now}
            WHERE (SELECT count(*) FROM guild_members WHERE guild_id = {guildId}) < {GuildMembership.MaxMembers}
            ON CONFLICT (account_id) DO NOTHING
            """);
        // Zero rows can mean either cause, so membership is looked up to tell them apart; an
        // account already in a guild hears that even if this guild is also full.
        if (added == 0)
            throw GuildRefusal.Of(GuildMembership.Of(sql, accountId) is null ? GuildRefusal.GuildFull : GuildRefusal.AlreadyInGuild);
        // Clears the player's requests to every guild, so that no other leader is left with one
        // that can only be refused.
        sql.Execute($"DELETE FROM guild_join_requests WHERE account_id = {accountId}");
    }
}
