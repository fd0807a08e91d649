/*
 * Runs in the scene beside DailyQuests, which owns the quest and raises the events heard here. On
 * start, and again after a claim, a routine fetches the server's day, stores it in CurrentDay and
 * lets DailyQuests draw if a quest is due. A draw, or a timed quest already in the save, starts a
 * second routine that reports one second at a time.
 */
using Brambleward.Game.Core.Requests;
using Brambleward.Game.Core.Saving;
using Brambleward.Game.Economy.Offline;
using Brambleward.Game.Progression.Progress;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.World.Quests;

/// <summary>Asks the server for its day, which draws the day's quest, and counts the seconds of an idle or active quest.</summary>
public sealed class DailyQuestClock : Behaviour
{
    const double SecondsPerCount = 1;

    readonly DailyQuests quests = DailyQuests.Instance;

    Routine? counting;

    protected override void Created()
    {
        quests.QuestDrawn += CountSecondsIfAsked;
        quests.QuestClaimed += AskForTheDay;
    }

    protected override void Started()
    {
        AskForTheDay();
        // A saved timed quest raises no QuestDrawn on loading, so its count has to be started
        // here.
        CountSecondsIfAsked();
    }

    protected override void Destroyed()
    {
        quests.QuestDrawn -= CountSecondsIfAsked;
        quests.QuestClaimed -= AskForTheDay;
    }

    void AskForTheDay()
    {
        if (GameOptions.Instance.Server is not null)
        {
            Run(SetupDailyQuest());
        }
    }

    IEnumerator<Wait> SetupDailyQuest()
    {
        var post = CookieProvider.Instance.PostAsync(Urls.IsDailyClaimable, OfflineRewards.RewardForm(claims: false));
        yield return Wait.For(post);

        var reply = post.Result;
        if (reply.Error is { } error)
        {
            GameReporter.Instance.UpdateGeneralText(SaveGame.Instance.TroubleText(reply));
            Log.LogWarning("Daily quest: could not reach the server: {Error}", error);
        }
        else if (reply.IsOk && reply.IntegerOf("DayDiff") is { } day)
        {
            quests.CurrentDay = day;
        }
        else
        {
            Log.LogWarning("Daily quest: the server said {Message}", reply.Message);
        }

        // Reached after a failed reply too: CurrentDay then keeps its old value, and while that is
        // UnknownDay nothing is drawn.
        quests.PickADailyQuest();
    }

    /// <summary>One count at a time: a reroll from one timed quest to another keeps the running one.</summary>
    void CountSecondsIfAsked()
    {
        if (quests.CountsSeconds && counting is not { IsRunning: true })
        {
            counting = Run(ActiveOrIdleDaily());
        }
    }

    IEnumerator<Wait> ActiveOrIdleDaily()
    {
        while (quests.CountsSeconds)
        {
            yield return Wait.Seconds(SecondsPerCount);
            // The bar's state when the second ends decides the type, and ProgressDailyQuest drops
            // one that is not the current quest's, so an idle quest gains nothing while the bar is
            // active.
            quests.ProgressDailyQuest(ProgressBar.Instance.Active ? DailyQuestType.ActiveForXTime : DailyQuestType.IdleForXTime, 1);
        }
    }
}
