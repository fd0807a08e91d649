/*
 * Brings the world's features into the game by handing each one's setup the scene parts or the
 * shared WorldRegistry, whichever it takes.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.AscensionPath;
using Brambleward.Game.World.Brother;
using Brambleward.Game.World.Doors;
using Brambleward.Game.World.Dungeons;
using Brambleward.Game.World.Home;
using Brambleward.Game.World.Maze;
using Brambleward.Game.World.Pickups;
using Brambleward.Game.World.Quests;
using Brambleward.Game.World.Secrets;
using Brambleward.Game.World.Weather;

namespace Brambleward.Game.World;

/// <summary>Puts this subsystem into the game scene.</summary>
static class WorldSetup
{
    public static void AddTo(SceneParts parts)
    {
        // The registry gets the builder itself under the prop's name; Build is not called on this
        // line.
        WorldRegistry.Instance.AddProp(BrotherScript.PropName, BrotherScript.Build);
        QuestsSetup.AddTo(parts);
        SecretsSetup.AddTo(WorldRegistry.Instance);
        DoorsSetup.AddTo(WorldRegistry.Instance);
        PickupsSetup.AddTo(WorldRegistry.Instance);
        DungeonsSetup.AddTo(parts);
        // Unlike the two props registered by name here, the weather is built during this call,
        // straight from the scene.
        WeatherController.Build(parts.Scene);
        WorldRegistry.Instance.AddProp(CottageWindow.PropName, CottageWindow.Build);
        HomeSetup.AddTo(WorldRegistry.Instance);
        MazeSetup.AddTo(parts);
        PathSetup.AddTo(parts);
    }
}
