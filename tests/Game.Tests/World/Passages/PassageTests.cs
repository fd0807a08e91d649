/*
 * Follows the passages between areas: the mouse hole, the mine cart, the lighthouse and the ship's
 * cabin. Apart from the unlock rule, which is checked on a bare record, each test clicks props in
 * a headless game and then reads the current area, the features or the log. The clicks build on
 * each other, as a passage must be opened or mended before the same prop leads through it.
 */
using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Settings;
using Brambleward.Game.Economy.Store;
using Brambleward.Game.World.Doors;
using Brambleward.Game.World.Dungeons;
using Brambleward.Game.World.Lighthouse;
using Brambleward.Game.World.MineCart;
using Brambleward.Game.World.MouseHole;

namespace Brambleward.Game.Tests.World.Passages;

public class PassageTests
{
    [Theory]
    [InlineData(124, 0, false)]
    [InlineData(125, 0, true)]
    [InlineData(10, 1, true)]
    public void The_mouse_hole_is_barricaded_until_level_125_or_a_normal_ascension(int level, int normalAscensions, bool unlocked)
    {
        // Three hard ascensions stand in each case, and level 124 stays barred all the same, so
        // that kind does not open the hole.
        var record = new PlayerData { Level = level, NormalPrestiges = normalAscensions, HardPrestiges = 3 };
        Assert.Equal(unlocked, EnterMouseHole.IsMouseHoleUnlocked(record));
    }

    [Fact]
    public void A_saw_bought_in_the_store_opens_the_hole_at_home_for_the_raid()
    {
        // Level 130 is past the barricade, and 125 pixels with 2 voxels is the price of a first
        // MouseRaid key.
        using var game = TestGames.Playing(record => (record.Level, record.Pixels, record.Voxels) = (130, 125, 2));
        game.Wait(1);
        var hole = game.Prop(EnterMouseHole.PropName);
        Screen.Open(new StoreScreen());
        game.Wait(0.2);
        game.Click("Buy Saw");
        // Closes the store, so that the next click reaches the hole and not the screen.
        game.Press(Engine.Input.Key.Escape);
        game.Wait(0.5);

        game.Click(hole);
        game.Wait(0.2);
        Assert.True(game.Sees("Saws left: 1"));
        game.Click("Use a saw");
        // Using the saw spends it and starts the timer that keeps the hole open.
        Assert.Equal((0, EnterMouseHole.SecondsOpen), (PlayerData.Current.MouseHoleKey, SecureSettings.GetInt(EnterMouseHole.OpenTimerKey)));
        Assert.True(EnterMouseHole.IsOpen);

        // While the hole is open, the same click travels instead of asking for a saw.
        game.Click(hole);
        game.Step();
        Assert.Equal(AreaNumbers.MouseRaid, BgManager.Instance.CurrentAreaNumber);
    }

    [Fact]
    public void Any_kill_frees_the_lever_and_the_mended_cart_rides_to_mr_death_on_the_second_click()
    {
        using var game = WorldTrips.InZone(7, 3);
        var lever = game.Prop(PickUpLever.PropName);
        game.Click(lever);
        Assert.False(Features.HasFeature(FeatureType.MiningCartLever));
        Assert.Contains("You don't have time to pick it up.. You have to defeat Anitemare!", game.Logged(LogChannel.General));

        game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies);
        game.Step();
        // A single kill of whichever enemy is first is enough, although the refusal above names
        // Anitemare.
        ZoneScript.CurrentEnemies[0].DefeatEnemy();
        game.Wait(3);
        game.Click(lever);
        Assert.True(Features.HasFeature(FeatureType.MiningCartLever));

        WorldTrips.GoTo(game, 4, 2);
        var cart = game.Prop(MineCartScript.PropName);
        // These two clicks mend the cart but do not ride it, as the unchanged area 4 shows; the
        // third one travels.
        game.Click(cart);
        game.Click(cart);
        Assert.True(Features.HasFeature(FeatureType.MiningCartFixed));
        Assert.Equal(4, BgManager.Instance.CurrentAreaNumber);
        game.Click(cart);
        game.Step();
        Assert.Equal(AreaNumbers.MrDeath, BgManager.Instance.CurrentAreaNumber);
    }

    [Fact]
    public void The_pier_leads_into_the_lighthouse_whose_painting_refuses_on_the_third_look()
    {
        using var game = WorldTrips.InZone(9, 1);
        game.Click(game.Prop(EnterTheLighthouse.PropName));
        game.Step();
        Assert.Equal(AreaNumbers.Lighthouse, BgManager.Instance.CurrentAreaNumber);

        var painting = game.Prop(ClickPaintingInLighthouse.PropName);
        game.Click(painting);
        game.Click(painting);
        game.Click(painting);
        // The last two lines belong to the second and third look, so the refusal has to come on
        // the third and not before.
        Assert.Equal(["You try to imagine yourself inside the picture!", "You are unable to enter right now!"], game.Logged(LogChannel.General).TakeLast(2));
    }

    [Theory]
    [InlineData(AreaNumbers.Ship, DungeonsSetup.CabinWayOutPropName, EnterShipDoor.PropName)]
    [InlineData(AreaNumbers.Lighthouse, DungeonsSetup.LighthouseWayOutPropName, EnterTheLighthouse.PropName)]
    public void The_cabin_and_the_lamp_room_lead_back_to_the_zone_of_their_door(int area, string wayOut, string door)
    {
        using var game = WorldTrips.InZone(area, 0);
        game.Click(game.Prop(wayOut));
        game.Step();

        Assert.Equal(9, BgManager.Instance.CurrentAreaNumber);
        // Both doors are in area 9, so the number alone would not tell their zones apart; finding
        // the door itself does.
        Assert.NotNull(game.Host.Scene.FindByName(door));
    }
}
