using Brambleward.Game.Core.Clocks;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Log;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Core.States;
using Brambleward.Game.Core.Stats;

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
        scene.Add(new PassiveRewardsScript());
        scene.Add(new GameReporterMessage("startUp", "news"));
        scene.Add(new GameReporterMessage("startUp", "welcome"));

        hud.Messages.Add(LogPanel.Build());
    }
}
