using Brambleward.Game.Core;
using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Economy;

/// <summary>Puts this subsystem into the game scene.</summary>
static class EconomySetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new BuffManager());
    }
}
