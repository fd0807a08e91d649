/*
 * Connects the dungeons and other special places to the game by registering their area kinds and
 * props, and adds the dungeon scoreboard to the top of the HUD. An area kind is registered with a
 * function that makes the area's script from its definition, a prop with one that fills in a scene
 * object. Zones refer to props by name, so a prop name changed here must be changed in the zones'
 * content too.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Cave;
using Brambleward.Game.World.Doors;
using Brambleward.Game.World.Lighthouse;
using Brambleward.Game.World.MineCart;
using Brambleward.Game.World.MouseHole;
using Brambleward.Game.World.Ship;
using Brambleward.Game.World.Tower;

namespace Brambleward.Game.World.Dungeons;

/// <summary>Puts the keyed dungeons, the ship, the lighthouse and the ways to them into the game scene.</summary>
public static class DungeonsSetup
{
    public const string TowerPropName = "RuinedTower";
    public const string CavePropName = "CosyCave";
    public const string CabinWayOutPropName = "CabinDoorOut";
    public const string LighthouseWayOutPropName = "LighthouseDoorOut";

    internal static void AddTo(SceneParts parts)
    {
        parts.Hud.TopCenter.Add(DungeonScoreboard.Build());

        var registry = WorldRegistry.Instance;
        registry.AddAreaKind(RuinedTowerAreaScript.Kind, area => new RuinedTowerAreaScript(area));
        registry.AddAreaKind(BossTestArea.Kind, area => new BossTestArea(area));
        registry.AddAreaKind(SpawnEnemyOnDemandAreaScript.Kind, area => new SpawnEnemyOnDemandAreaScript(area));

        // The tower refuses a press while there is an enemy, whereas the cave below opens its
        // entry box regardless.
        registry.AddProp(TowerPropName, DungeonEntrance.Prop(DungeonEntrance.Tower, "Props/RuinedTower", willEnemyBlock: true));
        registry.AddProp(CavePropName, DungeonEntrance.Prop(DungeonEntrance.Cave, "Props/CaveMouth", willEnemyBlock: false));
        registry.AddProp(EnterMouseHole.PropName, EnterMouseHole.Build);
        registry.AddProp(EnterShipDoor.PropName, EnterShipDoor.Build);
        registry.AddProp(OpenCaptainsChest.PropName, OpenCaptainsChest.Build);
        registry.AddProp(EnterTheLighthouse.PropName, EnterTheLighthouse.Build);
        registry.AddProp(ClickPaintingInLighthouse.PropName, ClickPaintingInLighthouse.Build);
        registry.AddProp(PickUpLever.PropName, PickUpLever.Build);
        registry.AddProp(MineCartScript.PropName, MineCartScript.Build);
        // The name passed on is that of the door the player came in by, not of the way out itself,
        // since WayBackTo searches the zones for it.
        registry.AddProp(CabinWayOutPropName, WayBackTo(EnterShipDoor.PropName));
        registry.AddProp(LighthouseWayOutPropName, WayBackTo(EnterTheLighthouse.PropName));
    }

    /// <summary>A way out of a place entered by a door in the world, back to the zone where that door stands rather than home.</summary>
    static Action<SceneObject> WayBackTo(string entrance) => root =>
    {
        root.AddPressablePicture("Props/Doors/CottageDoorOut");
        // The search sits inside the returned function, so it runs when the way out is built and
        // not at registration. It takes the first zone in catalogue order that has the entrance
        // among its props. Zones are numbered by position from 0, so an entrance in an area's
        // third zone gives zone 2. If no zone has it, the way leads to the first zone of home.
        var (area, zone) = AreaCatalog.Instance.All
            .SelectMany(area => area.Zones.Select((zone, number) => (area.Number, number, zone)))
            .Where(place => place.zone.Props.Any(prop => prop.Name == entrance))
            .Select(place => (place.Number, place.number))
            .DefaultIfEmpty((AreaNumbers.Home, 0))
            .First();
        root.Add(new TravelToAreaAndZone(area, zone));
    };
}
