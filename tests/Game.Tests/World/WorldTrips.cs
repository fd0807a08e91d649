using Brambleward.Engine.Scenes;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Tests.World;

/// <summary>Puts a player in a zone of the world with the field clear, so that the zone's props can be clicked.</summary>
static class WorldTrips
{
    public static HeadlessGame InZone(int area, int zone, Action<PlayerData>? arrange = null)
    {
        var game = TestGames.Playing(record =>
        {
            record.Level = 301;
            arrange?.Invoke(record);
        });
        game.Wait(1);
        GoTo(game, area, zone);
        return game;
    }

    public static void GoTo(HeadlessGame game, int area, int zone)
    {
        BgManager.Instance.TravelToLocation(area, zone);
        game.Step();
        ZoneScript.Instance.DespawnAllEnemies();
        game.Step();
    }

    public static SceneObject Prop(this HeadlessGame game, string name) => game.Host.Scene.FindByName(name)!;
}
