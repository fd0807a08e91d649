using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Activities.Shooter;

/// <summary>Puts the shooter's hidden machine into the world.</summary>
static class ShooterSetup
{
    public static void AddTo(SceneParts parts) => WorldRegistry.Instance.AddProp(ArcadeMachine.PropName, ArcadeMachine.Build);
}
