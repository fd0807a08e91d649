using Brambleward.Game.Battle.Zones;
using Brambleward.Game.World.Brother;
using Brambleward.Game.World.Home;
using Brambleward.Game.World.Weather;

namespace Brambleward.Game.World;

/// <summary>Puts this subsystem into the game scene.</summary>
static class WorldSetup
{
    public static void AddTo(SceneParts parts)
    {
        WorldRegistry.Instance.AddProp(BrotherScript.PropName, BrotherScript.Build);
        WeatherController.Build(parts.Scene);
        HomeSetup.AddTo(WorldRegistry.Instance);
    }
}
