using Brambleward.Game.Battle.Bestiary;
using Brambleward.Game.Battle.EnemyPanel;
using Brambleward.Game.Battle.Map;
using Brambleward.Game.Battle.MouseRaid;
using Brambleward.Game.Battle.Training;

namespace Brambleward.Game.Battle.Zones;

/// <summary>Puts the world, the means of travel and the panels about its monsters into the game scene.</summary>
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

        scene.Add(new RunicDebuffUi(), adventure);
        hud.TopRight.Add(EnemyInfoPanel.Build());
        hud.TopRight.Add(DebuffRow.Build(scene.Add(new DebuffUiController())));
        hud.TopRight.Add(DpsPanel.Build(scene.Add(new YourDpsManager())));
        hud.TopCenter.Add(RaidScoreboard.Build());
        hud.Entrances.Add(BestiaryScreen.Entrance());

        var registry = WorldRegistry.Instance;
        registry.AddAreaKind("MouseRaid", area => new NewRaidAreaScript(area));
        registry.AddProp(StartMouseHoleRaidScript.PropName, StartMouseHoleRaidScript.Build);
        registry.AddProp("WayHome", root =>
        {
            root.AddPressablePicture("Props/WayHome");
            root.Add(new TravelToAreaAndZone(AreaNumbers.Home));
        });
    }
}
