/*
 * Checks that the shipped world data fits together: areas, enemies, monster roster and map refer
 * to one another by key, name or number, and a wrong reference would otherwise show only in play.
 * Some tests just compare the shared catalogues as sets, where an empty difference means that
 * nothing is missing. The others start a game and travel, kill bosses or press the globe, to show
 * that the data also works when it is played.
 */
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Kills;
using Brambleward.Game.World.AscensionPath;
using Brambleward.Game.World.Maze;

namespace Brambleward.Game.Tests.Battle.Zones;

public class WorldContentTests
{
    /// <summary>The code asks whether these have been killed, and a monster off the roster counts as killed.</summary>
    static readonly string[] ComparedNames =
    [
        "Sunflower", "Toy Snake", "Little Shroom", "Cheeky Mouse", "Ant", "Thieving Mouse", "Sad Existence", "Stomper", "Cunning Wolf",
        "Sleeping Stone", "Happy Stone", "Freddie - King of Rock", "Caiman", "Wuk", "Mordots", "Scout", "Spearman", "Evasive Lancer", "Master Lancer",
        "Shieldhead Chieftain", "Spectre", "Handless Zombie", "Bossy Roleplayer",
    ];

    static AreaCatalog Areas => HeadlessGame.SharedAssets.Get<AreaCatalog>();
    static EnemyCatalog Enemies => HeadlessGame.SharedAssets.Get<EnemyCatalog>();
    static WorldMap Map => HeadlessGame.SharedAssets.Get<WorldMap>();

    /// <summary>
    /// The two differences together make the roster equal to the monsters of the zones. The
    /// compared names must be on it, and since it holds nothing beyond the zones, each of them also
    /// has to live in one.
    /// </summary>
    [Fact]
    public void The_roster_holds_every_monster_of_the_zones_and_no_stray()
    {
        var roster = HeadlessGame.SharedAssets.Get<MonsterRoster>().Keys;

        Assert.Empty(Areas.MonsterKeys.Union(ComparedNames).Except(roster));
        Assert.Empty(roster.Except(Areas.MonsterKeys));
    }

    [Fact]
    public void Zones_name_real_monsters_and_list_whoever_those_bring_along()
    {
        // A zone may have no test enemy, and OfType drops those nulls. Test enemies need only
        // exist in the catalogue and are not asked of the roster.
        var dummies = Areas.All.SelectMany(area => area.Zones).Select(zone => zone.TestEnemy).OfType<string>();

        Assert.DoesNotContain(Areas.MonsterKeys.Concat(dummies), key => !Enemies.Has(key));
        // Followers come into battle through another monster's trait. They have to be listed in a
        // zone as well, since the roster is held to the zones' monsters.
        Assert.Empty(Areas.MonsterKeys.SelectMany(key => Enemies[key].Traits).SelectMany(trait => trait.Followers).Except(Areas.MonsterKeys));
    }

    [Fact]
    public void Every_zone_can_be_entered()
    {
        using var game = TestGames.Playing();
        foreach (var area in Areas.All)
        {
            // Index counts from 0, which is also how TravelToLocation numbers the zones.
            foreach (var (number, zone) in area.Zones.Index())
            {
                BgManager.Instance.TravelToLocation(area.Number, number);
                game.Step();

                // The crypt and the path begin at their first room, whatever zone the travel names.
                var entered = area.Kind is MazeArea.Kind or AscensionArea.Kind ? area.Zones[0] : zone;
                // The backdrop is compared because it shows that the zone was really set up, not
                // just that its number was stored.
                Assert.Equal(entered.Background, BackgroundSpriteScript.Instance.Sprite.Picture?.Name);
            }
        }
    }

    [Fact]
    public void Each_region_ends_in_the_boss_who_opens_the_next()
    {
        using var game = TestGames.Playing();
        // Places with order 0 are open from the start and have no boss to beat. One game serves
        // for all the others, so the unlocks add up as they would in play.
        foreach (var place in Map.Places.Where(place => place.UnlockOrder > 0))
        {
            var before = Map.Places.Last(other => other.UnlockOrder == place.UnlockOrder - 1);
            // The boss has to be in the last zone of the region before, and with a weight above 0,
            // since an enemy of weight 0 is never drawn and the next region would stay shut for
            // good.
            Assert.Contains(Areas[before.Area].Zones[^1].Enemies, enemy => enemy.Key == place.UnlockedBy && enemy.Weight > 0);
            // The fog is checked before the kill, so that the unlocking below is known to come
            // from this boss.
            Assert.True(FogManager.Covers(place));

            var boss = Enemies[place.UnlockedBy!].Spawn();
            game.Step();
            // The bars are emptied first, so that the boss is defeated with none left.
            boss.HpBars = 0;
            boss.DefeatEnemy();

            Assert.True(PlayerData.Current.UnlockedAreas[place.UnlockOrder], place.Name);
            Assert.True(AreaSelectionScript.IsAreaUnlocked(place));
        }
    }

    [Fact]
    public void The_globe_on_the_pirates_deck_opens_the_second_page()
    {
        using var game = new HeadlessGame(PreparedSaves.Playing(PreparedSaves.EndGame));
        // The bay is found as the last place on the first page, and the globe in its last zone, so
        // reordering the map's places would send this test elsewhere.
        var bay = Map.Pages[0].Places[^1].Area;
        BgManager.Instance.TravelToLocation(bay, Areas[bay].Zones.Length - 1);
        game.Step();

        for (var pokes = 0; pokes < 7; pokes++)
        {
            // The globe is looked up afresh for each press, and Single also demands that there is
            // exactly one on the deck.
            game.Click(game.Host.Scene.FindAll<GlobusScript>().Single().Object);
        }

        Assert.True(Features.HasFeature(FeatureType.UnlockedMapTwo));
    }

    [Fact]
    public void Every_trait_and_boss_prize_has_a_carrier_in_some_zone()
    {
        List<EnemyDefinition> placed = [.. Areas.MonsterKeys.Select(key => Enemies[key])];
        List<EnemyTrait> traits = [.. placed.SelectMany(enemy => enemy.Traits)];
        // The traits are found by reflection: each concrete class nested in another and derived
        // from EnemyTrait. A new trait that no placed enemy carries therefore fails the test
        // without being listed here.
        var kinds = typeof(EnemyTrait).Assembly.GetTypes().Where(type => type.IsSubclassOf(typeof(EnemyTrait)) && type.IsNested && !type.IsAbstract);
        string[] prizes = ["BossItem40", "BossItem219", "BossItem450", "BossItem619", "Soulstone", "MouseRing"];

        Assert.Empty(kinds.Except(traits.Select(trait => trait.GetType())));
        // A prize counts only if a monster from some zone drops it. An enemy that is merely in the
        // catalogue is not enough.
        Assert.Empty(prizes.Except(placed.SelectMany(enemy => enemy.Drops)));
    }

    [Fact]
    public void The_map_has_its_pictures_and_calls_areas_by_their_names()
    {
        // The pictures of the pages and of the single places are checked in one go, and a missing
        // one is reported by its name.
        var pictures = Map.Pages.Select(page => page.Picture).Concat(Map.Places.Select(place => place.Picture));

        Assert.DoesNotContain(pictures, picture => !HeadlessGame.SharedAssets.Pictures.Has(picture));
        Assert.All(Map.Places, place => Assert.Equal(place.Name, Areas[place.Area].Name));
    }
}
