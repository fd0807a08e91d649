namespace Brambleward.Game.World.Home;

/// <summary>How the house plant takes its water, on the minute clock of the cooldowns.</summary>
public static class PlantWatering
{
    /// <summary>The stamp's settings key and how long a watering keeps the plant healthy: a little over a month.</summary>
    public const string StampKey = "housePlantWatered";
    public const int CooldownMinutes = 43200;

    // The soil stays moist for the part of the cooldown beyond this, a couple of days after a watering.
    const int DriesAfter = 40600;

    public static int MoistMinutes => CooldownMinutes - DriesAfter;

    /// <summary>Whether a stamp counts at a minute: from its moment, and a little before it, for so many minutes.</summary>
    public static bool IsWithin(long stamp, int minutes, long now) => stamp + minutes >= now && now >= stamp - 1000;

    public static bool IsHealthy(long stamp, long now) => IsWithin(stamp, CooldownMinutes, now);

    public static bool IsMoist(long stamp, long now) => IsWithin(stamp, MoistMinutes, now);
}
