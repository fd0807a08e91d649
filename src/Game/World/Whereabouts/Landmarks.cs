using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Dungeons;
using Brambleward.Game.World.Maze;
using Brambleward.Game.World.MouseHole;

namespace Brambleward.Game.World.Whereabouts;

/// <summary>
/// The doors and machines of the scenery that lead somewhere: where each stands, so that a key's shop can say where its door
/// is, and what the map's card of a zone says of it once the player has been there.
/// </summary>
public static class Landmarks
{
    /// <param name="Prop">The prop's name in the zone's list.</param>
    /// <param name="Badge">The small picture on the map's zone card.</param>
    public sealed record Landmark(string Prop, string Badge)
    {
        public string Description => LocalizedStrings.GetString("landmarks", Prop);
    }

    public static readonly ImmutableArray<Landmark> All =
    [
        new(DungeonsSetup.CavePropName, "Icons/Keys/CaveKey"),
        new(DungeonsSetup.TowerPropName, "Icons/Keys/TowerKey"),
        new(EnterCryptButton.PropName, "Icons/Hud/Door"),
        new(ArcadeMachine.PropName, "Icons/MiniGames/Shooter"),
        new(EnterMouseHole.PropName, "Icons/Keys/Saw"),
    ];

    /// <summary>The landmarks that stand in the zone.</summary>
    public static IEnumerable<Landmark> In(ZoneDefinition zone) => All.Where(landmark => zone.Props.Any(prop => prop.Name == landmark.Prop));

    /// <summary>
    /// Whether the player has been in the zone, told by a fall there: one of its monsters has fallen, or it has none to fell.
    /// A monster that roams two zones may tell of the second early, which only says a little sooner what is there.
    /// </summary>
    public static bool IsSeen(ZoneDefinition zone) => zone.Enemies is [] || zone.Enemies.Any(enemy => !GameManager.Instance.HasNotBeenKilledBefore(enemy.Key));

    /// <summary>The place and zone where the prop stands; null if none holds it.</summary>
    public static (AreaDefinition Area, ZoneDefinition Zone)? WhereIs(string prop) =>
        AreaCatalog.Instance.All.SelectMany(area => area.Zones.Select(zone => (area, zone))).Where(pair => pair.zone.Props.Any(each => each.Name == prop))
            .Select(pair => ((AreaDefinition, ZoneDefinition)?)pair).FirstOrDefault();

    /// <summary>"Door: the zone", short enough for a line of the key's card.</summary>
    public static string DoorZone(string prop) => WhereIs(prop) is var (_, zone) ? LocalizedStrings.GetString("landmarks", "doorShort").Replace("@", zone.Name) : "";

    /// <summary>"Its door: the zone, in the place.", for the shop of the key that opens it.</summary>
    public static string DoorText(string prop) => WhereIs(prop) is var (area, zone)
        ? LocalizedStrings.GetString("landmarks", "door").Replace("@", zone.Name).Replace("%", area.Name)
        : "";
}
