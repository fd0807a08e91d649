using System.Text.Json.Serialization;

namespace Brambleward.Game.GuildRaids.Api;

public sealed class GetActiveBuffsRequest
{
    [JsonPropertyName("deviceID")] public string DeviceId { get; set; } = "";
}

/// <summary>
/// Hours left on each guild buff, indexed by the number of its <see cref="Buffs.GuildBuffType"/>; 0 is not active.
/// The list may be shorter than the kinds there are, or missing.
/// </summary>
public sealed class GetActiveBuffsResponse
{
    [JsonPropertyName("success")] public bool Success { get; set; }
    [JsonPropertyName("buffDurations")] public List<float>? BuffDurations { get; set; }
}

public sealed class PurchaseBuffRequest
{
    [JsonPropertyName("deviceID")] public string DeviceId { get; set; } = "";
    [JsonPropertyName("buffType")] public int BuffType { get; set; }
    [JsonPropertyName("requestId")] public string RequestId { get; set; } = "";
}

/// <summary>The whole list of hours after the purchase.</summary>
public sealed class PurchaseBuffResponse
{
    [JsonPropertyName("success")] public bool Success { get; set; }
    [JsonPropertyName("buffDurations")] public List<float>? BuffDurations { get; set; }
}

public sealed class BuffErrorResponse
{
    [JsonPropertyName("error")] public string Error { get; set; } = "";
    [JsonPropertyName("details")] public string Details { get; set; } = "";
}

/// <summary>The server says the player belongs to no guild; the buffs read that as none active.</summary>
public sealed class NotInGuildException(string message) : Exception(message)
{
    /// <summary>The server's code for it.</summary>
    public const string Code = "NOT_IN_GUILD";
}
