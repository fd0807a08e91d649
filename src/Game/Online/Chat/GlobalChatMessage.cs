using System.Globalization;
using System.Text.Json;

namespace Brambleward.Game.Online.Chat;

/// <param name="UserId">The sender's public id.</param>
/// <param name="Timestamp">As the server wrote it; <see cref="GetTimeAgo"/> reads it.</param>
public sealed record GlobalChatMessage(string MessageId, string UserId, string DisplayName, string Message, string Timestamp)
{
    /// <summary>The message's age in words, or empty text when its time cannot be read.</summary>
    public string GetTimeAgo(DateTimeOffset now) => ChatAge.Of(Timestamp, DateTimeStyles.AssumeUniversal, now);

    /// <returns>Null when the element is no message.</returns>
    internal static GlobalChatMessage? Read(JsonElement json) => json.ValueKind != JsonValueKind.Object
        ? null
        : new GlobalChatMessage(Text(json, "messageId"), Text(json, "userId"), Text(json, "displayName"), Text(json, "message"), Text(json, "timestamp"));

    internal static string Text(JsonElement json, string name) =>
        json.TryGetProperty(name, out var value) ? value.ValueKind switch
        {
            JsonValueKind.String => value.GetString() ?? "",
            JsonValueKind.Null or JsonValueKind.Undefined => "",
            _ => value.GetRawText(),
        } : "";
}

/// <summary>The server's answer to a send, or the client's own refusal of it.</summary>
/// <param name="Error">"RATE_LIMITED" with <see cref="RemainingSeconds"/>, another refusal of the server, or one of the client's codes.</param>
public sealed record GlobalSendMessageResponse(bool Ok, GlobalChatMessage? Message = null, string? Error = null, int RemainingSeconds = 0, int MaxLength = 0)
{
    public static GlobalSendMessageResponse Failed(string error, int maxLength = 0) => new(false, Error: error, MaxLength: maxLength);

    internal static GlobalSendMessageResponse Read(JsonElement json) => json.ValueKind != JsonValueKind.Object
        ? throw new JsonException("The answer is not an object.")
        : new GlobalSendMessageResponse(
            json.TryGetProperty("ok", out var ok) && ok.ValueKind == JsonValueKind.True,
            json.TryGetProperty("message", out var message) ? GlobalChatMessage.Read(message) : null,
            json.TryGetProperty("error", out var error) && error.ValueKind == JsonValueKind.String ? error.GetString() : null,
            json.TryGetProperty("remainingSeconds", out var left) && left.TryGetInt32(out var seconds) ? seconds : 0,
            json.TryGetProperty("maxLength", out var max) && max.TryGetInt32(out var length) ? length : 0);
}
