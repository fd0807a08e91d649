using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Brother;
using Brambleward.Game.World.Dungeons;

namespace Brambleward.Game.World;

/// <summary>Puts this subsystem into the game scene.</summary>
static class WorldSetup
{
    public static void AddTo(SceneParts parts)
    {
        WorldRegistry.Instance.AddProp(BrotherScript.PropName, BrotherScript.Build);
        DungeonsSetup.AddTo(parts);
    }
}
