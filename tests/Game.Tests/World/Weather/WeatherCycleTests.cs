/*
 * Checks the course of the weather by advancing a WeatherCycle on the test's own clock, without a
 * running game. Where a test needs known durations, gaps or speeds, it builds small presets
 * instead of taking the game's. The longer tests go frame by frame and watch which tiers or
 * presets become active, while the shorter ones check single results such as spawn intervals,
 * speeds and cloud shades.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Game.World.Weather;

namespace Brambleward.Game.Tests.World.Weather;

public sealed class WeatherCycleTests
{
    const float Frame = 1 / 60f;

    static WeatherPreset Preset(WeatherTier tier, float transition = 35) =>
        new(tier.ToString(), tier) { MinDurationSeconds = 5, MaxDurationSeconds = 10, TransitionSeconds = transition };

    /// <summary>Runs the weather for some seconds and lists each tier it was in, one entry a change.</summary>
    static List<WeatherTier> Follow(WeatherCycle cycle, double seconds)
    {
        // The starting tier is listed before the first step. Time begins at 0 on each call, even
        // for a cycle that has already run.
        var tiers = new List<WeatherTier> { cycle.CurrentTier };
        var now = 0.0;
        for (; now < seconds; now += Frame)
        {
            cycle.Advance(Frame, now);
            if (cycle.CurrentTier != tiers[^1])
            {
                tiers.Add(cycle.CurrentTier);
            }
        }

        return tiers;
    }

    [Fact]
    public void A_day_of_the_game_s_own_presets_passes_through_all_six_tiers_a_step_at_a_time()
    {
        var cycle = new WeatherCycle(WeatherPresets.All, new GameRandom(7));

        var tiers = Follow(cycle, 24 * 3600);

        Assert.Equal(Enum.GetValues<WeatherTier>(), tiers.Distinct().Order());
        // Zip pairs each tier with the one after it, so a difference of 1 rules out a jump over a
        // tier.
        Assert.All(tiers.Zip(tiers.Skip(1)), step => Assert.Equal(1, Math.Abs(step.First - step.Second)));
        Assert.Equal(WeatherTier.Clear, tiers[0]);
    }

    [Fact]
    public void The_weather_stops_before_a_tier_without_presets_until_the_target_changes()
    {
        // LightCloudy lies between Clear and Cloudy and has no preset here, so the weather must
        // stay at Clear. The 600 seconds followed are far more than the longest stay of 10 plus a
        // blend of 35.
        var cycle = new WeatherCycle([Preset(WeatherTier.Clear), null, Preset(WeatherTier.Cloudy)], new GameRandom(3));
        Assert.Equal(WeatherTier.Cloudy, cycle.TargetTier);

        Assert.Equal([WeatherTier.Clear], Follow(cycle, 600));

        var single = new WeatherCycle([Preset(WeatherTier.Cloudy), Preset(WeatherTier.Cloudy)], new GameRandom(3));
        Assert.Equal([WeatherTier.Cloudy], Follow(single, 600));
        Assert.Equal(WeatherTier.Cloudy, single.TargetTier);
    }

    [Fact]
    public void A_pressed_target_turns_the_weather_at_its_next_change()
    {
        // Clear outweighs LightCloudy by 1000 to 1, yet the first target is LightCloudy, the one
        // weighted tier the weather is not already in.
        var cycle = new WeatherCycle(WeatherPresets.All, new GameRandom(11), new WeatherTerms { TierWeights = [1000, 1, 0, 0, 0, 0] });
        Assert.Equal(WeatherTier.LightCloudy, cycle.TargetTier);

        cycle.TargetTier = WeatherTier.HeavyRain;
        var tiers = Follow(cycle, 1500);

        // The climb to HeavyRain fills the first six entries; where the weather goes afterwards is
        // left open.
        Assert.Equal(Enum.GetValues<WeatherTier>(), tiers.Take(6));
    }

    [Fact]
    public void A_held_tier_is_reached_and_kept_until_let_go()
    {
        var cycle = new WeatherCycle(WeatherPresets.All, new GameRandom(11)) { HeldTier = WeatherTier.HeavyRain };

        var tiers = Follow(cycle, 6 * 3600);

        Assert.Equal(Enum.GetValues<WeatherTier>(), tiers);
        cycle.HeldTier = null;
        Assert.Contains(Follow(cycle, 3600), tier => tier != WeatherTier.HeavyRain);
    }

    [Fact]
    public void A_held_preset_comes_within_one_blend_and_stays_for_hours()
    {
        var stormiest = WeatherPresets.All[^1];
        var cycle = new WeatherCycle(WeatherPresets.All, new GameRandom(3));
        var (now, blend) = (0.0, cycle.Active.TransitionSeconds);

        cycle.HeldPreset = stormiest;

        // NaN means not reached yet. It compares as smaller than 0 in the range check, so a preset
        // that does not arrive fails there. Leaving counts from the arrival on.
        var (reached, left) = (double.NaN, false);
        for (; now < 4 * 3600; now += Frame)
        {
            cycle.Advance(Frame, now);
            reached = double.IsNaN(reached) && cycle.Active == stormiest ? now : reached;
            left |= !double.IsNaN(reached) && cycle.Active != stormiest;
        }

        Assert.InRange(reached, 0, blend + 1);
        Assert.False(left);
    }

    [Fact]
    public void Without_a_blend_the_sky_changes_at_once_but_the_rain_keeps_its_lag_and_ramp()
    {
        // The transition of 0 on Clear, the preset being left, makes the change immediate although
        // wet has the default 35. Wet's stay of 100 seconds outlasts the 29 watched below.
        var wet = Preset(WeatherTier.LightCloudy) with { RainEmission = 100, MinDurationSeconds = 100, MaxDurationSeconds = 100, CloudFrequency = 1, SpeedMin = 2, SpeedMax = 2 };
        var cycle = new WeatherCycle([Preset(WeatherTier.Clear, transition: 0) with { MinDurationSeconds = 1, MaxDurationSeconds = 1 }, wet], new GameRandom(5),
            new WeatherTerms { AdvanceProbability = 1 });
        var now = 0.0;
        for (; cycle.Active != wet; now += Frame)
        {
            cycle.Advance(Frame, now);
        }

        Assert.False(cycle.IsTransitioning);
        Assert.Equal((2f, 6 * 0.5f), (cycle.CurrentSpeed, cycle.SpawnEvery.VeryFar));
        var changed = now;
        // The clock runs on between calls, so the seconds asked for must rise. The expected values
        // fit a lag of 20 seconds and a ramp of about 8: at 24 seconds (24 - 20) / 8 of 100 is 50.
        float RainAt(double seconds)
        {
            for (; now < changed + seconds; now += Frame)
            {
                cycle.Advance(Frame, now);
            }

            return cycle.Rain;
        }

        Assert.Equal(0, RainAt(19.9));
        Assert.InRange(RainAt(24), 45, 55);
        Assert.Equal(100, RainAt(29));
    }

    /// <summary>
    /// Without randomizing, the larger bound is the speed, whichever of the two it was given as. In
    /// the last case both bounds are 2, so the random draw cannot change the result.
    /// </summary>
    [Theory]
    [InlineData(3, 1, false, 3)]
    [InlineData(1, 3, false, 3)]
    [InlineData(2, 2, true, 2)]
    public void A_preset_s_speed_comes_from_its_range(float min, float max, bool randomizes, float expected) =>
        Assert.Equal(expected, new WeatherPreset("", WeatherTier.Clear) { SpeedMin = min, SpeedMax = max, RandomizeSpeed = randomizes }.SampleSpeed(new GameRandom(1)));

    [Fact]
    public void A_still_sky_stops_making_clouds()
    {
        var cycle = new WeatherCycle([Preset(WeatherTier.Clear) with { SpeedMin = 0, SpeedMax = 0, CloudFrequency = 2 }], new GameRandom(1));

        // The speed of 0 counts as 0.0001 in the division, so the interval is a finite 42,000
        // instead of infinity.
        Assert.Equal(2 * 2.1f / 0.0001f, cycle.SpawnEvery.Near, 1);
        Assert.Throws<ArgumentException>(() => new WeatherCycle([null], new GameRandom(1)));
    }

    /// <summary>
    /// Higher rolls reach darker buckets: for Bright_RareDark_Medium 0.1 gives LightGray and 0.5
    /// MediumGray. The ends 0 and 1 must both land in a bucket.
    /// </summary>
    [Theory]
    [InlineData(DarknessMix.Bright_Pure, 0.99f, ShadeBucket.Bright)]
    [InlineData(DarknessMix.Dark_Darker, 0, ShadeBucket.MediumGray)]
    [InlineData(DarknessMix.Dark_Darker, 1, ShadeBucket.AlmostBlack)]
    [InlineData(DarknessMix.Bright_RareDark_Medium, 0.5f, ShadeBucket.MediumGray)]
    [InlineData(DarknessMix.Bright_RareDark_Medium, 0.1f, ShadeBucket.LightGray)]
    public void Cloud_shades_are_drawn_by_the_weights_of_their_mix(DarknessMix mix, float roll, ShadeBucket expected) =>
        Assert.Equal(expected, CloudShade.SampleBucket(mix, roll));
}
