using Brambleward.Game.Core;

namespace Brambleward.Game.World;

/// <summary>Puts this subsystem into the game scene.</summary>
static class WorldSetup
{
    public static void AddTo(SceneParts parts)
    {
    }
}
