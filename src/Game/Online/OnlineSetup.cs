using Brambleward.Game.Core;

namespace Brambleward.Game.Online;

/// <summary>Puts this subsystem into the game scene.</summary>
static class OnlineSetup
{
    public static void AddTo(SceneParts parts)
    {
    }
}
