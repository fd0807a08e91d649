/*
 * Answers three read-only questions about guilds: one guild in full, a search through all of them,
 * and one guild's members by page. Each handler takes its fields from the form, gathers its rows
 * in a single database read, and writes JSON from them once the read is over. Info and members
 * share the rule that a post naming no guild means the caller's own; search and members share the
 * paging helpers of GuildPaths.
 */
using System.Runtime.CompilerServices;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;
using static Brambleward.Server.Guilds.GuildPaths;

namespace Brambleward.Server.Guilds;

/// <summary>Finding guilds: one guild's record with its members and log, the list of guilds by name, and a guild's members a page at a time.</summary>
sealed class GuildFindingPaths(Database database)
{
    public void Map(Action<string, Func<Caller, FormPost, Task<Reply>>> form)
    {
        form("info", InfoAsync);
        form("searchGuilds", SearchAsync);
        form("members", MembersAsync);
    }

    /// <summary>
    /// Guild, members and log come from the same read, and the JSON is written from those copies
    /// afterwards.
    /// </summary>
    async Task<Reply> InfoAsync(Caller caller, FormPost post)
    {
        var wanted = post.TextOrEmpty("guildId");
        var found = await database.ReadAsync(sql =>
        {
            caller.Note(sql);
            var id = GuildAskedFor(sql, caller, wanted);
            var guild = GuildRow.Find(sql, id) ?? throw GuildRefusal.Of(GuildRefusal.GuildNotFound);
            // Oldest line first. GuildLog trims as it writes, keeping 500 lines for a guild, so
            // the log is sent whole.
            var log = sql.Query($"SELECT ts, text, type, won FROM guild_events WHERE guild_id = {id} ORDER BY id",
                row => (Ts: row.GetInt64(0), Text: row.GetString(1), Type: row.GetString(2), Won: row.GetInt64(3) != 0));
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
                // Written only when true; a reader must take a missing key as not won.
                if (line.Won)
                    json.WriteBoolean("won", true);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        });
    }

    /// <summary>
    /// Matches part of a name, in any position. Backslashes are escaped before the other two signs,
    /// or the ones added for those would be doubled: "50%_a" must become "%50\%\_a%".
    /// </summary>
    async Task<Reply> SearchAsync(Caller caller, FormPost post)
    {
        // Put through GuildText.Key because it is compared with name_key, not with the displayed
        // name. Without a name the pattern is "%%", which matches every key.
        var contains = post.Has("nameContains") ? GuildText.Key(post.Text("nameContains").Trim()) : "";

        // Taken as it stands: a per cent sign or an underscore in a name is a letter of it.
        var pattern = "%" + contains.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_") + "%";
        // Left empty, it makes the filter's second condition true for all guilds.
        var privacy = post.TextOrEmpty("privacy");
        // Descending unless the post says exactly "asc".
        var descending = !post.Has("order") || post.Text("order") != "asc";
        // The sort column becomes part of the SQL text, so the post only chooses among these fixed
        // expressions. An unknown or missing choice sorts by level.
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
            caller.Note(sql);
            // Used by both the count and the page, so the total describes the same guilds as the
            // rows. Placeholders 0 and 1 belong to it; the page query adds 2 and 3 after them.
            const string Filter = "WHERE g.name_key LIKE {0} ESCAPE '\\' AND ({1} = '' OR g.privacy = {1}) ";
            var total = sql.Integer(FormattableStringFactory.Create("SELECT count(*) FROM guilds g " + Filter, pattern, privacy)) ?? 0;
            // Creation time and id settle ties, so guilds of equal level keep one order and do not
            // shift between pages.
            var rows = sql.Query(GuildRow.Select(Filter + "ORDER BY " + order + ", g.created_at, g.id LIMIT {2} OFFSET {3}",
                pattern, privacy, limit, Offset(page, limit)), GuildRow.Read);
            return (total, rows);
        });
        // The rows are already one page, while the total counts all matches.
        return Paged(page, limit, total, json => rows.ForEach(row => row.WriteSummary(json)));
    }

    /// <summary>
    /// Reads all the members and cuts the page in memory, which stays cheap as a guild holds at
    /// most five.
    /// </summary>
    async Task<Reply> MembersAsync(Caller caller, FormPost post)
    {
        var wanted = post.TextOrEmpty("guildId");
        var (page, limit) = Paging(post);
        var members = await database.ReadAsync(sql =>
        {
            caller.Note(sql);
            var id = GuildAskedFor(sql, caller, wanted);
            // Without this check an unknown guild would look like one with no members.
            return GuildRow.Find(sql, id) is null ? throw GuildRefusal.Of(GuildRefusal.GuildNotFound) : MemberRow.Of(sql, id);
        });
        return Paged(page, limit, members.Count, json =>
        {
            // The offset is capped at the member count before the cast to int, so a very high page
            // number gives an empty page and not an overflowed skip.
            foreach (var member in members.Skip((int)Math.Min(Offset(page, limit), members.Count)).Take(limit))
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

    /// <summary>The guild a post names, or the caller's own when it names none.</summary>
    static string GuildAskedFor(Sql sql, Caller caller, string wanted) =>
        wanted != "" ? wanted : GuildMembership.Of(sql, caller.Account.Id)?.GuildId ?? throw GuildRefusal.Of(GuildRefusal.NotInGuild);
}
