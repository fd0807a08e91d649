namespace Brambleward.Server.Chat;

/// <summary>What a chat message may hold. The game draws it literally, but a control character or a line break would still break its log.</summary>
static class ChatText
{
    public const int MaxLength = 200;

    /// <returns>The trimmed message, or the error code that refuses it.</returns>
    public static (string? Message, string? Error) Check(string? sent)
    {
        var message = sent?.Trim() ?? "";
        if (message.Length == 0)
            return (null, "MESSAGE_EMPTY");
        if (message.Length > MaxLength)
            return (null, "MESSAGE_TOO_LONG");
        if (message.Any(IsForbidden))
            return (null, "INVALID_CHARACTERS");
        return (message, null);
    }

    /// <summary>Control characters, and the two line breaks that are not.</summary>
    static bool IsForbidden(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';
}
