using System.Text.Json.Serialization;
using Brambleward.Game.Economy.Offline;

namespace Brambleward.Game.Core.Requests;

/// <summary>What a claim or purchase that waits for the server is about.</summary>
public enum RequestKind
{
    ValorClaim,
    GuildBuff,
    TimeAway,
    GuildFounding,
}

/// <summary>
/// A claim or purchase sent to the server whose answer has not been heard. It lives in the record, which is written to this device
/// before the request goes, and leaves it in the save that carries its outcome; a game that was killed meanwhile, or heard nothing,
/// sends it again with the same id, and the server, which stores its first answer by id, answers with what it did then.
/// </summary>
public sealed class UnansweredRequest
{
    [JsonPropertyName("id")] public string Id { get; set; } = Guid.NewGuid().ToString("N");
    [JsonPropertyName("kind")] public RequestKind Kind { get; set; }

    /// <summary>The buff bought, for <see cref="RequestKind.GuildBuff"/>.</summary>
    [JsonPropertyName("buff")] public int Buff { get; set; }

    /// <summary>The valor paid for it, which comes back if the server refuses.</summary>
    [JsonPropertyName("paid")] public int Paid { get; set; }

    /// <summary>The guild's name, for <see cref="RequestKind.GuildFounding"/>, whose price is held meanwhile.</summary>
    [JsonPropertyName("name")] public string? Name { get; set; }

    /// <summary>What time away was offered, for <see cref="RequestKind.TimeAway"/>; the answer to a claim sent again would be of no use to work it out.</summary>
    [JsonPropertyName("offer")] public OfflineOffer? Offer { get; set; }
}
