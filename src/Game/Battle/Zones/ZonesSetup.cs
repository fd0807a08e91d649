using Brambleward.Game.Battle.Map;
using Brambleward.Game.Core;

namespace Brambleward.Game.Battle.Zones;

/// <summary>Puts the world and the means of travel into the game scene.</summary>
static class ZonesSetup
{
    public static void AddTo(SceneParts parts)
    {
        var (scene, adventure, hud) = parts;

        // The background is no part of the adventure, so that it stays behind the screens that move the fight aside.
        scene.Add(new BackgroundSpriteScript());
        scene.Add(new ShowAreaAndZoneNameScript(), adventure);
        scene.Add(new BgManager(scene.Add(new ZoneChangerScript(-1), adventure), scene.Add(new ZoneChangerScript(1), adventure)));
        hud.Navigation.Add(ShowBgMap.Instance.BuildButton());

        WorldRegistry.Instance.AddProp("WayHome", root =>
        {
            root.AddPressablePicture("Props/WayHome");
            root.Add(new TravelToAreaAndZone(AreaNumbers.Home));
        });
    }
}
