using System.Globalization;

namespace Brambleward.Game.Core.Clocks;

/// <summary>The calendar as the game reads it: a local clock in minutes, cooldowns stamped with it, and the server's dates.</summary>
public static class HelperScript
{
    const int MinutesPerDay = 1440;

    /// <summary>A leap year's worth, so that a later moment always has the larger stamp.</summary>
    const int MinutesPerYear = 366 * MinutesPerDay;

    const int NeverStamped = -9_999_999;

    /// <summary>A stamp further in the future than this means that the device's clock was put back, and is ignored.</summary>
    const int LongestLead = 1000;

    public static int SystemTimeInMinutes
    {
        get
        {
            var now = Host.Calendar.GetLocalNow();
            return now.Year * MinutesPerYear + now.DayOfYear * MinutesPerDay + now.Hour * 60 + now.Minute;
        }
    }

    /// <summary>14:30 on the fifth day of the year reads 514.3.</summary>
    public static float SystemTime
    {
        get
        {
            var now = Host.Calendar.GetLocalNow();
            return now.DayOfYear * 100 + now.Hour + now.Minute * 0.01f;
        }
    }

    static GameHost Host => GameHost.Current;

    public static bool IsFeatureOnCooldown(string featureId, int cooldownMinutes)
    {
        var elapsed = (long)SystemTimeInMinutes - Host.Settings.GetInt(featureId, NeverStamped);
        return elapsed >= -LongestLead && elapsed <= cooldownMinutes;
    }

    public static void SetCooldown(string featureId) => Host.Settings.SetInt(featureId, SystemTimeInMinutes);

    /// <summary>A date without a time zone is taken as universal time.</summary>
    public static bool TryParseIso(string? iso, out DateTime utc) =>
        DateTime.TryParse(iso, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);

    public static string ConvertToDaysAgo(string? isoUtc)
    {
        var age = !TryParseIso(isoUtc, out var date) ? "—" : (Host.Calendar.GetUtcNow().UtcDateTime - date).Days switch
        {
            <= 0 => "today",
            1 => "1 day ago",
            var days => $"{days} days ago",
        };
        return $"<color=#A0A0A0>Created {age}</color>";
    }
}
