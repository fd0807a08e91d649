using Brambleward.Server.Accounts;
using Brambleward.Server.Guilds;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.GuildRaids;

/// <summary>Buffs a member buys for the whole guild, each running for hours.</summary>
sealed class BuffPaths(Database database, TimeProvider time)
{
    /// <summary>The kinds there are; the list of hours has one entry for each.</summary>
    public const int Kinds = 15;

    /// <summary>What one purchase adds.</summary>
    public const long Bought = 12 * 60 * 60 * 1000L;

    /// <summary>The mana buff and the five placeholders are not sold.</summary>
    static readonly HashSet<int> Sold = [0, 1, 2, 3, 4, 6, 7, 8, 9];

    const string Root = "api/guilds/buffs/";
    const double MsPerHour = 60 * 60 * 1000;

    public void Map(Router router, Authenticator authenticator)
    {
        JsonPost.Map(router, authenticator, Root + "active", ActiveAsync);
        JsonPost.Map(router, authenticator, Root + "purchase", PurchaseAsync);
    }

    Task<Reply> ActiveAsync(JsonPost post) => database.ReadAsync(sql =>
    {
        var guild = MemberOf(sql, post);
        return Hours(sql, guild.GuildId, time.GetUtcNow().ToUnixTimeMilliseconds());
    });

    Task<Reply> PurchaseAsync(JsonPost post)
    {
        var type = post.Integer("buffType");
        if (!Sold.Contains(type))
            throw new RaidRefusal(StatusCodes.Status400BadRequest, "BUFF_NOT_SOLD", "That buff cannot be bought.");

        var requestId = post.RequestId;
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        return database.WriteAsync(sql => AnsweredRequests.Once(sql, post.AccountId, Root + "purchase", requestId, now, () =>
        {
            var guild = MemberOf(sql, post);
            sql.Execute($"""
                INSERT INTO guild_buffs (guild_id, buff_type, ends_at) VALUES ({guild.GuildId}, {type}, {now + Bought})
                ON CONFLICT (guild_id, buff_type) DO UPDATE SET ends_at = CASE WHEN guild_buffs.ends_at > {now} THEN guild_buffs.ends_at ELSE {now} END + {Bought}
                """);
            return Hours(sql, guild.GuildId, now);
        }));
    }

    /// <summary>
    /// Changes whenever a member buys a buff, since every purchase moves an end later, so that the members' games can tell
    /// from the raid's status that the guild's buffs are worth fetching again.
    /// </summary>
    public static long Version(Sql sql, string guildId) =>
        sql.Query($"SELECT ends_at FROM guild_buffs WHERE guild_id = {guildId}", row => row.GetInt64(0)).Sum();

    static GuildMembership MemberOf(Sql sql, JsonPost post) => GuildMembership.Of(sql, post.AccountId) ?? throw RaidRefusal.NoGuild();

    static Reply Hours(Sql sql, string guildId, long now)
    {
        var hours = new float[Kinds];
        foreach (var (type, endsAt) in sql.Query($"SELECT buff_type, ends_at FROM guild_buffs WHERE guild_id = {guildId}", row => (row.GetInt32(0), row.GetInt64(1))))
            if (type is >= 0 and < Kinds)
                hours[type] = (float)Math.Max(0, (endsAt - now) / MsPerHour);
        return RaidReply.Object(json =>
        {
            json.WriteBoolean("success", true);
            RaidReply.WriteHours(json, hours);
        });
    }
}
