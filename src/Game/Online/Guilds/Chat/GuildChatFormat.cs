using Brambleward.Engine.Text;

namespace Brambleward.Game.Online.Guilds.Chat;

/// <summary>
/// How the guild's chat reads: a message's line, a screenful of them measured in laid-out lines, and the texts that stand in
/// their place or tell of a failure. <see cref="GuildChatUI"/> decides what is shown; this only words it.
/// </summary>
public static class GuildChatFormat
{
    public const string NoMessagesText = "<color=#888888><i>No messages yet. Be the first to say hello!</i></color>";
    public const string EndOfChatText = "<color=#888888><i>~ End of chat ~</i></color>";
    public const string OwnNameColor = "#78D2FF", LeaderColor = "#FFD700", OfficerColor = "#9C27B0", MemberColor = "#FFFFFF";

    /// <summary>The line as drawn: the name coloured by who wrote it, and what players typed exactly as they typed it.</summary>
    /// <param name="ownUserId">The player's public id: a line is their own by its author's id, since a name given up may be taken by another.</param>
    public static string Line(GuildChatMessage message, string ownUserId, DateTimeOffset now)
    {
        var color = ownUserId.Length > 0 && message.UserId == ownUserId ? OwnNameColor : message.Role.ToLowerInvariant() switch
        {
            "leader" => LeaderColor,
            "officer" => OfficerColor,
            _ => MemberColor,
        };
        return $"<color={color}><b>{RichText.Literal(message.DisplayName)}</b></color>: {RichText.Literal(message.Message)} <size=70%><color=#888888>{message.GetTimeAgo(now)}</color></size>";
    }

    /// <summary>The screen that starts at <paramref name="offset"/> of the newest-first messages, and how many it took.</summary>
    /// <param name="count">How many to show, for a screen shown before; else as many as fit.</param>
    /// <param name="hasReachedEnd">Whether the oldest page is loaded, so that the oldest screen closes with the end of the chat.</param>
    public static (int Taken, string Text) Screen(IReadOnlyList<GuildChatMessage> newestFirst, int offset, int? count, int maxLines,
        Func<string, int> countLines, bool hasReachedEnd, string ownUserId, DateTimeOffset now)
    {
        var formatted = newestFirst.Select(message => Line(message, ownUserId, now)).ToList();
        var fitted = count ?? LinePages.Fit(formatted, offset, maxLines, countLines);
        return hasReachedEnd
            ? LinePages.Screen(formatted, offset, fitted, maxLines, countLines, EndOfChatText)
            : (fitted, LinePages.Draw(formatted, offset, fitted, null));
    }

    /// <summary>The ages that a screen of these messages reads, to tell when the clock has moved one of them on.</summary>
    public static string Ages(IEnumerable<GuildChatMessage> newestFirst, int offset, int count, DateTimeOffset now) =>
        string.Join('\n', newestFirst.Skip(offset).Take(count).Select(message => message.GetTimeAgo(now)));

    /// <summary>What the chat area shows when a fresh page could not be had.</summary>
    public static string LoadFailed(string? failure) =>
        $"<color=#FF0000>Failed to load messages</color>\n<color=#b9b0cf>{RichText.Literal(failure)}</color>";

    /// <summary>The log's line when an older page could not be had; the screen stays as it was.</summary>
    public static string OlderLoadFailed(string? failure) => $"{Colors.RedColor}Failed to load older messages: {RichText.Literal(failure)}{Colors.End}";

    public static string SendFailed(string? failure) => $"{Colors.RedColor}Failed to send message: {RichText.Literal(failure)}{Colors.End}";

    public static string PleaseWait(int seconds) => $"{Colors.YellowColor}Please wait {seconds}s{Colors.End}";
}
