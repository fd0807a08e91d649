using Brambleward.Game.Battle.Map;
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
    ];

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
