using System.Globalization;
using System.Text.Json.Serialization;
using Brambleward.Game.Online.Chat;

namespace Brambleward.Game.Online.Guilds.Chat;

/// <summary>One message of the guild's chat, as the server sends it.</summary>
public sealed class GuildChatMessage
{
    [JsonPropertyName("messageId")] public string MessageId { get; set; } = "";
    [JsonPropertyName("userId")] public string UserId { get; set; } = "";
    [JsonPropertyName("displayName")] public string DisplayName { get; set; } = "";
    [JsonPropertyName("message")] public string Message { get; set; } = "";
    [JsonPropertyName("timestamp")] public string Timestamp { get; set; } = "";

    /// <summary>"leader" and "officer" in any case colour the name.</summary>
    [JsonPropertyName("role")] public string Role { get; set; } = "";

    /// <summary>The message's age in words; empty text when its time cannot be read. A time without a zone is local.</summary>
    public string GetTimeAgo(DateTimeOffset now) => ChatAge.Of(Timestamp, DateTimeStyles.AssumeLocal, now);
}

/// <summary>One page of the chat. Page 1 holds the newest messages; each page's are oldest first.</summary>
public sealed class ChatHistoryResponse
{
    [JsonPropertyName("ok")] public bool Ok { get; set; }
    [JsonPropertyName("page")] public int Page { get; set; }
    [JsonPropertyName("limit")] public int Limit { get; set; }
    [JsonPropertyName("totalMessages")] public int TotalMessages { get; set; }
    [JsonPropertyName("totalPages")] public int TotalPages { get; set; }
    [JsonPropertyName("hasMore")] public bool HasMore { get; set; }
    [JsonPropertyName("messages")] public List<GuildChatMessage> Messages { get; set; } = [];

    /// <summary>The reader's own public id, by which their lines are told from others'; empty from a server that does not send it.</summary>
    [JsonPropertyName("userId")] public string UserId { get; set; } = "";
}

public sealed class SendMessageResponse
{
    public const string RateLimited = "RATE_LIMITED";

    [JsonPropertyName("ok")] public bool Ok { get; set; }

    /// <summary>The stored message; null when none came back.</summary>
    [JsonPropertyName("message")] public GuildChatMessage? Message { get; set; }
    [JsonPropertyName("error")] public string Error { get; set; } = "";
    [JsonPropertyName("remainingSeconds")] public int RemainingSeconds { get; set; }
}
