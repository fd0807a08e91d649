/*
 * Pictures the quest papers at home and a few places out in the world, all from a mid-game save.
 * Quest shots write the player's record first and then use AtHome, which travels home and clicks
 * the paper, so that it opens on the new numbers. World shots go through Travel, which waits for
 * the arrival to play out.
 */
using Brambleward.Game.Battle.Zones;
using Brambleward.Game.Core.Records;
using Brambleward.Game.World.Doors;
using Brambleward.Game.World.Quests;
using Brambleward.Game.World.Weather;

namespace Brambleward.Harness.Shots;

sealed class QuestShots : IShotList
{
    public IEnumerable<Shot> Shots =>
    [
        Shot.Of("quests-kill-page", PreparedSaves.MidGame, game =>
        {
            (PlayerData.Current.KillQuestCount, PlayerData.Current.KillQuestsCompleted) = (120, 4);
            // The book's flag is set before going home, where the book is then looked up by name
            // and clicked.
            PlayerData.Current.SetFlag(OneTimeFlag.QuestBook);
            AtHome(game, QuestBook.PropName);
        }),
        Shot.Of("quests-daily-paper", PreparedSaves.MidGame, game =>
        {
            PlayerData.Current.DailyQuestCurrentQuest = DailyQuestTable.RowOf(DailyQuestType.KillXRandomEnemies);
            PlayerData.Current.DailyQuestCurrentProgress = 170;
            AtHome(game, DailyPaper.PropName);
        }),
        Shot.Of("quests-daily-none", PreparedSaves.MidGame, game =>
        {
            // Replaces whatever quest the save holds, so the paper is shown with none.
            PlayerData.Current.DailyQuestCurrentQuest = DailyQuestTable.NoQuestRow;
            AtHome(game, DailyPaper.PropName);
        }),
        Shot.Of("world-cottage", PreparedSaves.MidGame, game => Travel(game, AreaNumbers.Cottage, 0)),
        Shot.Of("world-cottage-storm", PreparedSaves.MidGame, game =>
        {
            var cycle = WeatherController.Instance.Cycle;
            cycle.TargetTier = WeatherTier.HeavyRain;
            // Setting the target only starts the change. The picture waits until heavy rain is
            // active and no next weather is pending, allowing up to an hour of game time, and only
            // then travels.
            game.WaitUntil(() => cycle is { Active.Tier: WeatherTier.HeavyRain, Next: null }, atMostSeconds: 3600);
            Travel(game, AreaNumbers.Cottage, 0);
        }),
        Shot.Of("world-frog", PreparedSaves.MidGame, game => Travel(game, 2, 0)),
        Shot.Of("world-blood-stone", PreparedSaves.MidGame, game =>
        {
            // Clears the flag, whatever the save had, before the zone is entered.
            PlayerData.Current.SetFlag(OneTimeFlag.SecondBloodStone, false);
            Travel(game, 7, 2);
        }),
        Shot.Of("world-home-door", PreparedSaves.MidGame, game =>
        {
            // There is no travel first, so this relies on the save starting where the door is in
            // the scene.
            game.Click(game.Host.Scene.FindByName(HomeDoorScript.PropName)!);
            game.Wait(0.5);
        }),
    ];

    static void AtHome(HeadlessGame game, string prop)
    {
        Travel(game, AreaNumbers.Home, 0);
        // The lookup must find the prop, so it comes after the travel.
        game.Click(game.Host.Scene.FindByName(prop)!);
        game.Wait(0.5);
    }

    static void Travel(HeadlessGame game, int area, int zone)
    {
        BgManager.Instance.TravelToLocation(area, zone);
        game.Wait(0.7);
    }
}
