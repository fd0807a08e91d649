/*
 * Lists shots of travel, the map, fights, deaths, debuffs, the mouse raid and the bestiary, and a
 * boss fight for each place on the map but home. Scripts change shared state directly, through
 * PlayerData.Current and the managers' instances, so each change has to come before the click or
 * wait that shows it. Travel moves the hero, Meet also waits for a living enemy, and OpenMap
 * unlocks regions before opening the map. The boss shots are derived from the game's content each
 * time the list is built.
 */
using Brambleward.Engine.Content;
using Brambleward.Engine.Graphics;
using Brambleward.Engine.Input;
using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.DamageNumbers;
using Brambleward.Game.Battle.Debuffs;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.MouseRaid;
using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;
using Brambleward.Game.Core.Stats;
using Brambleward.Game.Items.Catalogue;
using Brambleward.Game.Items.Loot;

namespace Brambleward.Harness.Shots;

sealed class WorldShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        new("world-home", game => game.Wait(0.5)),
        new("world-mr-death", game => Travel(game, AreaNumbers.MrDeath)),
        new("world-map-new", game => game.Click("Map")),
        new("world-map-zones", game =>
        {
            GameManager.Instance.MonsterJustKilled("Sunflower");
            PlayerData.Current.Rank = 3;
            OpenMap(game, regionsBeaten: 8);
            game.Click(PlaceCell.NameOf(AreaNumbers.Garden));
        }),
        // The quarry's cave seen: its card wears the cave's key and the place names it. The hero is below the arena's monsters.
        Shot.Of("world-map-landmarks", PreparedSaves.MidGame, game =>
        {
            PlayerData.Current.Level = 140;
            GameManager.Instance.MonsterJustKilled("Geode Crab");
            game.Click("Map");
            game.Click(PlaceCell.NameOf(4));
            game.Hover(ClickZoneScript.NameOf(3));
            game.Wait(1);
        }),
        new("world-map-second-page", game =>
        {
            // Comes before the map opens, since the script then clicks the second page.
            Features.EnableFeature(FeatureType.UnlockedMapTwo);
            OpenMap(game, regionsBeaten: 8);
            game.Click("Map page 2");
        }),
        new("world-map-locked-zone", game =>
        {
            GameManager.Instance.MonsterJustKilled("Sunflower");
            OpenMap(game, regionsBeaten: 0);
            game.Click(PlaceCell.NameOf(AreaNumbers.Garden));
            game.Click(ClickZoneScript.NameOf(2));
            game.Hover(ClickZoneScript.NameOf(2));
            game.Wait(1);
        }),
        new("world-fight", game => Meet(game, AreaNumbers.Garden, zone: 1)),

        // The way on is open, and red: the Sandpit's snakes outrank a hero of level 9.
        new("world-arrow-warns", game =>
        {
            (PlayerData.Current.Rank, PlayerData.Current.Level) = (2, 9);
            GameManager.Instance.MonsterJustKilled("Sunflower");
            Travel(game, AreaNumbers.Garden);
            game.Wait(2);
            game.Hover(ZoneChangerScript.ForwardName);
            game.Wait(1);
        }),
        new("world-low-health", game =>
        {
            Meet(game, AreaNumbers.Garden, zone: 1);
            // Lowered only after Meet, whose waits last over a second, so the fight starts from
            // full options and the picture falls soon after the drop. A hero with 200 health is
            // left with 40.
            StatsManager.Instance.CurrentHealth = 0.2f * StatsManager.Instance.MaxHealth;
            game.Wait(1.2);
        }) { Options = Fledgling },
        new("world-death", game =>
        {
            Meet(game, AreaNumbers.Garden, zone: 1);
            // Ten times full health leaves a wide margin for damage reduction: against 200 health
            // the blow is 2000, and even 85% off would leave 300.
            PlayerStats.Instance.DoDamageToPlayer(10 * StatsManager.Instance.MaxHealth, isCrit: false);
            game.Wait(1.2);
        }) { Options = Fledgling },
        new("world-debuffs", game =>
        {
            // The with expression makes a changed copy, so the catalogue's own Ant keeps its
            // values.
            var debuffs = game.Face(EnemyCatalog.Instance["Ant"] with { HpBars = 2, Regen = 0.01f, DamageReduction = 0.1f, LifestealResist = 0.5f }).Debuffs;
            debuffs.Immobility.Immobilise(8, 1, DebuffType.Stun);
            debuffs.RunicMark.Enable(12, 10);
            debuffs.Poison.Add();
            debuffs.Weakening.WeakenNextAttackBy(0.25f);
            debuffs.ArmorBreak.Apply(0.2f, 6, 1);
            game.Wait(0.5);
        }) { Options = MidGame },
        new("world-dummy", game =>
        {
            ZoneScript.Instance.SpawnTestEnemy();
            game.Wait(2);
            // Needs the dummy to be in the list already, hence the wait before it; an empty list
            // would throw here.
            ZoneScript.CurrentEnemies[0].ApplyDamage(new AttackData(1250));
            game.Wait(2);
        }) { Options = MidGame },
        new("world-raid-bell", game => Travel(game, AreaNumbers.MouseRaid)) { Options = MidGame },
        new("world-raid", game => Meet(game, AreaNumbers.MouseRaid)) { Options = MidGame },
        new("world-raid-hoard", game =>
        {
            Travel(game, AreaNumbers.MouseRaid);
            // The raid is started before the jump to its treasure area, and the hoard's first
            // enemy must be present two seconds later.
            NewRaidAreaScript.Instance?.StartRaid();
            NewRaidAreaScript.Instance?.TravelToTreasureArea();
            game.Wait(2);
            ZoneScript.CurrentEnemies[0].DefeatEnemy();
            game.Wait(1);
        }) { Options = MidGame },
        new("world-bestiary-new", game => game.ClickEach("More", "Bestiary")),
        new("world-bestiary", game =>
        {
            // ToList is there for ForEach, which passes each of the first twelve keys to
            // MonsterJustKilled before the bestiary opens.
            AreaCatalog.Instance.MonsterKeys.Take(12).ToList().ForEach(GameManager.Instance.MonsterJustKilled);
            game.ClickEach("More", "Bestiary");
            game.Click("Bestiary Little Shroom");
        }),
        Shot.Of("world-adventure", KeenEyed, Adventure),
        .. Content.Get<WorldMap>().Places.Where(place => place.Area != AreaNumbers.Home).Select(BossFightOf),
    ];

    /// <summary>Some way into the garden, with rank experience to lose and a potion to drink.</summary>
    static HeadlessOptions Fledgling => PreparedSaves.Playing(PreparedSaves.NewPlayer, record =>
        (record.Level, record.Rank, record.RankXp, record.HealthPotions) = (12, 3, 60, 2));

    static HeadlessOptions MidGame => PreparedSaves.Playing(PreparedSaves.MidGame);
    static Assets Content => HeadlessGame.SharedAssets;

    static Shot BossFightOf(MapPlace place)
    {
        // Takes the last boss of the place's last zone. Last throws when there is none, so a place
        // without a boss there would stop the whole list from being built.
        var boss = Content.Get<AreaCatalog>()[place.Area].Zones[^1].Enemies.Select(enemy => Content.Get<EnemyCatalog>()[enemy.Key]).Last(enemy => enemy.IsBoss);
        // Scales the boss's level to the hero's, drops the fraction and stays below MaxLevel. With
        // a factor of 2.5, a level 11 boss would give 27.5, cut to 27.
        var level = Math.Min((int)(boss.Level * StatsManager.LevelsPerRealLevel), StatsManager.MaxLevel - 1);
        return Shot.Of($"world-region-{place.UnlockOrder}", () => PreparedSaves.AtLevel(level), game =>
        {
            game.ClickEach("Auto Attack", "Combat log");
            game.MoveAway();
            var enemy = game.Face(boss);
            game.Wait(5);
            // Ends on a blow, not at a fixed second, so the picture catches the fight in action.
            game.WaitForBlowOn(enemy);
        });
    }

    static PlayerData KeenEyed()
    {
        var record = PreparedSaves.AtLevel(130);
        // Raises the chance of the critical hit that Adventure waits for.
        record.EquippedItems[EquipmentSlot.Weapon].AddOrUpdateStat(ItemStatType.CriticalPercent, 50);
        return record;
    }

    /// <summary>The picture at the top of the README: a critical hit, among the spoils of earlier fights.</summary>
    static void Adventure(HeadlessGame game)
    {
        game.ClickEach("Flurry", "Combat log");
        var enemy = game.Face("Foreman Mole");
        // No release is sent, so the key stays down for the rest of the shot.
        game.Send(new KeyChanged(Key.A, true, KeyModifiers.None));
        string[] spoils = [Pickups.Pixels, Pickups.Voxels, Pickups.ItemBag, Pickups.Pixels, Pickups.HealthPotion, Pickups.Crystals, Pickups.Orb, Pickups.Pixels];
        foreach (var (index, key) in spoils.Index())
        {
            // Spreads the eight spoils 45 apart, from x 720 to 1035, and keeps the rest of the
            // enemy's loot source as it is.
            LootSpawnerScript.Instance.Drop(key, enemy.LootSource with { Position = Stage.WorldAt(720 + 45 * index, 450) });
        }

        game.MoveAway();
        game.Wait(2.5);
        // A scale above 2 picks out the big number of the critical hit, waited for up to six
        // seconds.
        game.WaitForMoment(() => DamageNumberPool.Instance.Active.Any(number => number.Object.Scale.X > 2), atMostSeconds: 6);
        foreach (var pickup in LootManager.Instance.ActiveLoot.Take(2))
        {
            // Sent off only once the number is up; the 0.3 seconds that follow catch these two
            // pickups on their way.
            pickup.FlyTo(Stage.WorldAt(930, 430));
        }

        game.Wait(0.3);
    }

    static void Meet(HeadlessGame game, int area, int zone = 0)
    {
        Travel(game, area, zone);
        // Does nothing where there is no raid area, so Meet serves ordinary zones and the raid
        // alike.
        NewRaidAreaScript.Instance?.StartRaid();
        game.WaitUntil(() => ZoneScript.Instance.HasAliveEnemies);
        game.Wait(1);
    }

    static void Travel(HeadlessGame game, int area, int zone = 0)
    {
        BgManager.Instance.TravelToLocation(area, zone);
        game.Wait(0.5);
    }

    static void OpenMap(HeadlessGame game, int regionsBeaten)
    {
        // Unlocks entries 0 to regionsBeaten: 8 sets nine of them, 0 just the first. The array
        // must be at least that long, and entries beyond are left as they were.
        PlayerData.Current.UnlockedAreas.AsSpan(0, regionsBeaten + 1).Fill(true);
        game.Click("Map");
    }
}
