using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text.Json;
using Brambleward.Server.Accounts;
using Brambleward.Server.GuildRaids;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Guilds;

/// <summary>
/// Founding, finding and running guilds. Every path needs an account, and each rule on roles and numbers is checked
/// inside the change's own transaction, so that two requests at once cannot both pass it.
/// </summary>
sealed class GuildPaths(Database database, TimeProvider time, RaidOptions raids)
{
    public const string Base = "api/guilds/";

    const int GuildIdLength = 24;
    const int DefaultLimit = 10, MaxLimit = 50;

    public void Map(Router router, Authenticator authenticator)
    {
        void Form(string path, Func<Caller, FormPost, Task<Reply>> handle) =>
            router.MapForm(Base + path, authenticator.Guard(async (account, post) =>
            {
                var caller = new Caller(account, time.GetUtcNow().ToUnixTimeMilliseconds());
                await database.WriteAsync(sql => sql.Execute($"UPDATE guild_members SET last_request = {caller.Now} WHERE account_id = {account.Id}"));
                return await handle(caller, post);
            }));

        Form("create", CreateAsync);
        Form("info", InfoAsync);
        Form("searchGuilds", SearchAsync);
        Form("members", MembersAsync);
        Form("members/kick", KickAsync);
        Form("promote", (caller, post) => ChangeRoleAsync(caller, post, GuildMembership.Officer));
        Form("demote", (caller, post) => ChangeRoleAsync(caller, post, GuildMembership.Member));
        Form("transfer-ownership", TransferAsync);
        Form("rename", RenameAsync);
        Form("set-description", DescribeAsync);
        Form("set-privacy", SetPrivacyAsync);
        Form("leave", LeaveAsync);
        new JoinRequestPaths(database).Map(Form);
    }

    /// <summary>Who asks, and the moment their request came, which every change of theirs is dated by.</summary>
    public sealed record Caller(Account Account, long Now)
    {
        public string Name => Account.Name ?? "";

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

    async Task<Reply> CreateAsync(Caller caller, FormPost post)
    {
        caller.RequireName();
        var name = GuildText.Name(post.Text("guildName")) ?? throw GuildRefusal.Of(GuildRefusal.InvalidName);
        var emblem = Optional(post, "emblemColorHex", 9);
        var tag = Optional(post, "tag", 5);
        var id = RandomNumberGenerator.GetHexString(GuildIdLength, lowercase: true);

        await database.WriteAsync(sql =>
        {
            if (GuildMembership.Of(sql, caller.Account.Id) is not null)
                throw GuildRefusal.Of(GuildRefusal.AlreadyInGuild);
            if (sql.Execute($"""
                INSERT OR IGNORE INTO guilds (id, name, name_key, emblem_color, tag, created_at)
                VALUES ({id}, {name}, {GuildText.Key(name)}, {emblem}, {tag}, {caller.Now})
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
            return 0;
        });
        return Answer(json => json.WriteString("guildId", id));
    }

    async Task<Reply> InfoAsync(Caller caller, FormPost post)
    {
        var wanted = post.TextOrEmpty("guildId");
        var found = await database.ReadAsync(sql =>
        {
            var id = GuildAskedFor(sql, caller, wanted);
            var guild = GuildRow.Find(sql, id) ?? throw GuildRefusal.Of(GuildRefusal.GuildNotFound);
            var log = sql.Query($"SELECT ts, text, type FROM guild_events WHERE guild_id = {id} ORDER BY id",
                row => (Ts: row.GetInt64(0), Text: row.GetString(1), Type: row.GetString(2)));
            return (Guild: guild, Members: MemberRow.Of(sql, id), Log: log);
        });

        var guild = found.Guild;
        return new Reply(json =>
        {
            json.WriteStartObject();
            json.WriteString("message", "ok");
            json.WriteString("guildId", guild.Id);
            json.WriteString("name", guild.Name);
            json.WriteString("emblemColorHex", guild.EmblemColor);
            json.WriteString("privacy", guild.Privacy);
            json.WriteString("description", guild.Description);
            json.WriteString("createdAt", WireTime.Iso(guild.CreatedAt));
            guild.WriteProgress(json);
            json.WriteStartArray("members");
            found.Members.ForEach(member => member.Write(json));
            json.WriteEndArray();
            json.WriteStartArray("log");
            foreach (var line in found.Log)
            {
                json.WriteStartObject();
                json.WriteNumber("ts", line.Ts);
                json.WriteString("text", line.Text);
                json.WriteString("type", line.Type);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        });
    }

    async Task<Reply> SearchAsync(Caller caller, FormPost post)
    {
        var contains = post.Has("nameContains") ? GuildText.Key(post.Text("nameContains").Trim()) : "";
        var privacy = post.TextOrEmpty("privacy");
        var descending = !post.Has("order") || post.Text("order") != "asc";
        var order = (post.TextOrEmpty("sortBy")) switch
        {
            "name" => "g.name_key",
            "members" => "(SELECT count(*) FROM guild_members m WHERE m.guild_id = g.id)",
            "createdAt" => "g.created_at",
            _ => "g.level",
        } + (descending ? " DESC" : " ASC");
        var (page, limit) = Paging(post);

        var (total, rows) = await database.ReadAsync(sql =>
        {
            const string Filter = "WHERE instr(g.name_key, {0}) > 0 AND ({1} = '' OR g.privacy = {1}) ";
            var total = sql.Integer(FormattableStringFactory.Create("SELECT count(*) FROM guilds g " + Filter, contains, privacy)) ?? 0;
            var rows = sql.Query(GuildRow.Select(Filter + "ORDER BY " + order + ", g.created_at, g.rowid LIMIT {2} OFFSET {3}",
                contains, privacy, limit, (page - 1) * limit), GuildRow.Read);
            return (total, rows);
        });
        return Paged(page, limit, total, json => rows.ForEach(row => row.WriteSummary(json)));
    }

    async Task<Reply> MembersAsync(Caller caller, FormPost post)
    {
        var wanted = post.TextOrEmpty("guildId");
        var (page, limit) = Paging(post);
        var members = await database.ReadAsync(sql =>
        {
            var id = GuildAskedFor(sql, caller, wanted);
            return GuildRow.Find(sql, id) is null ? throw GuildRefusal.Of(GuildRefusal.GuildNotFound) : MemberRow.Of(sql, id);
        });
        return Paged(page, limit, members.Count, json =>
        {
            foreach (var member in members.Skip((page - 1) * limit).Take(limit))
            {
                json.WriteStartObject();
                json.WriteString("userId", member.PublicId);
                json.WriteString("displayName", member.Name);
                json.WriteString("role", member.Role);
                json.WriteString("joinedAt", WireTime.Iso(member.JoinedAt));
                json.WriteEndObject();
            }
        });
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
            if (sql.Execute($"UPDATE OR IGNORE guilds SET name = {name}, name_key = {GuildText.Key(name)} WHERE id = {place.GuildId}") == 0)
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
        sql.Execute($"DELETE FROM guilds WHERE id = {place.GuildId}");
    });

    /// <summary>The guild a post names, or the caller's own when it names none.</summary>
    static string GuildAskedFor(Sql sql, Caller caller, string wanted) =>
        wanted != "" ? wanted : GuildMembership.Of(sql, caller.Account.Id)?.GuildId ?? throw GuildRefusal.Of(GuildRefusal.NotInGuild);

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
            return 0;
        });
        return Answer(null);
    }

    static string Optional(FormPost post, string name, int maxLength) =>
        !post.Has(name) ? "" : GuildText.Free(post.Text(name), maxLength) ?? throw GuildRefusal.Of(GuildRefusal.InvalidText);

    /// <summary>The page asked for, from 1, and its length, 10 unless asked otherwise and never over 50.</summary>
    public static (int Page, int Limit) Paging(FormPost post) => (
        post.Has("page") ? Math.Max(post.Integer("page"), 1) : 1,
        post.Has("limit") ? Math.Clamp(post.Integer("limit"), 1, MaxLimit) : DefaultLimit);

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
