using System.Globalization;

namespace Brambleward.Game.Online.Chat;

/// <summary>How old a chat line is, in words, as both chats show it.</summary>
public static class ChatAge
{
    /// <param name="zone">How a time without a zone is read: the two chats' servers write theirs differently.</param>
    /// <returns>Empty text when the time cannot be read.</returns>
    public static string Of(string timestamp, DateTimeStyles zone, DateTimeOffset now)
    {
        if (!DateTimeOffset.TryParse(timestamp, CultureInfo.InvariantCulture, zone, out var sent))
        {
            return "";
        }

        var age = now.UtcDateTime - sent.UtcDateTime;
        return age.TotalSeconds switch
        {
            < 60 => "just now",
            < 3600 => $"{(int)age.TotalMinutes} min ago",
            < 86400 => Plural((int)age.TotalHours, "hour"),
            < 7 * 86400 => Plural((int)age.TotalDays, "day"),
            _ => sent.ToLocalTime().ToString("MMM dd", CultureInfo.InvariantCulture),
        };
    }

    static string Plural(int count, string unit) => $"{count} {unit}{(count > 1 ? "s" : "")} ago";
}
