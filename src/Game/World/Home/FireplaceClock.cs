namespace Brambleward.Game.World.Home;

/// <summary>
/// The fireplace's own clock, kept as it was so that a fire lit in an older game still burns: day of the year x 100, plus the
/// hour, plus the minute x 0.01. A fire burns for 4.5 of these, so it always goes out by midnight.
/// </summary>
public static class FireplaceClock
{
    public const string StampKey = "FirePlaceTimer";

    /// <summary>What a missing stamp reads as: long ago.</summary>
    public const float Never = -9999999;

    public const float BurnLength = 4.5f;

    // A stamp this far ahead of now belongs to last year's calendar.
    const float LastYear = -100;

    public static float Now(DateTime local) => local.DayOfYear * 100 + local.Hour + local.Minute * 0.01f;

    /// <summary>Whether a fire lit at the stamp burns now, and the stamp to keep from here on.</summary>
    /// <remarks>
    /// A stamp from late last year lies ahead of every day of this one. It is moved to the start of the year, where it is long
    /// burnt out; it does not count as burning, as it once did for one call after New Year.
    /// </remarks>
    public static (bool Burns, float Stamp) Burning(float stamp, DateTime local)
    {
        var since = Now(local) - stamp;
        return since < LastYear ? (false, BurnLength) : (since < BurnLength, stamp);
    }
}
