using System.Globalization;

namespace Brambleward.Server.Http;

/// <summary>How the guild, raid and guild chat replies write a moment.</summary>
static class WireTime
{
    /// <summary>Unix milliseconds as ISO 8601 in UTC, to the millisecond, ending in Z.</summary>
    public static string Iso(long unixMilliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>The same, or empty for a moment that does not apply.</summary>
    public static string Iso(long? unixMilliseconds) => unixMilliseconds is { } ms ? Iso(ms) : "";
}
