using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.World.Secrets;

/// <summary>Signs up the animals and the blood stones that hide in the scenery.</summary>
static class SecretsSetup
{
    public static void AddTo(WorldRegistry registry)
    {
        HidingFrog.Register(registry);
        registry.AddProp(HidingWolf.PropName, HidingWolf.Build);
        registry.AddProp(HidingFlamingo.PropName, HidingFlamingo.Build);
        HiddenBloodStone.Register(registry);
    }
}
