using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Portal;

namespace Brambleward.Game.World.AscensionPath;

/// <summary>Puts the path of trials, its key and door, and the portal ritual at home into the game scene.</summary>
static class PathSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new NextAscensionRoomButton(), parts.Adventure);
        var registry = WorldRegistry.Instance;
        registry.AddAreaKind(AscensionArea.Kind, area => new AscensionArea(area));
        registry.AddProp(KeyToAscension.PropName, KeyToAscension.Build);
        registry.AddProp(EnterPathToAscension.PropName, EnterPathToAscension.Build);
        registry.AddProp(PickupMushrooms.PropName, PickupMushrooms.Build);
        registry.AddProp(EatMushrooms.PropName, EatMushrooms.Build);
        registry.AddProp(HouseDarkness.PropName, HouseDarkness.Build);
        registry.AddProp(BlackHoleScript.PropName, BlackHoleScript.Build);
    }
}
