/*
 * Turns times into short texts and colours for guild members. FormatLastSeenRich wraps the words
 * of FormatLastSeen in the colour from GetColor, and both measure from the now they are passed, so
 * no clock is read here. FormatJoinedAt stands apart: it parses raw text to UTC, moves it to a
 * zone and takes the day from Ordinal.
 */
using System.Globalization;
namespace Brambleward.Game.Online.Guilds;

/// <summary>How long ago a member was seen, and when they joined, in words.</summary>
public static class DateHelper
{
    public static string FormatLastSeen(DateTime utcLast, DateTime now)
    {
        if (utcLast == default)
        {
            return "No activity yet";
        }

        // A time ahead of now, as when two clocks disagree, counts as zero and reads as online.
        // Subtraction ignores DateTimeKind, so both values must be UTC.
        var span = utcLast > now ? TimeSpan.Zero : now - utcLast;
        // Units are cut, not rounded: 59.9 minutes gives "59 min ago". "Yesterday" means 24 to 48
        // hours, whatever the calendar says.
        return span.TotalMinutes <= 2 ? "Online now"
            : span.TotalHours < 1 ? $"{Math.Max(1, (int)span.TotalMinutes)} min ago"
            : span.TotalHours < 24 ? $"{(int)span.TotalHours} h ago"
            : span.TotalDays < 2 ? "Yesterday"
            : $"{(int)span.TotalDays} day{((int)span.TotalDays == 1 ? "" : "s")} ago";
    }

    /// <summary>Green while online, yellow-green within a day, amber within a week, grey after.</summary>
    public static string GetColor(DateTime utcLast, DateTime now)
    {
        if (utcLast == default)
        {
            return "#9CA3AF";
        }

        var span = utcLast > now ? TimeSpan.Zero : now - utcLast;
        return span.TotalMinutes <= 2 ? "#22C55E" : span.TotalHours < 24 ? "#84CC16" : span.TotalDays < 7 ? "#F59E0B" : "#9CA3AF";
    }

    public static string FormatLastSeenRich(DateTime utcLast, DateTime now) => $"<color={GetColor(utcLast, now)}>{FormatLastSeen(utcLast, now)}</color>";

    /// <summary>An ISO date, or Unix milliseconds, as "14th November - 2023" in the given zone; "Unknown" when unreadable.</summary>
    public static string FormatJoinedAt(string? raw, TimeZoneInfo zone)
    {
        if (string.IsNullOrWhiteSpace(raw))
        {
            return "Unknown";
        }

        DateTime utc;
        if (DateTimeOffset.TryParse(raw, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var parsed))
        {
            utc = parsed.UtcDateTime;
        }
        else if (long.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out var unixMs)
            && unixMs >= DateTimeOffset.MinValue.ToUnixTimeMilliseconds() && unixMs <= DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
        {
            // The range check above keeps this call from throwing. 1700000000000 becomes 14
            // November 2023, 22:13 UTC.
            utc = DateTimeOffset.FromUnixTimeMilliseconds(unixMs).UtcDateTime;
        }
        else
        {
            return "Unknown";
        }

        // The zone can move the day: 22:13 UTC on the 14th is already the 15th at UTC+2.
        var local = TimeZoneInfo.ConvertTimeFromUtc(utc, zone);
        return $"{Ordinal(local.Day)} {local.ToString("MMMM", CultureInfo.InvariantCulture)} - {local.ToString("yyyy", CultureInfo.InvariantCulture)}";
    }

    /// <summary>
    /// The teens are tested first, by the last two digits: 11 gives "11th", while 21 gives "21st".
    /// </summary>
    public static string Ordinal(int day) => (day % 100) is 11 or 12 or 13 ? $"{day}th" : (day % 10) switch
    {
        1 => $"{day}st",
        2 => $"{day}nd",
        3 => $"{day}rd",
        _ => $"{day}th",
    };
}
