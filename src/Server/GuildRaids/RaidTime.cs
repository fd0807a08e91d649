using System.Globalization;

namespace Brambleward.Server.GuildRaids;

static class RaidTime
{
    /// <summary>ISO 8601 in UTC, ending in Z; empty for a time that does not apply.</summary>
    public static string Iso(long? unixMs) => unixMs is { } ms
        ? DateTimeOffset.FromUnixTimeMilliseconds(ms).UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)
        : "";
}
