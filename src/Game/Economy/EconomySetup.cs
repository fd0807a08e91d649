using Brambleward.Game.Core;

namespace Brambleward.Game.Economy;

/// <summary>Puts this subsystem into the game scene.</summary>
static class EconomySetup
{
    public static void AddTo(SceneParts parts)
    {
    }
}
