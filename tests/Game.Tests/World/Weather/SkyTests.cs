/*
 * Checks the sky as a player meets it: sun, clouds, rain, lightning, the light indoors and the
 * cottage's window. The sun and rain-layer tests feed moments of their own into plain
 * calculations. The others start a headless game, act through its shared instances and then read
 * sprites, particles and lights from the scene, with steps or waits in between so that the scene
 * can follow the change.
 */
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Graphics.Lighting;
using Brambleward.Engine.Hosting;
using Brambleward.Game.Battle.Weapons;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Tests.Battle.Player;
using Brambleward.Game.World.Weather;

namespace Brambleward.Game.Tests.World.Weather;

public sealed class SkyTests
{
    /// <summary>
    /// X goes from -5 to 5 in 25 minutes: 12.5 minutes after the first midnight it is 0, and at 25
    /// it is back at -5. A day is 1440 minutes, 15 more than 57 full crossings, so X is -5 + 10 *
    /// 15 / 25 = 1.
    /// </summary>
    [Theory]
    [InlineData("2025-01-01T00:25:00Z", -5)]
    [InlineData("2025-01-01T00:12:30Z", 0)]
    [InlineData("2025-01-02T00:00:00Z", 1)]
    public void The_sun_crosses_the_sky_every_25_minutes_on_a_shared_clock(string moment, float x) =>
        Assert.Equal(x, SunPath.X(DateTimeOffset.Parse(moment, System.Globalization.CultureInfo.InvariantCulture)), 3);

    [Fact]
    public void A_rain_layer_never_pours_beyond_its_bound_and_eases_to_nothing_when_the_rain_stops()
    {
        var course = new RainLayerCourse(new RainTerms(), new GameRandom(2), 0);
        // The force is negative while it rains, so its strongest value is the smallest one, found
        // with Min.
        var (highest, strongest) = (0f, 0f);
        var now = 0.0;
        for (; now < 120; now += 1 / 60.0)
        {
            course.Advance(3000, 1, 1 / 60f, now);
            (highest, strongest) = (MathF.Max(highest, course.Emission), MathF.Min(strongest, course.Force));
        }

        Assert.InRange(highest, 3000, 4000);
        Assert.InRange(strongest, -14 * 3, -14 * 1.5f);
        // The clock runs on from the downpour. Six seconds without rain must bring the emission
        // almost to 0 and the force to exactly 0.
        for (var end = now + 6; now < end; now += 1 / 60.0)
        {
            course.Advance(0, 0, 1 / 60f, now);
        }

        Assert.InRange(course.Emission, 0, 0.01f);
        Assert.Equal(0, course.Force);
    }

    [Fact]
    public void A_press_on_a_cloud_layer_sets_the_target_and_the_field_still_swings()
    {
        using var game = Sparring.Start();
        var weather = WeatherController.Instance;
        var near = weather.Layers[^1];
        // The target is first set away from HeavyRain, so that finding HeavyRain later shows the
        // press at work.
        weather.Cycle.TargetTier = WeatherTier.Clear;

        // World heights grow upwards and screen heights downwards, so the layer's height in pixels
        // is subtracted from the stage's centre.
        game.PressDown(HeadlessGame.OpenField with { Y = Stage.Bounds.Center.Y - near.Object.Position.Y * Stage.PixelsPerUnit });
        game.WaitUntil(() => AtkScript.Instance.DidAttack);
        game.Release();
        Assert.Equal(WeatherTier.HeavyRain, weather.Cycle.TargetTier);
    }

    [Fact]
    public void Indoors_it_is_dry_the_sky_is_behind_the_room_and_the_light_is_full()
    {
        using var game = TestGames.Playing();
        var (area, zone) = AreaCatalog.Instance.All.SelectMany(area => area.Zones.Select((zone, number) => (area, zone, number)))
            .Where(place => place.zone.IsInside).Select(place => (place.area.Number, place.number)).First();
        var rain = game.Host.Scene.FindAll<RainLayer>().ToList();
        RainController.Instance.SetupRainFx(400, 1);

        BgManager.Instance.TravelToLocation(area, zone);
        game.Wait(1);

        var drops = rain.Select(layer => layer.Object.Find<Particles>()!).ToList();
        var background = BackgroundSpriteScript.Instance.Sprite;
        // Tuples compare by layer first and by order within the same layer, so a negative result
        // means drawn behind the room's background.
        Assert.All(drops, layer => Assert.True((layer.Layer, layer.Order).CompareTo((background.Layer, background.Order)) < 0));
        Assert.All(WeatherController.Instance.Layers.SelectMany(layer => layer.Clouds),
            cloud => Assert.True((cloud.Layer, cloud.Order).CompareTo((background.Layer, background.Order)) < 0));
        Assert.Equal(Color.White, game.Host.Scene.Lighting.Ambient);
        Assert.DoesNotContain(game.Host.Scene.FindAll<Light2D>(), light => light.IsEnabled && light.Object.Name == "Sun");
    }

    [Fact]
    public void The_cottages_window_shows_the_weather_outside_from_a_fair_day_to_a_downpour_and_back()
    {
        using var game = TestGames.Playing();
        BgManager.Instance.TravelToLocation(AreaNumbers.Cottage, 0);
        game.Wait(0.5);
        var storm = game.Host.Scene.FindByName(CottageWindow.PropName)!.Find<Sprite>()!;
        var cycle = WeatherController.Instance.Cycle;

        foreach (var (tier, shown) in new[] { (WeatherTier.HeavyRain, 1f), (WeatherTier.Cloudy, 0.25f), (WeatherTier.Clear, 0f) })
        {
            // The weather is hurried along a step at a time; the window reads it in the next frame.
            cycle.HeldTier = tier;
            // The tier alone is not enough, as the alphas below belong to weather that has
            // finished blending. The limit of 10,000 steps turns a tier out of reach into a
            // failure instead of an endless loop.
            for (var step = 0; cycle.Active.Tier != tier || cycle.IsTransitioning; step++)
            {
                Assert.True(step < 10_000, $"the weather reaches {tier}");
                cycle.Advance(5, game.Host.Time.Now);
            }

            game.Step();
            Assert.Equal(shown, storm.Alpha, 3);
        }
    }

    [Fact]
    public void Under_a_night_sky_the_sun_keeps_away_and_comes_back_by_day()
    {
        using var game = TestGames.Playing();
        var places = AreaCatalog.Instance.All.SelectMany(area => area.Zones.Select((zone, number) => (area.Number, number, zone))).ToList();
        // Both places are outdoors, so the missing sun at the first is down to the night and not
        // to a roof.
        var night = places.First(place => place.zone is { IsNight: true, IsInside: false });
        var day = places.First(place => place.zone is { IsNight: false, IsInside: false });
        bool SunShows() => game.Host.Scene.FindAll<Light2D>().Any(light => light.IsEnabled && light.Object.Name == "Sun");

        BgManager.Instance.TravelToLocation(night.Number, night.number);
        game.Wait(0.5);
        Assert.False(SunShows(), night.zone.Name);

        BgManager.Instance.TravelToLocation(day.Number, day.number);
        game.Wait(0.5);
        Assert.True(SunShows(), day.zone.Name);
    }

    [Fact]
    public void Lightning_strikes_while_its_preset_lasts_and_not_after()
    {
        using var game = TestGames.Playing();
        var flash = Assert.Single(game.Host.Scene.FindAll<LightningFlash>());
        LightningStrikeManager.Instance.ApplyPreset(new LightningPreset { StrikeInterval = (0.2f, 0.3f), DoubleFlashChance = 1 });
        game.Wait(10);

        // Ten seconds hold about 33 to 50 intervals of 0.2 to 0.3 seconds; the bounds leave room
        // on both sides of that.
        Assert.InRange(flash.Strikes, 12, 80);
        LightningStrikeManager.Instance.ClearPreset();
        // Half a second lets a flash already under way fade before the count is taken.
        game.Wait(0.5);
        var strikes = flash.Strikes;
        game.Wait(5);
        Assert.Equal((strikes, 0f), (flash.Strikes, flash.FlashAlpha));
    }
}
