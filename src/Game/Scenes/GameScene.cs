/*
 * Puts together the scene of play. The camera, the adventure object and the HUD come first and are
 * wrapped in one SceneParts, which is then passed to the setup of each subsystem in turn. The
 * setups hand nothing to one another except the raid status.
 */
using Brambleward.Engine.Effects;
using Brambleward.Game.Activities;
using Brambleward.Game.Battle;
using Brambleward.Game.Companions;
using Brambleward.Game.Core.Dev;
using Brambleward.Game.Core.MainScreen;
using Brambleward.Game.Economy;
using Brambleward.Game.GuildRaids.Boss;
using Brambleward.Game.GuildRaids.Buffs;
using Brambleward.Game.GuildRaids.ValorShop;
using Brambleward.Game.Items;
using Brambleward.Game.Online;
using Brambleward.Game.Progression;
using Brambleward.Game.World;

namespace Brambleward.Game.Scenes;

/// <summary>The scene that the game is played in. Each subsystem puts its own objects and panels into it.</summary>
static class GameScene
{
    public static void Build(Scene scene)
    {
        var camera = scene.Add("Main Camera", tag: Tags.MainCamera);
        camera.Add(new FlatCamera());
        camera.Add(new CameraShake());
        var adventure = scene.Add(Tags.AdventureStuff, tag: Tags.AdventureStuff).Add(new Adventure());
        // Carries the scene, the adventure's object and the HUD, so all three must exist before
        // the first AddTo.
        var parts = new SceneParts(scene, adventure.Object, scene.Add(new Hud()));

        CoreSetup.AddTo(parts);
        EconomySetup.AddTo(parts);
        ItemsSetup.AddTo(parts);
        BattleSetup.AddTo(parts);
        ProgressionSetup.AddTo(parts);
        CompanionsSetup.AddTo(parts);
        ActivitiesSetup.AddTo(parts);
        WorldSetup.AddTo(parts);
        OnlineSetup.AddTo(parts);
        // Kept because GuildBuffsSetup takes it below; the run's setup therefore has to stand
        // before that of the buffs.
        var raidStatus = GuildBossRunSetup.AddTo(parts);
        GuildBossSetup.AddTo(parts);
        GuildBuffsSetup.AddTo(parts, raidStatus);
        ValorShopSetup.AddTo(parts);
        DeveloperScreen.AddTo(parts);
    }
}
