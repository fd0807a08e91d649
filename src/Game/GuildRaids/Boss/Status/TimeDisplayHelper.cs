/*
 * Turns time texts into UTC moments and words the gap between two moments for the raid displays.
 * The methods that take text go through TryParse, so subtraction holds whatever zone each text was
 * written in. The caller supplies the current time, while the default zone and the error log come
 * from the game host. Missing or unreadable text gives a fixed phrase or a neutral value, not an
 * exception.
 */
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss.Status;

/// <summary>Turns the server's times into countdowns. A time without a zone is the device's own clock time.</summary>
public static class TimeDisplayHelper
{
    public const string NoTimeLimit = "No time limit";
    public const string Expired = "Expired";
    public const string InvalidTime = "Invalid time";
    public const string Unknown = "Unknown";

    public static bool TryParse(string? text, out DateTimeOffset time) => TryParse(text, null, out time);

    /// <summary>Reads a time in UTC; <paramref name="local"/> is the zone of a text that names none, the game's calendar's by default.</summary>
    public static bool TryParse(string? text, TimeZoneInfo? local, out DateTimeOffset time)
    {
        time = default;
        // RoundtripKind keeps the zone information: a trailing Z gives Utc, an explicit offset
        // gives Local, and neither gives Unspecified, which the branches below rely on. Null or
        // empty text fails here.
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
        {
            return false;
        }

        if (parsed.Kind != DateTimeKind.Unspecified)
        {
            time = new DateTimeOffset(parsed.ToUniversalTime(), TimeSpan.Zero);
            return true;
        }

        var zone = local ?? GameHost.Current.Calendar.LocalTimeZone;
        // The offset is the zone's at that very date, so daylight saving counts: 12:00 in a zone
        // at +02:00 becomes 10:00 UTC.
        time = new DateTimeOffset(parsed, zone.GetUtcOffset(parsed)).ToUniversalTime();
        return true;
    }

    public static string FormatTimeRemaining(string? text, string prefix, DateTimeOffset now, TimeZoneInfo? local = null)
    {
        if (string.IsNullOrEmpty(text))
        {
            return NoTimeLimit;
        }

        if (!TryParse(text, local, out var time))
        {
            GameHost.Current.Log.LogError("Failed to parse datetime: {Text} - {Reason}", text, "not a date and time");
            return InvalidTime;
        }

        var left = time - now;
        if (left <= TimeSpan.Zero)
        {
            return Expired;
        }

        // The largest unit that fits wins, so the order of the arms matters. Smaller units are cut
        // off, not rounded: 25h 59m left shows as 1d 1h, and under a second as 0s.
        return left switch
        {
            { Days: >= 1 } => $"{prefix} {left.Days}d {left.Hours}h",
            { TotalHours: >= 1 } => $"{prefix} {left.Hours}h {left.Minutes}m",
            { TotalMinutes: >= 1 } => $"{prefix} {left.Minutes}m {left.Seconds}s",
            _ => $"{prefix} {left.Seconds}s",
        };
    }

    /// <summary>
    /// Unreadable text counts as not expired, although GetSecondsRemaining gives 0 for it.
    /// </summary>
    public static bool HasExpired(string? text, DateTimeOffset now) => TryParse(text, out var time) && now >= time;

    /// <summary>
    /// Negative once the time has passed.
    /// </summary>
    public static double GetSecondsRemaining(string? text, DateTimeOffset now) => TryParse(text, out var time) ? (time - now).TotalSeconds : 0;

    /// <summary>How long the guild took to beat its boss.</summary>
    public static string CompletionTime(string? startAt, string? completedAt)
    {
        if (string.IsNullOrEmpty(startAt) || string.IsNullOrEmpty(completedAt))
        {
            return Unknown;
        }

        if (!TryParse(startAt, out var start) || !TryParse(completedAt, out var end))
        {
            GameHost.Current.Log.LogError("Failed to calculate completion time: {Start} or {End} is not a date and time", startAt, completedAt);
            return Unknown;
        }

        var span = end - start;
        // Totals choose the arm and lead the text, and the remainder follows: 26h 30m gives 1d 2h.
        return span switch
        {
            { TotalDays: >= 1 } => $"{(int)span.TotalDays}d {span.Hours}h",
            { TotalHours: >= 1 } => $"{(int)span.TotalHours}h {span.Minutes}m",
            { TotalMinutes: >= 1 } => $"{(int)span.TotalMinutes}m {span.Seconds}s",
            _ => $"{span.Seconds}s",
        };
    }

    /// <summary>The time to the next ticket: hours count the days in.</summary>
    public static string Countdown(TimeSpan left) => left switch
    {
        { TotalHours: >= 1 } => $"{(int)left.TotalHours}h {left.Minutes}m",
        { TotalMinutes: >= 1 } => $"{(int)left.TotalMinutes}m {left.Seconds}s",
        _ => $"{left.Seconds}s",
    };
}
