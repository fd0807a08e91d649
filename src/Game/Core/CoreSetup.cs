/*
 * Adds the core behaviours to the scene and fills the parts of the HUD that belong to them. It is
 * a single pass: first the managers and views go into the scene, then the log, the experience
 * bars, the tool buttons and the gains panel go into the HUD. Settings is added to the tools
 * before Stats.
 */
using Brambleward.Game.Core.Clocks;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Gains;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Core.Menu;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Core.States;
using Brambleward.Game.Core.StatScreens;
using Brambleward.Game.Core.Tutorials;

namespace Brambleward.Game.Core;

/// <summary>Puts this subsystem into the game scene.</summary>
static class CoreSetup
{
    public static void AddTo(SceneParts parts)
    {
        var (scene, _, hud) = parts;
        scene.Add(new GameManager());
        scene.Add(new XpBar());
        scene.Add(new BackKey());
        scene.Add(new UpdateScriptLast());
        scene.Add(new GameStateManager());
        scene.Add(new SoundScript());
        scene.Add(new FloatingTextManager());
        // The dungeons' and the arena's boards hang from the top centre into the field.
        TextRoom.Instance.KeepBelow(hud.TopCenter);
        // The inner Add runs first and returns the Tutorial it was given, so the tutorial is in
        // the scene before its view is made. The GainsViewer below is passed on in the same way.
        scene.Add(new TutorialView(scene.Add(new Tutorial())));
        scene.Add(new PassiveRewardsScript());
        scene.Add(new GameReporterMessage("startUp", "news"));
        scene.Add(new GameReporterMessage("startUp", "welcome"));
        scene.Add(new ScreenRehearsals());

        hud.Messages.Add(LogPanel.Build());
        hud.Experience.With(ExperienceBars.Level(), ExperienceBars.Rank());
        hud.Tools.Add(Button.WithIcon("Icons/Hud/Settings", "Settings", SettingsScreen.OpenSettings, Hud.ToolSide));
        hud.Tools.Add(Button.WithIcon("Icons/Hud/Stats", "Stats", StatsPopUp.OpenStatScreen, Hud.ToolSide));
        GainsPanel.AddTo(hud, scene.Add(new GainsViewer()));
    }
}
