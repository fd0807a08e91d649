using Brambleward.Game.Core;
using Brambleward.Game.Online.Accounts;

namespace Brambleward.Game.Online;

/// <summary>Puts this subsystem into the game scene.</summary>
static class OnlineSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Scene.Add(new ReconnectScript());
    }
}
