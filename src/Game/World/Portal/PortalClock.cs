namespace Brambleward.Game.World.Portal;

/// <summary>
/// The stamp under which the portal keeps the moment the mushrooms were eaten: day of the year × 100 + hour + minute × 0.01.
/// It is read back as real minutes, so that the portal lasts its ten minutes whatever the hour, the day or the year.
/// </summary>
public static class PortalClock
{
    public const int LifeMinutes = 10;

    public static float Stamp(DateTimeOffset utc) => utc.DayOfYear * 100 + utc.Hour + utc.Minute * 0.01f;

    /// <summary>Whole minutes from the stamp to now; null for no stamp. Across New Year the stamp is taken as last year's.</summary>
    public static int? MinutesSince(float stamp, DateTimeOffset utc)
    {
        if (stamp < 100)
        {
            return null;
        }

        var day = (int)(stamp / 100);
        var hours = stamp - day * 100;
        var hour = (int)hours;
        var minute = (int)MathF.Round((hours - hour) * 100);
        var days = utc.DayOfYear - day;
        if (days < 0)
        {
            days += DateTime.IsLeapYear(utc.Year - 1) ? 366 : 365;
        }

        return days * 1440 + (utc.Hour - hour) * 60 + utc.Minute - minute;
    }

    /// <summary>Whether a portal opened at the stamp still stands. A clock that went back closes it.</summary>
    public static bool IsOpen(float stamp, DateTimeOffset utc) => MinutesSince(stamp, utc) is >= 0 and <= LifeMinutes;

    /// <summary>About how many minutes the portal has left.</summary>
    public static int MinutesLeft(float stamp, DateTimeOffset utc) => LifeMinutes - (MinutesSince(stamp, utc) ?? LifeMinutes);
}
