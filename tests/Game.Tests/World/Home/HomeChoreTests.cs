/*
 * Checks the home chores in two layers. The clock tests call FireplaceClock and PlantWatering
 * directly with made-up times, while the rest start a headless game, click props and read the log,
 * the stats and the player data. Those game tests depend on the order of clicks, because one prop
 * answers differently as wood, fire, flower or plant change state. Leaving for the garden and
 * coming back is how they get the home built again.
 */
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Scenes;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Companions.Pets;
using Brambleward.Game.World.Home;

namespace Brambleward.Game.Tests.World.Home;

public sealed class HomeChoreTests
{
    /// <summary>
    /// The year is fixed at 2026, so a December stamp compared with a January time lies in the
    /// future rather than in the past.
    /// </summary>
    static DateTime At(int month, int day, int hour, int minute) => new(2026, month, day, hour, minute, 0, DateTimeKind.Local);

    /// <summary>
    /// From 13:20, 17:59 is 4 h 39 min later and still burning, while 18:00 is 4 h 40 min later and
    /// out.
    /// </summary>
    [Theory]
    [InlineData(17, 59, true)]
    [InlineData(18, 0, false)]
    public void A_fire_lit_at_twenty_past_one_burns_until_a_minute_before_six(int hour, int minute, bool burns)
    {
        var lit = FireplaceClock.Now(At(3, 14, 13, 20));

        // Burning also hands back the stamp to keep, which for an ordinary stamp is the one passed
        // in, even after the fire has gone out.
        Assert.Equal((burns, lit), FireplaceClock.Burning(lit, At(3, 14, hour, minute)));
    }

    [Fact]
    public void An_evening_fire_is_out_by_midnight_and_last_year_s_never_burns_again()
    {
        var evening = FireplaceClock.Now(At(3, 14, 22, 30));
        var newYearsEve = FireplaceClock.Now(At(12, 31, 22, 30));

        Assert.True(FireplaceClock.Burning(evening, At(3, 14, 23, 59)).Burns);
        // Just 1 h 31 min have passed, well inside the burning time, so it is the change of day
        // that puts this fire out.
        Assert.False(FireplaceClock.Burning(evening, At(3, 15, 0, 1)).Burns);
        // A stamp ahead of the current time is swapped for BurnLength. Without that, last year's
        // fire would seem to burn again when its date came round.
        Assert.Equal((false, FireplaceClock.BurnLength), FireplaceClock.Burning(newYearsEve, At(1, 1, 0, 1)));
        // The replacement stamp has to read as out by itself, even one minute into the year.
        Assert.False(FireplaceClock.Burning(FireplaceClock.BurnLength, At(1, 1, 0, 1)).Burns);
        Assert.False(FireplaceClock.Burning(FireplaceClock.Never, At(6, 1, 12, 0)).Burns);
    }

    /// <summary>
    /// Moisture ends around 2600 minutes and health around 43200, which is 30 days of 1440 minutes.
    /// A stamp up to about 1000 minutes ahead of now still counts as fresh; further ahead counts as
    /// neither moist nor healthy.
    /// </summary>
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

    /// <summary>
    /// Throws with the prop's name, so a missing prop fails the test here and not as a null further
    /// on.
    /// </summary>
    static SceneObject Prop(HeadlessGame game, string name) => game.Host.Scene.FindByName(name) ?? throw new InvalidOperationException($"{name} is not here.");

    /// <summary>
    /// Read it straight after the click under test, since any later message takes its place.
    /// </summary>
    static string LastLine(HeadlessGame game) => game.Logged(LogChannel.General)[^1];

    [Fact]
    public void Lighting_takes_a_log_and_two_presses_and_the_fire_burns_with_one_loop_until_the_clock_puts_it_out()
    {
        using var game = TestGames.Playing();
        game.Click(Prop(game, Fireplace.PropName));
        Assert.Contains(HomeChores.Text("cantStartFireWithoutWood"), LastLine(game));

        game.Click(Prop(game, WoodPile.PropName));
        game.Click(Prop(game, Fireplace.PropName));
        Assert.Contains(HomeChores.Text("putFireWoodInside"), LastLine(game));
        var fireplace = Prop(game, Fireplace.PropName).Find<Fireplace>()!;
        // Counted with the wood in but the fire unlit, so the difference afterwards is the fire's
        // own loop.
        var routines = game.Host.Routines.Count;
        game.Click(Prop(game, Fireplace.PropName));
        // Two extra refreshes of a burning fire must not start further loops; the count below
        // allows for one.
        fireplace.UpdateTexture();
        fireplace.UpdateTexture();
        game.Wait(0.5);

        Assert.True(HomeChores.IsFireBurning() && fireplace.IsBurning);
        Assert.Equal(routines + 1, game.Host.Routines.Count);
        // Five hours outlast the burning time of 4 h 40 min, so the fire must stop itself and give
        // its routine back.
        game.Calendar.Skip(TimeSpan.FromHours(5));
        game.Wait(0.5);
        Assert.False(HomeChores.IsFireBurning() || fireplace.IsBurning);
        Assert.Equal(routines, game.Host.Routines.Count);
    }

    [Fact]
    public void A_burning_fire_bites_and_its_complaints_run_out_at_the_sixth()
    {
        // The stamp in the settings makes the fire burn from the start, with no wood or lighting
        // needed.
        using var game = TestGames.Playing(settings: settings => settings.SetFloat(FireplaceClock.StampKey, FireplaceClock.Now(new DateTime(2026, 5, 4, 9, 0, 0))));
        var lines = new List<string>();
        for (var touch = 0; touch < 7; touch++)
        {
            // Refilled before each touch, so the ratio measures a single bite: between 6 and 13
            // percent of full health.
            StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
            game.Click(Prop(game, Fireplace.PropName));
            Assert.InRange(StatsManager.Instance.CurrentHealth / StatsManager.Instance.MaxHealth, 0.87f, 0.94f);
            lines.Add(LastLine(game));
        }

        // Single demands that each line match exactly one of the six texts. Seven touches give 0
        // to 5 in order, then 5 again.
        Assert.Equal([0, 1, 2, 3, 4, 5, 5], lines.Select(line => Enumerable.Range(0, 6).Single(n => line.Contains(HomeChores.Text($"fireplaceHingeTooHot{n}"), StringComparison.Ordinal))));
    }

    [Theory]
    [InlineData(19)]
    [InlineData(20)]
    public void The_wood_pile_builds_a_training_dummy_from_rank_20_and_then_armours_it(int rank)
    {
        using var game = TestGames.Playing(record => record.Rank = rank);
        // Three presses finish the dummy at rank 20; at rank 19 the same presses leave no enemy
        // and a line naming the rank needed.
        for (var press = 0; press < 3; press++)
        {
            game.Click(Prop(game, WoodPile.PropName));
        }

        game.Wait(3);
        var dummy = ZoneScript.Instance.CurrentEnemy;
        if (rank < 20)
        {
            Assert.Null(dummy);
            Assert.Contains("rank 20", LastLine(game));
            return;
        }

        Assert.NotNull(dummy);

        var armour = dummy.MDefence;
        // With a dummy standing, a further press strengthens that same enemy by 100 instead of
        // building another.
        game.Click(Prop(game, WoodPile.PropName));
        Assert.Equal(armour + 100, dummy.MDefence);
    }

    [Fact]
    public void The_plant_is_taken_on_the_fifth_press_and_once_home_is_watered_for_a_gift()
    {
        using var game = TestGames.Playing();
        for (var press = 0; press < 5; press++)
        {
            // Checked before each press, so the plant cannot be taken earlier than the fifth.
            Assert.False(Features.HasFeature(FeatureType.Plant));
            game.Click(Prop(game, PlantToTake.PropName));
            game.Wait(0.1);
        }

        Assert.True(Features.HasFeature(FeatureType.Plant));
        Assert.Null(game.Host.Scene.FindByName(PlantToTake.PropName));
        // The watered plant is looked up after a trip away and back, which sets up the home anew
        // with the feature owned.
        BgManager.Instance.TravelToArea(AreaNumbers.Garden);
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Wait(0.5);
        var plant = Prop(game, WateredPlant.PropName);
        var (pixels, voxels) = (PlayerData.Current.Pixels, PlayerData.Current.Voxels);

        game.Click(plant);
        Assert.Equal("Water the plant?", LastLine(game));
        game.Click(plant);
        // The gift may come in either currency, so a rise in one of them is enough.
        Assert.True(PlayerData.Current.Pixels > pixels || PlayerData.Current.Voxels > voxels);
        Assert.Equal("Props/Home/PlantHealthy", plant.Find<Sprite>()!.Picture!.Name);
        game.Click(plant);
        Assert.Equal("The soil is already moist..", LastLine(game));
    }

    [Fact]
    public void The_chimney_smokes_once_it_is_built_again_after_the_fire_was_lit()
    {
        using var game = TestGames.Playing();
        game.Click(Prop(game, WoodPile.PropName));
        game.Click(Prop(game, Fireplace.PropName));
        game.Click(Prop(game, Fireplace.PropName));
        game.Wait(3);
        // Lighting the fire does not start smoke from a chimney that is already standing; it takes
        // the rebuild below.
        Assert.Equal(0, Prop(game, ChimneySmoke.PropName).Find<Particles>()!.Count);

        BgManager.Instance.TravelToArea(AreaNumbers.Garden);
        BgManager.Instance.TravelToArea(AreaNumbers.Home);
        game.Wait(3);
        Assert.NotEqual(0, Prop(game, ChimneySmoke.PropName).Find<Particles>()!.Count);
    }

    [Fact]
    public void A_flower_in_the_fire_is_always_used_up_and_the_moosans_it_calls_leaves_a_pet_once_spited_five_times()
    {
        using var game = TestGames.Playing(settings: settings => settings.SetFloat(FireplaceClock.StampKey, FireplaceClock.Now(new DateTime(2026, 5, 4, 9, 0, 0))));
        var throws = 0;
        // Whether a flower calls the enemy is left to chance, so a new one is thrown until it
        // comes. The limit of 40 ends the loop, and the range check below then fails.
        for (; ZoneScript.Instance.CurrentEnemy is null && throws < 40; throws++)
        {
            game.Host.Settings.SetInt(Moosans.FlowerKey, 1);
            game.Click(Prop(game, Fireplace.PropName));
            // The flower is gone whether or not an enemy came.
            Assert.False(Moosans.HasFlower);
            game.Wait(0.1);
        }

        var moosans = Assert.IsType<EnemyBehaviour>(ZoneScript.Instance.CurrentEnemy, exactMatch: false);
        Assert.Equal(Moosans.Key, moosans.Definition.Key);
        Assert.InRange(throws, 1, 39);
        // These touches carry no flower, as the last one was used up, so they count as spite. The
        // exact 5 below shows that the earlier throws did not count.
        for (var touch = 0; touch < 5; touch++)
        {
            StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;
            game.Click(Prop(game, Fireplace.PropName));
        }

        Assert.Equal(5, HomeChores.Instance.InfuriationCount);
        moosans.DefeatEnemy();
        Assert.True(PetManager.Instance.Owns(66));
    }
}
