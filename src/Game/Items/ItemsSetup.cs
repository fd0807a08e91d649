using Brambleward.Game.Core;

namespace Brambleward.Game.Items;

/// <summary>Puts this subsystem into the game scene.</summary>
static class ItemsSetup
{
    public static void AddTo(SceneParts parts)
    {
    }
}
