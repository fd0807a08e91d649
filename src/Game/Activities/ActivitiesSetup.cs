using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Activities.Shooter;

namespace Brambleward.Game.Activities;

/// <summary>Puts the side activities into the game scene: the mini-games' tile among the entrances, and the shooter's hidden machine.</summary>
static class ActivitiesSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Hud.Entrances.Add(ShowMiniGamesPanel.Instance.Entrance());
        ShooterSetup.AddTo(parts);
    }
}
