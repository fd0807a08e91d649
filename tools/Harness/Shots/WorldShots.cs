using Brambleward.Game.Battle.Combat;
using Brambleward.Game.Battle.Debuffs;
using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.MouseRaid;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core;
using Brambleward.Game.Core.Records;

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
        new("world-map-second-page", game =>
        {
            Features.EnableFeature(FeatureType.UnlockedMapTwo);
            OpenMap(game, regionsBeaten: 8);
            game.Click("Map page 2");
        }),
        new("world-fight", game => Meet(game, AreaNumbers.Garden, zone: 1)),
        new("world-debuffs", game =>
        {
            Travel(game, AreaNumbers.Garden, zone: 4);
            game.Wait(1.5);
            var debuffs = (EnemyCatalog.Instance["Ant"] with { HpBars = 2, Regen = 0.01f, DamageReduction = 0.1f, LifestealResist = 0.5f }).Spawn().Debuffs;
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
            ZoneScript.CurrentEnemies[0].ApplyDamage(new AttackData(1250));
            game.Wait(2);
        }) { Options = MidGame },
        new("world-raid-bell", game => Travel(game, AreaNumbers.MouseRaid)) { Options = MidGame },
        new("world-raid", game => Meet(game, AreaNumbers.MouseRaid)) { Options = MidGame },
        new("world-raid-hoard", game =>
        {
            Travel(game, AreaNumbers.MouseRaid);
            NewRaidAreaScript.Instance?.StartRaid();
            NewRaidAreaScript.Instance?.TravelToTreasureArea();
            game.Wait(2);
            ZoneScript.CurrentEnemies[0].DefeatEnemy();
            game.Wait(1);
        }) { Options = MidGame },
        new("world-bestiary-new", game => game.Click("Bestiary")),
        new("world-bestiary", game =>
        {
            AreaCatalog.Instance.MonsterKeys.Take(12).ToList().ForEach(GameManager.Instance.MonsterJustKilled);
            game.Click("Bestiary");
            game.Click("Bestiary Little Shroom");
        }),
        .. HeadlessGame.SharedAssets.Get<WorldMap>().Places.Where(place => place.UnlockOrder > 0).Select(LastZoneOf),
    ];

    static HeadlessOptions MidGame => PreparedSaves.Playing(PreparedSaves.MidGame);

    static Shot LastZoneOf(MapPlace place) => new($"world-region-{place.UnlockOrder}", game =>
    {
        var zones = AreaCatalog.Instance[place.Area].Zones;
        Meet(game, place.Area, zones.Length - 1);
        ZoneScript.Instance.DespawnAllEnemies();
        EnemyCatalog.Instance[zones[^1].Enemies[^1].Key].Spawn();
        game.Wait(2.5);
    })
    { Options = PreparedSaves.Playing(PreparedSaves.EndGame) };

    static void Meet(HeadlessGame game, int area, int zone = 0)
    {
        Travel(game, area, zone);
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
        PlayerData.Current.UnlockedAreas.AsSpan(0, regionsBeaten + 1).Fill(true);
        game.Click("Map");
    }
}
