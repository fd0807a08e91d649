/*
 * Registers a builder under the name of each cottage prop, for the front door, the key and the way
 * out.
 */
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Doors;

/// <summary>Signs up the cottage's doors and its key.</summary>
static class DoorsSetup
{
    public static void AddTo(WorldRegistry registry)
    {
        registry.AddProp(HomeDoorScript.PropName, HomeDoorScript.Build);
        registry.AddProp(DoorKeyLoot.PropName, DoorKeyLoot.Build);
        // The way out has no lock to check, so a picture and a TravelToAreaAndZone to home are
        // enough.
        registry.AddProp(HomeDoorScript.WayOutPropName, root =>
        {
            root.AddPressablePicture("Props/Doors/CottageDoorOut");
            root.Add(new TravelToAreaAndZone(AreaNumbers.Home));
        });
    }
}
