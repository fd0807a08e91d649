using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Home;

/// <summary>The chores of home: the fireplace, the wood pile, the house plant and the chimney's smoke.</summary>
static class HomeSetup
{
    public static void AddTo(WorldRegistry registry)
    {
        registry.AddProp(Fireplace.PropName, Fireplace.Build);
        registry.AddProp(WoodPile.PropName, WoodPile.Build);
        registry.AddProp(PlantToTake.PropName, PlantToTake.Build);
        registry.AddProp(WateredPlant.PropName, WateredPlant.Build);
        registry.AddProp(ChimneySmoke.PropName, ChimneySmoke.Build);
    }
}
