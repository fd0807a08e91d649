/*
 * Turns guild and member rows of the database into records, and writes those records as the JSON
 * that replies carry. GuildRow builds its SELECT from one column list, so that a caller supplies
 * only the rest of the statement and reads the result through Read. MemberRow runs a single
 * statement for a whole guild, joining accounts, saves, sessions and raid figures to each member.
 * Both records read columns by position, so a SELECT list and its reader must change together.
 * GuildRefusal turns a refusal code into an exception with its HTTP status, which the guild paths
 * throw from inside or outside a transaction.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Guilds;

/// <summary>A guild's row, as the replies show it.</summary>
sealed record GuildRow(
    string Id, string Name, string Privacy, string Description, string EmblemColor, string Tag,
    int Level, int Exp, int Sigils, int TotalSigils, long CreatedAt, int MembersCount, string LeaderPublicId)
{
    /// <summary>
    /// Read takes these thirteen columns by position, 0 to 12, so a new one needs its place there
    /// too. Select passes this text through a format string, where a brace would be taken for a
    /// hole; having none, it leaves the caller's holes to start at {0}. Member count and leader are
    /// looked up for each guild row, and a guild without a leader gets an empty id instead of NULL,
    /// which GetString could not read.
    /// </summary>
    const string Columns = """
        g.id, g.name, g.privacy, g.description, g.emblem_color, g.tag, g.level, g.exp, g.sigils, g.total_sigils, g.created_at,
        (SELECT count(*) FROM guild_members m WHERE m.guild_id = g.id),
        coalesce((SELECT a.public_id FROM guild_members m JOIN accounts a ON a.id = m.account_id WHERE m.guild_id = g.id AND m.role = 'Leader'), '')
        """;

    /// <summary>Experience that each level needs, times the level.</summary>
    const int ExpPerLevel = 1000;

    /// <summary>
    /// Grows in a straight line with the level: level 1 gives 1000 and level 7 gives 7000.
    /// </summary>
    public int ExpToLevel => Level * ExpPerLevel;

    /// <summary>
    /// Null when no guild has this id; callers turn that into their own refusal. The id fills hole
    /// {0} as a bound value and is not pasted into the SQL.
    /// </summary>
    public static GuildRow? Find(Sql sql, string guildId) =>
        sql.Query(Select("WHERE g.id = {0}", guildId), Read).SingleOrDefault();

    /// <summary>The guilds' columns with the rest of a statement, whose holes are numbered and bound as ever.</summary>
    public static FormattableString Select(string rest, params object?[] values) =>
        FormattableStringFactory.Create("SELECT " + Columns + " FROM guilds g " + rest, values);

    /// <summary>
    /// Fits only rows selected through Select, since the positions are those of Columns.
    /// </summary>
    public static GuildRow Read(System.Data.Common.DbDataReader row) => new(
        row.GetString(0), row.GetString(1), row.GetString(2), row.GetString(3), row.GetString(4), row.GetString(5),
        row.GetInt32(6), row.GetInt32(7), row.GetInt32(8), row.GetInt32(9), row.GetInt64(10), row.GetInt32(11), row.GetString(12));

    /// <summary>
    /// Writes a named property, so the writer must already be inside an open object, as it is in
    /// WriteSummary.
    /// </summary>
    public void WriteProgress(Utf8JsonWriter json)
    {
        json.WriteStartObject("progress");
        json.WriteNumber("level", Level);
        json.WriteNumber("exp", Exp);
        json.WriteNumber("expToLevel", ExpToLevel);
        json.WriteNumber("sigils", Sigils);
        json.WriteNumber("totalSigils", TotalSigils);
        json.WriteEndObject();
    }

    /// <summary>
    /// Writes a complete object without a name, so it fits as an array element or after a property
    /// name. The leader is given by public id, not by the internal account id.
    /// </summary>
    public void WriteSummary(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("_id", Id);
        json.WriteString("name", Name);
        json.WriteString("tag", Tag);
        json.WriteString("emblemColorHex", EmblemColor);
        json.WriteString("createdAt", WireTime.Iso(CreatedAt));
        json.WriteNumber("membersCount", MembersCount);
        WriteProgress(json);
        json.WriteString("leaderUserId", LeaderPublicId);
        json.WriteString("privacy", Privacy);
        json.WriteEndObject();
    }
}

/// <summary>One member as the guild's record lists them: the current name, the figures of the last save and those of the raids.</summary>
sealed record MemberRow(
    string PublicId, string Name, string Role, long JoinedAt, long LastRequest,
    long Level, long Rank, long NormalAscensions, long HardAscensions, long HardcoreAscensions,
    double LifetimeContribution, long TotalValorEarned, double BossContribution, long BossMaxDifficulty, long BossRuns)
{
    /// <summary>
    /// The doubled dollar sign makes {{...}} fill in the Field subqueries here, while {0} stays in
    /// the text as the hole for the guild id. The left joins keep members who have no raid rows,
    /// with zeros for their figures. Boss figures come from the guild's boss with the latest start,
    /// the later end deciding a tie. False sorts before true, so the leader comes first, then
    /// officers, then the others, each group by joining time and then account id.
    /// </summary>
    static readonly string Statement = $$"""
        SELECT a.public_id, coalesce(a.name, ''), m.role, m.joined_at,
            m.last_request, coalesce((SELECT max(s.last_used) FROM sessions s WHERE s.account_id = a.id), 0),
            {{Field("l")}}, {{Field("r")}}, {{Field("normalPrestiges")}}, {{Field("hardPrestiges")}}, {{Field("hardcorePrestiges")}},
            coalesce(p.lifetime_contribution, 0), coalesce(p.total_valor_earned, 0),
            coalesce(b.contribution, 0), coalesce(b.max_difficulty, 0), coalesce(b.runs_completed, 0)
        FROM guild_members m JOIN accounts a ON a.id = m.account_id
        LEFT JOIN raid_players p ON p.account_id = a.id
        LEFT JOIN raid_attackers b ON b.account_id = a.id AND b.instance_id = (
            SELECT r.instance_id FROM raid_bosses r WHERE r.guild_id = m.guild_id ORDER BY r.start_at DESC, r.end_at DESC LIMIT 1)
        WHERE m.guild_id = {0}
        ORDER BY m.role <> 'Leader', m.role <> 'Officer', m.joined_at, a.id
        """;

    /// <summary>
    /// The last request is the later of two times, the member row's and the newest session's: 5000
    /// and 7000 give 7000, and a member without sessions counts as 0 on that side. Columns 6 to 10
    /// go through Whole because a missing save field leaves them NULL, whereas the raid columns are
    /// already made zero in the SQL.
    /// </summary>
    public static List<MemberRow> Of(Sql sql, string guildId) => sql.Query(FormattableStringFactory.Create(Statement, guildId), row => new MemberRow(
            row.GetString(0), row.GetString(1), row.GetString(2), row.GetInt64(3), Math.Max(row.GetInt64(4), row.GetInt64(5)),
            Whole(row, 6), Whole(row, 7), Whole(row, 8), Whole(row, 9), Whole(row, 10),
            row.GetDouble(11), row.GetInt64(12), row.GetDouble(13), row.GetInt64(14), row.GetInt64(15)));

    /// <summary>
    /// The name goes into the SQL text itself and is not bound, so pass only constants written in
    /// this code, never input. A player whose save lacks the field gets NULL.
    /// </summary>
    static string Field(string name) =>
        $"(SELECT CAST(f.value AS BIGINT) FROM save_fields f WHERE f.account_id = a.id AND f.field = '{name}')";

    /// <summary>
    /// Zero stands for a figure that was never saved, so replies cannot tell it from a saved zero.
    /// </summary>
    static long Whole(System.Data.Common.DbDataReader row, int column) => row.IsDBNull(column) ? 0 : row.GetInt64(column);

    /// <summary>
    /// "updatedAt" carries the last request and not the last save. "currentBossStats" is written
    /// even for a member who has not fought the current boss, with zeros in it.
    /// </summary>
    public void Write(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteString("_id", PublicId);
        json.WriteString("playerName", Name);
        json.WriteNumber("level", Level);
        json.WriteNumber("rank", Rank);
        json.WriteNumber("normalAscensions", NormalAscensions);
        json.WriteNumber("hardcoreAscensions", HardcoreAscensions);
        json.WriteNumber("hardAscensions", HardAscensions);
        json.WriteString("role", Role);
        json.WriteString("updatedAt", WireTime.Iso(LastRequest));
        json.WriteString("joinedAt", WireTime.Iso(JoinedAt));
        json.WriteNumber("lifetimeContribution", LifetimeContribution);
        json.WriteNumber("totalValorPointsEarned", TotalValorEarned);
        json.WriteStartObject("currentBossStats");
        json.WriteNumber("contribution", BossContribution);
        json.WriteNumber("maxDifficulty", BossMaxDifficulty);
        json.WriteNumber("runsCompleted", BossRuns);
        json.WriteEndObject();
        json.WriteEndObject();
    }
}

/// <summary>The guild paths' refusals: an error status and the code that the game tells apart.</summary>
static class GuildRefusal
{
    /// <summary>
    /// The game tells refusals apart by these strings, so changing one changes the protocol. A new
    /// code also needs an arm in Of unless a conflict is the right status for it.
    /// </summary>
    public const string NotInGuild = "NOT_IN_GUILD", AlreadyInGuild = "ALREADY_IN_GUILD", NameTaken = "NAME_TAKEN",
        InvalidName = "INVALID_NAME", LeaderMustTransfer = "LEADER_MUST_TRANSFER", NotAllowed = "NOT_ALLOWED",
        GuildNotFound = "GUILD_NOT_FOUND", MemberNotFound = "MEMBER_NOT_FOUND", RequestNotFound = "REQUEST_NOT_FOUND",
        GuildFull = "GUILD_FULL", GuildClosed = "GUILD_CLOSED", InvalidText = "INVALID_TEXT", NoPlayerName = "NO_PLAYER_NAME",
        AlreadyOfficer = "ALREADY_OFFICER", NotOfficer = "NOT_OFFICER", NotYourself = "NOT_YOURSELF", InvalidPage = "INVALID_PAGE";

    /// <summary>
    /// Only builds the exception, so the caller must throw it. Codes not named in the switch, such
    /// as GuildFull, NameTaken and NotOfficer, answer 409: the request was well formed but the
    /// guild's present state rules it out.
    /// </summary>
    public static RefusalException Of(string code) => new(code switch
    {
        NotInGuild or NotAllowed or GuildClosed or NoPlayerName => StatusCodes.Status403Forbidden,
        GuildNotFound or MemberNotFound or RequestNotFound => StatusCodes.Status404NotFound,
        InvalidName or InvalidText or NotYourself or InvalidPage => StatusCodes.Status400BadRequest,
        _ => StatusCodes.Status409Conflict,
    }, code);
}
