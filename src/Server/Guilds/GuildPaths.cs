using System.Security.Cryptography;
using System.Text.Json;
using Brambleward.Server.Accounts;
using Brambleward.Server.GuildRaids;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Guilds;

/// <summary>
/// Founding and running guilds, and the one map of every guild path (finding them is in <see cref="GuildFindingPaths"/>,
/// joining in <see cref="JoinRequestPaths"/>). Every path needs an account, and each rule on roles and numbers is checked
/// inside the change's own transaction, so that two requests at once cannot both pass it.
/// </summary>
sealed class GuildPaths(Database database, TimeProvider time, RaidOptions raids)
{
    public const string Base = "api/guilds/";

    const int GuildIdLength = 24;
    const int DefaultLimit = 10, MaxLimit = 50;

    /// <summary>Far beyond any list's length; a larger number is a mistake, not a page.</summary>
    const int MaxPage = 100_000;

    public void Map(Router router, Authenticator authenticator)
    {
        void Form(string path, Func<Caller, FormPost, Task<Reply>> handle) =>
            router.MapForm(Base + path, authenticator.Guard(async (account, post) =>
            {
                var caller = new Caller(account, time.GetUtcNow().ToUnixTimeMilliseconds());
                var reply = await handle(caller, post);
                if (caller.IsTouchDue)
                {
                    await database.WriteAsync(sql =>
                    {
                        caller.Touch(sql);
                        return 0;
                    });
                }
                return reply;
            }));

        Form("create", CreateAsync);
        Form("members/kick", KickAsync);
        Form("promote", (caller, post) => ChangeRoleAsync(caller, post, GuildMembership.Officer));
        Form("demote", (caller, post) => ChangeRoleAsync(caller, post, GuildMembership.Member));
        Form("transfer-ownership", TransferAsync);
        Form("rename", RenameAsync);
        Form("set-description", DescribeAsync);
        Form("set-privacy", SetPrivacyAsync);
        Form("leave", LeaveAsync);
        new GuildFindingPaths(database).Map(Form);
        new JoinRequestPaths(database).Map(Form);
    }

    /// <summary>
    /// Who asks, and the moment their request came, which every change of theirs is dated by. The member rows show it as
    /// the member's last request: a change writes it in its own transaction, and a read that finds it a minute old or more
    /// has it written after, so that a request costs one turn on the database and seldom two.
    /// </summary>
    public sealed class Caller(Account account, long now)
    {
        const long WrittenEvery = 60_000;

        long? lastWritten;
        bool touched;

        public Account Account => account;

        public long Now => now;

        public string Name => Account.Name ?? "";

        /// <summary>True when a read found the caller's last request written down too long ago, and no change has written it since.</summary>
        public bool IsTouchDue => !touched && lastWritten is { } last && Now - last >= WrittenEvery;

        /// <summary>In the request's own write turn: dates the caller's member row, if they have one, by this request.</summary>
        public void Touch(Sql sql)
        {
            sql.Execute($"UPDATE guild_members SET last_request = {Now} WHERE account_id = {Account.Id}");
            touched = true;
        }

        /// <summary>In the request's own read turn: notes when the caller's last request was written down.</summary>
        public void Note(Sql sql) => lastWritten = sql.Integer($"SELECT last_request FROM guild_members WHERE account_id = {Account.Id}");

        /// <summary>The caller's place, refused unless it allows what the path does.</summary>
        public GuildMembership Place(Sql sql, Func<GuildMembership, bool> allows) =>
            GuildMembership.Of(sql, Account.Id) is not { } place ? throw GuildRefusal.Of(GuildRefusal.NotInGuild)
            : allows(place) ? place : throw GuildRefusal.Of(GuildRefusal.NotAllowed);

        public void RequireName()
        {
            if (Account.Name is null)
                throw GuildRefusal.Of(GuildRefusal.NoPlayerName);
        }
    }

    /// <remarks>
    /// A founding is paid for in the game, so one sent again with its id after a lost answer hears the guild it made, and makes
    /// no second one; a refusal is not kept, since it changed nothing.
    /// </remarks>
    Task<Reply> CreateAsync(Caller caller, FormPost post)
    {
        caller.RequireName();
        var name = GuildText.Name(post.Text("guildName")) ?? throw GuildRefusal.Of(GuildRefusal.InvalidName);
        var emblem = Optional(post, "emblemColorHex", 9);
        var tag = Optional(post, "tag", 5);
        var requestId = AnsweredRequests.Of(post);
        var id = RandomNumberGenerator.GetHexString(GuildIdLength, lowercase: true);

        return database.WriteAsync(sql => AnsweredRequests.Once(sql, caller.Account.Id, Base + "create", requestId, caller.Now, () =>
        {
            if (GuildMembership.Of(sql, caller.Account.Id) is not null)
                throw GuildRefusal.Of(GuildRefusal.AlreadyInGuild);
            if (sql.Execute($"""
                INSERT INTO guilds (id, name, name_key, emblem_color, tag, created_at)
                VALUES ({id}, {name}, {GuildText.Key(name)}, {emblem}, {tag}, {caller.Now})
                ON CONFLICT (name_key) DO NOTHING
                """) == 0)
                throw GuildRefusal.Of(GuildRefusal.NameTaken);

            sql.Execute($"""
                INSERT INTO guild_members (account_id, guild_id, role, joined_at, last_request)
                VALUES ({caller.Account.Id}, {id}, {GuildMembership.Leader}, {caller.Now}, {caller.Now})
                """);
            sql.Execute($"DELETE FROM guild_join_requests WHERE account_id = {caller.Account.Id}");
            GuildLog.Write(sql, id, "Create", $"{caller.Name} founded the guild {name}", caller.Now);
            // The first boss comes with the guild, so that its week starts at the founding.
            RaidBosses.Current(sql, id, caller.Now, raids);
            return Answer(json => json.WriteString("guildId", id));
        }));
    }

    Task<Reply> KickAsync(Caller caller, FormPost post) => ChangeAsync(caller, sql =>
    {
        var place = caller.Place(sql, place => place.IsLeader);
        var target = Target(sql, place, post.Text("memberId"), caller);
        sql.Execute($"DELETE FROM guild_members WHERE account_id = {target.AccountId}");
        GuildLog.Write(sql, place.GuildId, "Kick", $"{caller.Name} kicked {target.Name} from the guild", caller.Now);
    });

    Task<Reply> ChangeRoleAsync(Caller caller, FormPost post, string role) => ChangeAsync(caller, sql =>
    {
        var place = caller.Place(sql, place => place.IsLeader);
        var target = Target(sql, place, post.Text("targetUserId"), caller);
        var from = role == GuildMembership.Officer ? GuildMembership.Member : GuildMembership.Officer;
        if (target.Role != from)
            throw GuildRefusal.Of(role == GuildMembership.Officer ? GuildRefusal.AlreadyOfficer : GuildRefusal.NotOfficer);

        sql.Execute($"UPDATE guild_members SET role = {role} WHERE account_id = {target.AccountId}");
        GuildLog.Write(sql, place.GuildId, role == GuildMembership.Officer ? "PromoteToOfficer" : "DemoteToMember",
            role == GuildMembership.Officer ? $"{caller.Name} promoted {target.Name} to Officer" : $"{caller.Name} demoted {target.Name} to Member",
            caller.Now);
    });

    Task<Reply> TransferAsync(Caller caller, FormPost post) => ChangeAsync(caller, sql =>
    {
        var place = caller.Place(sql, place => place.IsLeader);
        var target = Target(sql, place, post.Text("newOwnerId"), caller);
        sql.Execute($"UPDATE guild_members SET role = {GuildMembership.Officer} WHERE account_id = {caller.Account.Id}");
        sql.Execute($"UPDATE guild_members SET role = {GuildMembership.Leader} WHERE account_id = {target.AccountId}");
        GuildLog.Write(sql, place.GuildId, "TransferOwnership", $"{caller.Name} handed the leadership to {target.Name}", caller.Now);
    });

    Task<Reply> RenameAsync(Caller caller, FormPost post)
    {
        var name = GuildText.Name(post.Text("newName")) ?? throw GuildRefusal.Of(GuildRefusal.InvalidName);
        return ChangeAsync(caller, sql =>
        {
            var place = caller.Place(sql, place => place.IsLeader);
            if (sql.Execute($"""
                UPDATE guilds SET name = {name}, name_key = {GuildText.Key(name)} WHERE id = {place.GuildId}
                AND NOT EXISTS (SELECT 1 FROM guilds WHERE name_key = {GuildText.Key(name)} AND id <> {place.GuildId})
                """) == 0)
                throw GuildRefusal.Of(GuildRefusal.NameTaken);
            GuildLog.Write(sql, place.GuildId, "Rename", $"{caller.Name} renamed the guild to {name}", caller.Now);
        });
    }

    Task<Reply> DescribeAsync(Caller caller, FormPost post)
    {
        var text = GuildText.Free(post.TextOrEmpty("text"), GuildText.MaxDescriptionLength)
            ?? throw GuildRefusal.Of(GuildRefusal.InvalidText);
        return ChangeAsync(caller, sql =>
        {
            var place = caller.Place(sql, place => place.IsLeader);
            sql.Execute($"UPDATE guilds SET description = {text} WHERE id = {place.GuildId}");
            GuildLog.Write(sql, place.GuildId, "Description", $"{caller.Name} changed the guild's description", caller.Now);
        });
    }

    Task<Reply> SetPrivacyAsync(Caller caller, FormPost post)
    {
        var privacy = post.Text("privacy");
        if (privacy is not ("open" or "closed"))
            throw GuildRefusal.Of(GuildRefusal.InvalidText);
        return ChangeAsync(caller, sql =>
        {
            var place = caller.Place(sql, place => place.IsLeader);
            sql.Execute($"UPDATE guilds SET privacy = {privacy} WHERE id = {place.GuildId}");
            GuildLog.Write(sql, place.GuildId, "Privacy", $"{caller.Name} made the guild {privacy}", caller.Now);
        });
    }

    /// <summary>A leader leaves only when alone, and that ends the guild.</summary>
    Task<Reply> LeaveAsync(Caller caller, FormPost post) => ChangeAsync(caller, sql =>
    {
        var place = caller.Place(sql, _ => true);
        if (!place.IsLeader)
        {
            sql.Execute($"DELETE FROM guild_members WHERE account_id = {caller.Account.Id}");
            GuildLog.Write(sql, place.GuildId, "Leave", $"{caller.Name} left the guild", caller.Now);
            return;
        }

        if (GuildMembership.MembersOf(sql, place.GuildId).Count > 1)
            throw GuildRefusal.Of(GuildRefusal.LeaderMustTransfer);
        sql.Execute($"DELETE FROM guild_members WHERE guild_id = {place.GuildId}");
        sql.Execute($"DELETE FROM guild_join_requests WHERE guild_id = {place.GuildId}");
        sql.Execute($"DELETE FROM guild_events WHERE guild_id = {place.GuildId}");
        // Nobody can read them any more, and a guild founded later has another id. What each player holds of the raids
        // (tickets, valor waiting to be claimed, lifetime figures) is theirs and stays.
        sql.Execute($"DELETE FROM guild_chat_messages WHERE guild_id = {place.GuildId}");
        sql.Execute($"DELETE FROM raid_runs WHERE instance_id IN (SELECT instance_id FROM raid_bosses WHERE guild_id = {place.GuildId})");
        sql.Execute($"DELETE FROM raid_attackers WHERE instance_id IN (SELECT instance_id FROM raid_bosses WHERE guild_id = {place.GuildId})");
        sql.Execute($"DELETE FROM raid_bosses WHERE guild_id = {place.GuildId}");
        sql.Execute($"DELETE FROM guild_buffs WHERE guild_id = {place.GuildId}");
        sql.Execute($"DELETE FROM guilds WHERE id = {place.GuildId}");
    });

    /// <summary>Another member of the caller's guild, by the public id that the member rows carry.</summary>
    static (long AccountId, string Name, string Role) Target(Sql sql, GuildMembership place, string publicId, Caller caller)
    {
        var target = sql.Query($"""
            SELECT a.id, coalesce(a.name, ''), m.role FROM accounts a JOIN guild_members m ON m.account_id = a.id
            WHERE a.public_id = {publicId} AND m.guild_id = {place.GuildId}
            """, row => (row.GetInt64(0), row.GetString(1), row.GetString(2))).SingleOrDefault();
        return target.Item1 == 0 ? throw GuildRefusal.Of(GuildRefusal.MemberNotFound)
            : target.Item1 == caller.Account.Id ? throw GuildRefusal.Of(GuildRefusal.NotYourself)
            : target;
    }

    async Task<Reply> ChangeAsync(Caller caller, Action<Sql> change)
    {
        await database.WriteAsync(sql =>
        {
            change(sql);
            caller.Touch(sql);
            return 0;
        });
        return Answer(null);
    }

    static string Optional(FormPost post, string name, int maxLength) =>
        !post.Has(name) ? "" : GuildText.Free(post.Text(name), maxLength) ?? throw GuildRefusal.Of(GuildRefusal.InvalidText);

    /// <summary>The page asked for, from 1 to <see cref="MaxPage"/>, and its length, 10 unless asked otherwise and never over 50.</summary>
    public static (int Page, int Limit) Paging(FormPost post)
    {
        var page = post.Has("page") ? Math.Max(post.Integer("page"), 1) : 1;
        if (page > MaxPage)
            throw GuildRefusal.Of(GuildRefusal.InvalidPage);
        return (page, post.Has("limit") ? Math.Clamp(post.Integer("limit"), 1, MaxLimit) : DefaultLimit);
    }

    /// <summary>Rows before the page, counted wide: a page times its length can pass what an int holds.</summary>
    public static long Offset(int page, int limit) => (long)(page - 1) * limit;

    /// <summary>A success: "ok" and "success" both true, beside the "message" that every reply of this server has.</summary>
    public static Reply Answer(Action<Utf8JsonWriter>? writeMore) => Reply.OkWith(json =>
    {
        json.WriteBoolean("ok", true);
        json.WriteBoolean("success", true);
        writeMore?.Invoke(json);
    });

    public static Reply Paged(int page, int limit, long total, Action<Utf8JsonWriter> writeRows) => Reply.OkWith(json =>
    {
        json.WriteNumber("page", page);
        json.WriteNumber("limit", limit);
        json.WriteNumber("total", total);
        json.WriteStartArray("results");
        writeRows(json);
        json.WriteEndArray();
    });
}
