using Brambleward.Game.Activities.MiniGames;
using Brambleward.Game.Activities.Shooter;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Activities;

/// <summary>Puts the side activities into the game scene: the mini-games' tile among the entrances, and the shooter's hidden machine.</summary>
static class ActivitiesSetup
{
    public static void AddTo(SceneParts parts)
    {
        parts.Hud.Entrances.Add(ShowMiniGamesPanel.Instance.Entrance());
        ShooterSetup.AddTo(parts);

        // Fishing, the shooter and the hopping game count toward these, so the daily quests may draw them.
        DailyQuests.Instance.ReportsProgressOf(
            DailyQuestType.CatchXItems,
            DailyQuestType.CatchXFish,
            DailyQuestType.CatchXJunk,
            DailyQuestType.CatchXSpecialItems,
            DailyQuestType.ThrowXPerfectThrows,
            DailyQuestType.ShooterXKills,
            DailyQuestType.KillXUfos,
            DailyQuestType.VevuzeDudoXTotalScore,
            DailyQuestType.PickUpXItemsInHopper);
    }
}
