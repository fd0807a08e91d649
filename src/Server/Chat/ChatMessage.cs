/*
 * Carries one stored chat line and shapes it as the JSON that history, new-message events and the
 * sender's acknowledgement share.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Brambleward.Server.Chat;

/// <param name="UserId">The sender's public id, never the login id.</param>
sealed record ChatMessage(long Id, string UserId, string DisplayName, string Message, long SentAt)
{
    /// <summary>
    /// SentAt is in Unix milliseconds: 0 becomes 1970-01-01T00:00:00.0000000Z.
    /// </summary>
    public JsonObject ToJson() => new()
    {
        ["messageId"] = Id.ToString(CultureInfo.InvariantCulture),
        ["userId"] = UserId,
        ["displayName"] = DisplayName,
        ["message"] = Message,
        ["timestamp"] = DateTimeOffset.FromUnixTimeMilliseconds(SentAt).UtcDateTime.ToString("O", CultureInfo.InvariantCulture),
    };
}
