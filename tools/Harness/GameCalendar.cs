using Brambleward.Engine.Hosting;

namespace Brambleward.Harness;

/// <summary>A calendar that starts on a fixed morning and moves with the game's frames.</summary>
public sealed class GameCalendar : TimeProvider
{
    DateTimeOffset start = new(2026, 5, 4, 9, 0, 0, TimeSpan.Zero);

    public Clock? Clock { get; set; }

    /// <summary>The device's zone; UTC unless a test lives elsewhere.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public void Skip(TimeSpan time) => start += time;

    public override DateTimeOffset GetUtcNow() => start.AddSeconds(Clock?.RealNow ?? 0);
}
