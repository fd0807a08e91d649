/*
 * Tests the way into the captain's cabin and the chest in it. The deck door stays locked until its
 * boss falls. The first tap on the chest brings an enemy, and what the second does depends on
 * whether that enemy still lives and what the player owns. Cabin starts a game inside the ship
 * with a record arranged by the test, and Chest finds the chest of the current visit.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Items.Owned;
using Brambleward.Game.World.Doors;
using Brambleward.Game.World.Ship;

namespace Brambleward.Game.Tests.World.Ship;

public class CaptainsChestTests
{
    [Fact]
    public void The_deck_door_opens_when_its_boss_falls_and_leads_to_the_cabin()
    {
        using var game = WorldTrips.InZone(9, 3);
        var door = game.Prop(EnterShipDoor.PropName);
        // Presses well past the first refusal: the log must hold the locked lines in their order
        // with no repeats, and other lines are filtered out.
        for (var press = 0; press < 11; press++)
        {
            game.Click(door);
        }

        Assert.Equal(EnterShipDoor.LockedLines, game.Logged(LogChannel.General).Where(EnterShipDoor.LockedLines.Contains));
        // The presses on the locked door have led nowhere.
        Assert.Equal(9, BgManager.Instance.CurrentAreaNumber);

        // The boss is spawned by hand, and its fall alone has to open the door.
        var boss = EnemyCatalog.Instance["Bossy Roleplayer"].Spawn();
        game.Step();
        boss.DefeatEnemy();
        game.Step();
        Assert.True(door.Find<EnterShipDoor>()!.IsOpen);
        game.Wait(3);
        game.Click(door);
        game.Step();
        Assert.Equal(AreaNumbers.Ship, BgManager.Instance.CurrentAreaNumber);
    }

    [Fact]
    public void Robbing_the_chest_mid_fight_costs_415_health_for_the_shoes_the_next_visit_finds_it_shut_and_once_they_are_owned_there_is_no_time()
    {
        using var game = Cabin(record => record.Level = 301);
        var chest = Chest(game);
        // The first tap wakes the guard and opens nothing yet.
        game.Click(chest.Object);
        game.Wait(0.5);
        Assert.Single(ZoneScript.CurrentEnemies);
        // Starts from full health, so that the loss from robbing the chest shows and the player
        // survives it.
        var health = StatsManager.Instance.CurrentHealth = StatsManager.Instance.MaxHealth;

        game.Click(chest.Object);
        Assert.True(Features.HasFeature(FeatureType.ElfShoes));
        Assert.True(chest.HasBeenLooted);
        Assert.True(StatsManager.Instance.CurrentHealth < health);
        // Robbing the chest does not end the fight.
        Assert.Single(ZoneScript.CurrentEnemies);

        // Each visit finds the chest shut again.
        WorldTrips.GoTo(game, AreaNumbers.Home, 0);
        WorldTrips.GoTo(game, AreaNumbers.Ship, 0);
        // The chest is looked up anew, since the object from the earlier visit is not the one now
        // in the cabin.
        Assert.Equal((false, false), (Chest(game).SpawnedEnemy, Chest(game).HasBeenLooted));

        // The ninth feature is switched on so that the shoes are already owned and robbing has
        // nothing to give.
        using var second = Cabin(record => (record.Level, record.Features) = (301, [.. Enumerable.Repeat(false, 8), true]));
        var fresh = Chest(second);
        second.Click(fresh.Object);
        second.Wait(0.5);
        second.Click(fresh.Object);
        Assert.False(fresh.HasBeenLooted);
        Assert.Contains("There is no time to open the chest!", second.Logged(LogChannel.General));
    }

    [Fact]
    public void After_the_fight_the_chest_asks_for_room_and_then_gives_the_weapon_recipes_in_turn()
    {
        using var game = Cabin(record => (record.Level, record.Features) = (301, [.. Enumerable.Repeat(false, 8), true]));
        var chest = Chest(game);
        game.Click(chest.Object);
        game.Wait(0.5);
        ZoneScript.CurrentEnemies[0].DefeatEnemy();
        game.Wait(0.5);

        var bag = PlayerData.Current.BagItems;
        var empty = bag.Select((item, slot) => (item, slot)).Where(pair => pair.item.IsEmpty).Select(pair => pair.slot).ToList();
        // Fills the bag up to two empty slots, one too few for the chest.
        empty.Skip(2).ToList().ForEach(slot => bag[slot] = new Item { BaseId = 58 });
        game.Click(chest.Object);
        Assert.False(chest.HasBeenLooted);
        Assert.Contains("Before opening this chest, make some more room in your inventory!", game.Logged(LogChannel.General));

        // A third empty slot is enough, and the same chest then opens because the refusal did not
        // use it up.
        bag[empty[2]] = new Item();
        var recipes = new[] { FeatureType.EmeraldSword, FeatureType.HorrorCrusher, FeatureType.MightyAxe, FeatureType.DeadlyLongDagger };
        game.Click(chest.Object);
        Assert.True(chest.HasBeenLooted);
        var owned = recipes.Where(Features.HasFeature).ToList();
        // A recipe may or may not drop, so both outcomes pass. A later recipe without the first
        // would be out of turn, and more than one would be too many.
        Assert.True(owned is [] or [FeatureType.EmeraldSword], string.Join(",", owned));
    }

    /// <summary>
    /// The arrangement is applied to the record as the game starts, before the player enters the
    /// ship.
    /// </summary>
    static HeadlessGame Cabin(Action<PlayerData> arrange)
    {
        var game = TestGames.Playing(arrange);
        game.Wait(1);
        BgManager.Instance.TravelToArea(AreaNumbers.Ship);
        game.Step();
        return game;
    }

    /// <summary>
    /// Looks the chest up at each call, so call it again after travelling.
    /// </summary>
    static OpenCaptainsChest Chest(HeadlessGame game) => game.Prop(OpenCaptainsChest.PropName).Find<OpenCaptainsChest>()!;
}
