using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Brambleward.Game.Online.Guilds;

/// <summary>
/// How the server describes guilds. Keys are matched exactly; an unknown key is ignored, and a missing or null one
/// leaves its field at the default: 0, false, empty text, an empty list or a record of defaults.
/// </summary>
public static class GuildJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepDefaultsForNulls } },
    };

    /// <exception cref="JsonException">The text is not the record's JSON.</exception>
    public static T Read<T>(string json) where T : new() => JsonSerializer.Deserialize<T>(json, Options) ?? new T();

    /// <summary>A null from the server would otherwise replace a field's empty default with a null the screens do not expect.</summary>
    static void KeepDefaultsForNulls(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;

        foreach (var property in type.Properties.Where(property => !property.PropertyType.IsValueType && property.Set is not null))
        {
            var set = property.Set!;
            property.Set = (target, value) =>
            {
                if (value is not null)
                    set(target, value);
            };
        }
    }
}

/// <summary>One guild: the whole reply of "info". An empty <see cref="GuildId"/> means there is no guild to show.</summary>
public sealed class Guild
{
    [JsonPropertyName("guildId")] public string GuildId { get; set; } = "";
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("emblemColorHex")] public string EmblemColorHex { get; set; } = "";
    [JsonPropertyName("members")] public List<GuildMember> Members { get; set; } = [];
    [JsonPropertyName("currentBoss")] public GuildBoss CurrentBoss { get; set; } = new();

    /// <summary>"open" or "closed"; empty counts as open.</summary>
    [JsonPropertyName("privacy")] public string Privacy { get; set; } = "";
    [JsonPropertyName("progress")] public GuildProgress Progress { get; set; } = new();
    [JsonPropertyName("log")] public List<GuildEvent> Log { get; set; } = [];
    [JsonPropertyName("createdAt")] public string CreatedAt { get; set; } = "";
    [JsonPropertyName("description")] public string Description { get; set; } = "";

    public bool IsClosed => Privacy == GuildPrivacy.Closed;
}

public static class GuildPrivacy
{
    public const string Open = "open", Closed = "closed";
}

public static class GuildRoles
{
    public const string Leader = "Leader", Officer = "Officer", Member = "Member";

    public static bool IsLeader(string role) => string.Equals(role, Leader, StringComparison.OrdinalIgnoreCase);
}

public sealed class GuildMember
{
    /// <summary>The member's user id, which kick, promote, demote and the transfer of leadership take.</summary>
    [JsonPropertyName("_id")] public string Id { get; set; } = "";

    /// <summary>The public name; the player's own row is the one equal to the record's public name.</summary>
    [JsonPropertyName("playerName")] public string PlayerName { get; set; } = "";
    [JsonPropertyName("level")] public int Level { get; set; }
    [JsonPropertyName("rank")] public int Rank { get; set; }
    [JsonPropertyName("normalAscensions")] public int NormalAscensions { get; set; }
    [JsonPropertyName("hardcoreAscensions")] public int HardcoreAscensions { get; set; }
    [JsonPropertyName("hardAscensions")] public int HardAscensions { get; set; }
    [JsonPropertyName("role")] public string Role { get; set; } = "";
    [JsonPropertyName("updatedAt")] public string UpdatedAt { get; set; } = "";
    [JsonPropertyName("joinedAt")] public string JoinedAt { get; set; } = "";
    [JsonPropertyName("lifetimeContribution")] public double LifetimeContribution { get; set; }
    [JsonPropertyName("totalValorPointsEarned")] public int TotalValorPointsEarned { get; set; }
    [JsonPropertyName("currentBossStats")] public CurrentBossStats CurrentBossStats { get; set; } = new();
}

/// <summary>A member's figures on the guild's current boss.</summary>
public sealed class CurrentBossStats
{
    [JsonPropertyName("contribution")] public double Contribution { get; set; }
    [JsonPropertyName("maxDifficulty")] public int MaxDifficulty { get; set; }
    [JsonPropertyName("runsCompleted")] public int RunsCompleted { get; set; }
}

public sealed class GuildProgress
{
    [JsonPropertyName("level")] public int Level { get; set; }
    [JsonPropertyName("exp")] public int Exp { get; set; }
    [JsonPropertyName("expToLevel")] public int ExpToLevel { get; set; }
    [JsonPropertyName("sigils")] public int Sigils { get; set; }
    [JsonPropertyName("totalSigils")] public int TotalSigils { get; set; }
}

/// <summary>The guild's boss in brief. Carried with the guild; the screens read the raid's own status instead.</summary>
public sealed class GuildBoss
{
    [JsonPropertyName("bossId")] public string BossId { get; set; } = "";
    [JsonPropertyName("maxHp")] public long MaxHp { get; set; }
    [JsonPropertyName("currentHp")] public long CurrentHp { get; set; }
    [JsonPropertyName("phase")] public int Phase { get; set; }
    [JsonPropertyName("guildDamageThisCycle")] public long GuildDamageThisCycle { get; set; }

    /// <summary>Never filled from a reply.</summary>
    [JsonIgnore] public Dictionary<string, long> Contributions { get; } = [];
    [JsonPropertyName("startUnix")] public long StartUnix { get; set; }
    [JsonPropertyName("endUnix")] public long EndUnix { get; set; }
}

/// <summary>One line of the guild's activity log.</summary>
public sealed class GuildEvent
{
    /// <summary>Unix milliseconds.</summary>
    [JsonPropertyName("ts")] public long Ts { get; set; }
    [JsonPropertyName("text")] public string Text { get; set; } = "";
    [JsonPropertyName("type")] public string Type { get; set; } = "";

    /// <summary>A boss fight that killed the boss; the text cannot tell, since it holds the fighter's name.</summary>
    [JsonPropertyName("won")] public bool Won { get; set; }
}

/// <summary>One row of a guild search.</summary>
public sealed class GuildSummary
{
    [JsonPropertyName("_id")] public string Id { get; set; } = "";
    [JsonPropertyName("name")] public string Name { get; set; } = "";
    [JsonPropertyName("tag")] public string Tag { get; set; } = "";
    [JsonPropertyName("emblemColorHex")] public string EmblemColorHex { get; set; } = "";
    [JsonPropertyName("createdAt")] public string CreatedAt { get; set; } = "";
    [JsonPropertyName("membersCount")] public int MembersCount { get; set; }
    [JsonPropertyName("progress")] public GuildProgress Progress { get; set; } = new();
    [JsonPropertyName("leaderUserId")] public string LeaderUserId { get; set; } = "";
    [JsonPropertyName("privacy")] public string Privacy { get; set; } = "";
}

/// <summary>The shape every paged reply shares.</summary>
public abstract class PagedResponse<TRow>
{
    [JsonPropertyName("page")] public int Page { get; set; }
    [JsonPropertyName("limit")] public int Limit { get; set; }
    [JsonPropertyName("total")] public int Total { get; set; }
    [JsonPropertyName("results")] public List<TRow> Results { get; set; } = [];
}

public sealed class SearchGuildsResponse : PagedResponse<GuildSummary>;

public sealed class JoinRequestsResponse : PagedResponse<JoinRequestDto>;

public sealed class MembersResponse : PagedResponse<MemberItem>;

/// <summary>A request to join the caller's guild, waiting for the leader or an officer.</summary>
public sealed class JoinRequestDto
{
    /// <summary>The key is "id", without the underscore the other records use.</summary>
    [JsonPropertyName("id")] public string Id { get; set; } = "";
    [JsonPropertyName("userId")] public string UserId { get; set; } = "";
    [JsonPropertyName("username")] public string Username { get; set; } = "";
    [JsonPropertyName("message")] public string Message { get; set; } = "";
    [JsonPropertyName("status")] public string Status { get; set; } = "";
    [JsonPropertyName("createdAt")] public string CreatedAt { get; set; } = "";
}

public sealed class MemberItem
{
    [JsonPropertyName("userId")] public string UserId { get; set; } = "";
    [JsonPropertyName("displayName")] public string DisplayName { get; set; } = "";
    [JsonPropertyName("role")] public string Role { get; set; } = "";
    [JsonPropertyName("joinedAt")] public string JoinedAt { get; set; } = "";
}

/// <summary>The reply to asking to join: joined at once, or pending.</summary>
public sealed class CreateJoinRequestResponse
{
    [JsonPropertyName("ok")] public bool Ok { get; set; }
    [JsonPropertyName("joined")] public bool Joined { get; set; }
    [JsonPropertyName("pending")] public bool Pending { get; set; }
    [JsonPropertyName("alreadyPending")] public bool AlreadyPending { get; set; }
    [JsonPropertyName("requestId")] public string RequestId { get; set; } = "";

    /// <summary>A code; not empty means the request failed.</summary>
    [JsonPropertyName("error")] public string Error { get; set; } = "";
}

public sealed class OkResponse
{
    [JsonPropertyName("ok")] public bool Ok { get; set; }
    [JsonPropertyName("success")] public bool Success { get; set; }
    [JsonPropertyName("error")] public string Error { get; set; } = "";
}

public sealed class ErrResponse
{
    [JsonPropertyName("error")] public string Error { get; set; } = "";
    [JsonPropertyName("message")] public string Message { get; set; } = "";
}

/// <summary>The server's error codes that the screens tell apart.</summary>
public static class GuildErrors
{
    public const string NotInGuild = "NOT_IN_GUILD", AlreadyInGuild = "ALREADY_IN_GUILD", NameTaken = "NAME_TAKEN",
        InvalidName = "INVALID_NAME", LeaderMustTransfer = "LEADER_MUST_TRANSFER";
}
