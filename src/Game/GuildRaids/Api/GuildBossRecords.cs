using System.Text.Json.Serialization;
using Brambleward.Game.Online.Guilds;

namespace Brambleward.Game.GuildRaids.Api;

// The raid's wire records. Keys keep the server's spelling and are written in the order declared; a nested record
// or list that a reply leaves out stays null, which the screens tell apart from an empty one.

public sealed class GetBossStatusRequest
{
    /// <summary>Carried for the server's records; the login cookie is what proves the player.</summary>
    [JsonPropertyName("deviceID")] public string DeviceId { get; set; } = "";
}

public sealed class StartRunRequest
{
    [JsonPropertyName("deviceID")] public string DeviceId { get; set; } = "";
}

public sealed class SubmitRunRequest
{
    [JsonPropertyName("deviceID")] public string DeviceId { get; set; } = "";
    [JsonPropertyName("instanceId")] public string InstanceId { get; set; } = "";
    [JsonPropertyName("runToken")] public string RunToken { get; set; } = "";
    [JsonPropertyName("totalDamageDealt")] public double TotalDamageDealt { get; set; }
    [JsonPropertyName("maxDifficultyReached")] public int MaxDifficultyReached { get; set; }
    [JsonPropertyName("bossHpPercentAtEnd")] public double BossHpPercentAtEnd { get; set; }
}

public sealed class ClaimRewardsRequest
{
    [JsonPropertyName("deviceID")] public string DeviceId { get; set; } = "";
    [JsonPropertyName("requestId")] public string RequestId { get; set; } = "";
}

public sealed class SpawnBossRequest
{
    [JsonPropertyName("deviceID")] public string DeviceId { get; set; } = "";
    [JsonPropertyName("bossId")] public string BossId { get; set; } = "";
}

public sealed class BossStatusResponse
{
    [JsonPropertyName("currentBoss")] public CurrentBossData? CurrentBoss { get; set; }
    [JsonPropertyName("playerData")] public PlayerBossData? PlayerData { get; set; }

    /// <summary>Changes whenever the guild's buffs do; null from a server that does not say.</summary>
    [JsonPropertyName("buffsVersion")] public long? BuffsVersion { get; set; }
}

/// <summary>The guild's boss as the server keeps it. Times are ISO 8601 in UTC, empty when they do not apply.</summary>
public sealed class CurrentBossData
{
    /// <summary>The server's id of this boss, new for each boss the guild meets.</summary>
    [JsonPropertyName("instanceId")] public string InstanceId { get; set; } = "";

    /// <summary>The kind, "boss1" to "boss4".</summary>
    [JsonPropertyName("bossId")] public string BossId { get; set; } = "";
    [JsonPropertyName("hpSharedMax")] public double HpSharedMax { get; set; }

    /// <summary>What is left of the health that the whole guild shares.</summary>
    [JsonPropertyName("hpSharedCurrent")] public double HpSharedCurrent { get; set; }
    [JsonPropertyName("startAt")] public string StartAt { get; set; } = "";
    [JsonPropertyName("endAt")] public string EndAt { get; set; } = "";

    /// <summary>"active", "completed" once killed, "cooldown" once its time ran out; see <see cref="BossStates"/>.</summary>
    [JsonPropertyName("state")] public string State { get; set; } = "";
    [JsonPropertyName("completedAt")] public string CompletedAt { get; set; } = "";

    /// <summary>When the next boss comes.</summary>
    [JsonPropertyName("cooldownEndsAt")] public string CooldownEndsAt { get; set; } = "";
    [JsonPropertyName("leaderboard")] public List<LeaderboardEntry>? Leaderboard { get; set; }
}

public static class BossStates
{
    public const string Active = "active", Completed = "completed", Cooldown = "cooldown";
}

public sealed class PlayerBossData
{
    /// <summary>Run tickets held, at most <see cref="RaidTickets.Max"/>.</summary>
    [JsonPropertyName("tickets")] public int Tickets { get; set; }

    /// <summary>When the next ticket comes; empty while the player holds all of them.</summary>
    [JsonPropertyName("nextTicketAt")] public string NextTicketAt { get; set; } = "";
    [JsonPropertyName("lastReachedDifficulty")] public int LastReachedDifficulty { get; set; }
    [JsonPropertyName("pendingRewards")] public PendingRewards? PendingRewards { get; set; }
    [JsonPropertyName("currentBossStats")] public CurrentBossStats? CurrentBossStats { get; set; }
}

public sealed class PendingRewards
{
    /// <summary>Valor earned and not yet claimed.</summary>
    [JsonPropertyName("valorPoints")] public int ValorPoints { get; set; }
}

public sealed class LeaderboardEntry
{
    [JsonPropertyName("userId")] public string UserId { get; set; } = "";
    [JsonPropertyName("displayName")] public string DisplayName { get; set; } = "";
    [JsonPropertyName("contribution")] public double Contribution { get; set; }
    [JsonPropertyName("maxDifficulty")] public int MaxDifficulty { get; set; }
    [JsonPropertyName("rank")] public int Rank { get; set; }
}

public sealed class StartRunResponse
{
    [JsonPropertyName("success")] public bool Success { get; set; }

    /// <summary>Lets this run be submitted once. Never logged.</summary>
    [JsonPropertyName("runToken")] public string RunToken { get; set; } = "";
    [JsonPropertyName("bossData")] public BossRunData? BossData { get; set; }
    [JsonPropertyName("ticketsRemaining")] public int TicketsRemaining { get; set; }
}

/// <summary>The boss that a run is fought against.</summary>
public sealed class BossRunData
{
    [JsonPropertyName("instanceId")] public string InstanceId { get; set; } = "";
    [JsonPropertyName("bossId")] public string BossId { get; set; } = "";
}

public sealed class SubmitRunResponse
{
    [JsonPropertyName("success")] public bool Success { get; set; }
    [JsonPropertyName("bossState")] public BossState? BossState { get; set; }
}

/// <summary>The shared boss after a submission.</summary>
public sealed class BossState
{
    [JsonPropertyName("hpSharedCurrent")] public double HpSharedCurrent { get; set; }
    [JsonPropertyName("hpSharedMax")] public double HpSharedMax { get; set; }
    [JsonPropertyName("isDead")] public bool IsDead { get; set; }
}

public sealed class ClaimRewardsResponse
{
    [JsonPropertyName("success")] public bool Success { get; set; }
    [JsonPropertyName("rewards")] public ClaimedRewards? Rewards { get; set; }
}

public sealed class ClaimedRewards
{
    /// <summary>Valor credited by this claim.</summary>
    [JsonPropertyName("valorPoints")] public int ValorPoints { get; set; }
}

public sealed class SpawnBossResponse
{
    [JsonPropertyName("success")] public bool Success { get; set; }
    [JsonPropertyName("boss")] public CurrentBossData? Boss { get; set; }
}

/// <summary>The body of an error reply.</summary>
public sealed class ErrorResponse
{
    /// <summary>A code such as "NOT_IN_GUILD".</summary>
    [JsonPropertyName("error")] public string Error { get; set; } = "";
    [JsonPropertyName("details")] public string Details { get; set; } = "";
}

/// <summary>A best difficulty on a board. No request exchanges it yet.</summary>
public sealed class BossRecord
{
    [JsonPropertyName("userId")] public string UserId { get; set; } = "";
    [JsonPropertyName("displayName")] public string DisplayName { get; set; } = "";
    [JsonPropertyName("maxDifficulty")] public int MaxDifficulty { get; set; }
    [JsonPropertyName("achievedAt")] public string AchievedAt { get; set; } = "";
    [JsonPropertyName("rank")] public int Rank { get; set; }
}

/// <summary>
/// A run as the arena sums it up. Only <see cref="TotalDamageDealt"/> and <see cref="MaxDifficultyReached"/>
/// reach the server; the rest is for the developer log.
/// </summary>
public sealed class RunResult
{
    [JsonPropertyName("runId")] public string RunId { get; set; } = "";
    [JsonPropertyName("guildId")] public string GuildId { get; set; } = "";
    [JsonPropertyName("playerId")] public string PlayerId { get; set; } = "";
    [JsonPropertyName("startedAtUtc")] public string StartedAtUtc { get; set; } = "";
    [JsonPropertyName("endedAtUtc")] public string EndedAtUtc { get; set; } = "";
    [JsonPropertyName("durationMs")] public int DurationMs { get; set; }
    [JsonPropertyName("startDifficulty")] public int StartDifficulty { get; set; }
    [JsonPropertyName("maxDifficultyReached")] public int MaxDifficultyReached { get; set; }
    [JsonPropertyName("killsCount")] public int KillsCount { get; set; }
    [JsonPropertyName("totalDamageDealt")] public double TotalDamageDealt { get; set; }
    [JsonPropertyName("totalContribution")] public double TotalContribution { get; set; }
    [JsonPropertyName("clientVersion")] public string ClientVersion { get; set; } = "";
}

/// <summary>The tickets a player can hold; the server hands out one more every four hours.</summary>
public static class RaidTickets
{
    public const int Max = 3;
}
