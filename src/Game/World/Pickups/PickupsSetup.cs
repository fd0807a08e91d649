using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Pickups;

/// <summary>Signs up the trees and bushes that give something at a tap, the things that answer a look, and the torches on the walls.</summary>
static class PickupsSetup
{
    public static void AddTo(WorldRegistry registry)
    {
        registry.AddProp(PickUpApple.PropName, PickUpApple.Build);
        registry.AddProp(SwampsFlower.PropName, SwampsFlower.Build);
        InspectWorldItemScript.Register(registry);
        TorchScript.Register(registry);
    }
}
