using Brambleward.Game.World.Home;

namespace Brambleward.Game.Tests.World.Home;

public sealed class HomeChoreTests
{
    static DateTime At(int month, int day, int hour, int minute) => new(2026, month, day, hour, minute, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(17, 59, true)]
    [InlineData(18, 0, false)]
    public void A_fire_lit_at_twenty_past_one_burns_until_a_minute_before_six(int hour, int minute, bool burns)
    {
        var lit = FireplaceClock.Now(At(3, 14, 13, 20));

        Assert.Equal((burns, lit), FireplaceClock.Burning(lit, At(3, 14, hour, minute)));
    }

    [Fact]
    public void An_evening_fire_is_out_by_midnight_and_last_year_s_never_burns_again()
    {
        var evening = FireplaceClock.Now(At(3, 14, 22, 30));
        var newYearsEve = FireplaceClock.Now(At(12, 31, 22, 30));

        Assert.True(FireplaceClock.Burning(evening, At(3, 14, 23, 59)).Burns);
        Assert.False(FireplaceClock.Burning(evening, At(3, 15, 0, 1)).Burns);
        Assert.Equal((false, FireplaceClock.BurnLength), FireplaceClock.Burning(newYearsEve, At(1, 1, 0, 1)));
        Assert.False(FireplaceClock.Burning(FireplaceClock.BurnLength, At(1, 1, 0, 1)).Burns);
        Assert.False(FireplaceClock.Burning(FireplaceClock.Never, At(6, 1, 12, 0)).Burns);
    }

    [Theory]
    [InlineData(0, true, true)]
    [InlineData(2599, true, true)]
    [InlineData(2601, false, true)]
    [InlineData(43201, false, false)]
    [InlineData(-999, true, true)]
    [InlineData(-1001, false, false)]
    public void A_watered_plant_stays_moist_for_two_days_and_healthy_for_a_month(long minutesSince, bool moist, bool healthy)
    {
        const long Stamp = 1_000_000;

        Assert.Equal((moist, healthy), (PlantWatering.IsMoist(Stamp, Stamp + minutesSince), PlantWatering.IsHealthy(Stamp, Stamp + minutesSince)));
    }
}
