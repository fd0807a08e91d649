/*
 * Tests how the hero moves between areas and zones, when enemies appear there, and what the arrows
 * at the edge of the field allow and show. Most tests start a game at home, travel to the garden
 * through BgManager, and then click an arrow or wait for the spawner. The way forward has several
 * locks: a living enemy, a first kill in the zone before, and a rank for beginners. Each test
 * opens the others, by OpenTheWayTo or by the hero's rank and level, so that only the lock in
 * question can decide.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Tests.Battle.Zones;

public class TravelTests
{
    static BgManager World => BgManager.Instance;
    /// <summary>
    /// Read from the current area, because World.CurrentZoneNumber is a different number: it is
    /// still 0 in the test of fleeing while this one is 1.
    /// </summary>
    static int ZoneNumber => World.CurrentArea.CurrentZoneNumber;

    [Fact]
    public void Enemies_are_drawn_by_weight()
    {
        // An enemy without a stated weight counts as 1. The weights add up to 4, so "a" is due a
        // quarter of the 4000 draws, about 1000, and "b" with weight 0 is never drawn.
        ZoneEnemy[] enemies = [new() { Key = "a" }, new() { Key = "b", Weight = 0 }, new() { Key = "c", Weight = 3 }];
        var zone = new ZoneDefinition { Name = "", Background = "", Enemies = enemies };
        // The fixed seed gives the same draws on every run, so the range cannot fail by chance.
        var random = new GameRandom(1);

        var drawn = Enumerable.Range(0, 4000).Select(_ => zone.PickEnemy(random)).ToList();

        Assert.InRange(drawn.Count(key => key == "a"), 900, 1100);
        Assert.All(drawn, key => Assert.True(key is "a" or "c"));
        // A zone without enemies yields null, not an exception.
        Assert.Null((zone with { Enemies = [] }).PickEnemy(random));
    }

    [Fact]
    public void One_enemy_comes_a_cooldown_after_the_field_became_empty()
    {
        using var game = TestGames.Playing();
        Assert.Equal(AreaNumbers.Home, World.CurrentAreaNumber);
        World.TravelToArea(AreaNumbers.Garden);
        Assert.True(game.Sees("The Unruly Garden - Zone 1"));

        // The second round starts from the defeat in the first, so it shows that the cooldown
        // begins anew when the field becomes empty.
        for (var round = 0; round < 2; round++)
        {
            game.Wait(2.9);
            Assert.Empty(ZoneScript.CurrentEnemies);
            // By now 6.4 seconds have passed, time enough for two cooldowns, yet there is one
            // enemy: the next does not come while one is on the field.
            game.Wait(3.5);
            Assert.Single(ZoneScript.CurrentEnemies).DefeatEnemy();
        }

        Assert.False(game.Sees("The Unruly Garden"));
    }

    [Fact]
    public void An_enemy_blocks_the_way_forward_and_is_fled_from_backwards()
    {
        // Level 10 lifts the demand for a rank, which leaves the enemy as the only thing in the
        // way.
        using var game = TestGames.Playing(record => record.Level = 10);
        World.TravelToArea(AreaNumbers.Garden);
        OpenTheWayTo(zone: 1);
        // Counted after OpenTheWayTo, which adds a kill of its own. Fleeing must not add another.
        var kills = PlayerData.Current.MonsterKills.Sum();
        // The first zone has no way back, so its arrow is missing altogether, as is the forward
        // arrow in the last zone below.
        Assert.Null(game.Find(ZoneChangerScript.BackName));
        game.Click(ZoneChangerScript.ForwardName);
        game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies);

        game.Click(ZoneChangerScript.ForwardName);
        Assert.Equal((1, 0), (ZoneNumber, World.CurrentZoneNumber));
        Assert.Contains("enemy", game.Logged(LogChannel.General)[^1]);

        game.Click(ZoneChangerScript.BackName);
        Assert.Equal(0, ZoneNumber);
        Assert.StartsWith("Fled from", game.Logged(LogChannel.General)[^1]);
        // Fleeing removes the enemy from the scene at once, so it cannot follow the hero or block
        // the way in the zone he returns to.
        Assert.Empty(game.Host.Scene.FindAll<EnemyBehaviour>());
        Assert.Equal(kills, PlayerData.Current.MonsterKills.Sum());

        World.TravelToLocation(AreaNumbers.Garden, World.CurrentArea.Definition.Zones.Length - 1);
        Assert.Null(game.Find(ZoneChangerScript.ForwardName));
    }

    /// <summary>
    /// Rank 3 or level 10 is enough, each without the other. Only the hero who has neither, at rank
    /// 2 and level 9, is held back in zone 1.
    /// </summary>
    [Theory]
    [InlineData(2, 9, false)]
    [InlineData(3, 9, true)]
    [InlineData(2, 10, true)]
    public void A_zone_asks_only_beginners_for_a_rank(int rank, int level, bool passes)
    {
        using var game = TestGames.Playing(record => (record.Rank, record.Level) = (rank, level));
        World.TravelToLocation(AreaNumbers.Garden, 1);
        // The kill is supplied in each case, so a refusal can only come from the rank, which the
        // message must name.
        OpenTheWayTo(zone: 2);

        game.Click(ZoneChangerScript.ForwardName);

        Assert.Equal(passes ? 2 : 1, ZoneNumber);
        Assert.Equal(!passes, game.Logged(LogChannel.General)[^1].Contains("rank 3"));
    }

    [Fact]
    public void The_arrow_leads_on_only_where_the_map_would_once_the_zone_before_has_seen_a_fall()
    {
        // Rank 5 and level 20 satisfy the demand for a rank, so only the missing kill can shut the
        // way.
        using var game = TestGames.Playing(record => (record.Rank, record.Level) = (5, 20));
        World.TravelToArea(AreaNumbers.Garden);
        var arrow = (Button)game.Get(ZoneChangerScript.ForwardName);

        // Between two enemies no one blocks the way, and still the next zone stays shut.
        game.Click(ZoneChangerScript.ForwardName);
        Assert.Equal(0, ZoneNumber);
        Assert.StartsWith("Opens once", game.Logged(LogChannel.General)[^1]);
        Assert.True(arrow.LooksLocked);
        Assert.StartsWith("Opens once", arrow.ReasonNow);
        // The arrow and the map must give the same answer before and after the kill, or the hero
        // could get in by one way and not by the other.
        Assert.False(AreaSelectionScript.CanEnterZone(World.CurrentArea.Definition, 1));

        OpenTheWayTo(zone: 1);
        // The kill was reported straight to the game manager, so the screen is refreshed before
        // the arrow's look is read again.
        game.Host.Ui.Refresh();
        Assert.False(arrow.LooksLocked);
        Assert.True(AreaSelectionScript.CanEnterZone(World.CurrentArea.Definition, 1));
        game.Click(ZoneChangerScript.ForwardName);
        Assert.Equal(1, ZoneNumber);
    }

    /// <summary>
    /// The zone's monsters reach level 15. A hero of level 12 is three below that and is warned,
    /// and one of level 13 is two below and is not. Level 10 shows that standing within the range
    /// of 10 to 15 does not spare him the warning.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(12, true)]
    [InlineData(13, false)]
    public void The_arrow_shows_the_next_zones_levels_and_warns_of_one_whose_monsters_stand_above_the_hero(int level, bool warns)
    {
        using var game = TestGames.Playing(record => (record.Rank, record.Level) = (5, level));
        World.TravelToArea(AreaNumbers.Garden);
        OpenTheWayTo(zone: 1);
        game.Host.Ui.Refresh();

        var arrow = game.Host.Scene.FindAll<ZoneChangerScript>().Single(script => script.IsForward);
        Assert.Equal(warns, arrow.Warns);
        Assert.Equal(warns ? "<color=#ff6a55>Lv 10-15</color>" : "Lv 10-15", ((Label)game.Get(ZoneChangerScript.LevelsName)).Text);
        // AboveWarning gives null when there is nothing to warn of, so the pattern is false then
        // and has to match the expected value in both cases.
        Assert.Equal(warns, ZoneLock.AboveWarning(World.CurrentArea.Definition.Zones[1], level) is { } warning && warning.Contains("level 15"));
    }

    [Fact]
    public void The_arrows_appear_at_rank_two_and_move_the_tutorial_on()
    {
        using var game = TestGames.Playing();
        Tutorial.Instance.UpdateTutorial(TutorialProgress.EnteredFirstZone);
        World.TravelToArea(AreaNumbers.Garden);
        game.Wait(1.5);
        Assert.Null(game.Find(ZoneChangerScript.ForwardName));

        // The rank is changed in the record with no further call. The arrow has to notice it
        // within a second, while the hero stays where he is.
        PlayerData.Current.Rank = 2;
        game.Wait(1);

        Assert.NotNull(game.Find(ZoneChangerScript.ForwardName));
        // The appearance of the arrow is what moves the tutorial on, from the first zone to the
        // step about the next.
        Assert.Equal(TutorialProgress.ShowNextZoneButton, Tutorial.Instance.CurrentProgress);
    }

    [Fact]
    public void Spawning_resumes_after_the_adventure_was_hidden()
    {
        using var game = TestGames.Playing();
        World.TravelToArea(AreaNumbers.Garden);

        // Hiding the adventure interrupts the spawner in the middle of its cooldown. Once shown
        // again it must take up its work, and 3.1 seconds are enough for one enemy.
        Adventure.Instance.Object.SetActive(false);
        game.Wait(1);
        Adventure.Instance.Object.SetActive(true);
        game.Wait(3.1);

        Assert.Single(ZoneScript.CurrentEnemies);
    }

    [Fact]
    public void A_prop_stands_in_its_place_even_when_built_behind_a_screen()
    {
        using var game = TestGames.Playing();
        // The area is built while the adventure is moved aside and is brought back only
        // afterwards. The click aims at where the prop now stands, so a prop left at the shifted
        // place would miss it and the hero would not get home.
        Adventure.Instance.MoveAside(this);
        World.TravelToArea(AreaNumbers.MrDeath);
        Adventure.Instance.BringBack(this);

        game.Click(game.Host.Scene.FindByName("WayHome")!);

        Assert.Equal(AreaNumbers.Home, World.CurrentAreaNumber);
        Assert.Null(game.Host.Scene.FindByName("WayHome"));
    }

    /// <summary>The first monster of the zone before has fallen once, which is what the map asks.</summary>
    static void OpenTheWayTo(int zone) =>
        GameManager.Instance.MonsterJustKilled(World.CurrentArea.Definition.Zones[zone - 1].Enemies[0].Key);
}
