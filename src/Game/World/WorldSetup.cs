using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.AscensionPath;
using Brambleward.Game.World.Brother;
using Brambleward.Game.World.Maze;

namespace Brambleward.Game.World;

/// <summary>Puts this subsystem into the game scene.</summary>
static class WorldSetup
{
    public static void AddTo(SceneParts parts)
    {
        WorldRegistry.Instance.AddProp(BrotherScript.PropName, BrotherScript.Build);
        MazeSetup.AddTo(parts);
        PathSetup.AddTo(parts);
    }
}
