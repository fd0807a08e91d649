using Brambleward.Game.Battle.Player;
using Brambleward.Game.Battle.Zones;

namespace Brambleward.Game.Battle;

/// <summary>Puts this subsystem into the game scene.</summary>
static class BattleSetup
{
    public static void AddTo(SceneParts parts)
    {
        PlayerSetup.AddTo(parts);
        ZonesSetup.AddTo(parts);
    }
}
