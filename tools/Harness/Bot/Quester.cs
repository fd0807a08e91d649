using Brambleward.Game.World.Quests;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's quests: it picks up the quest book where it lies, and claims what the book and the daily paper pay.</summary>
sealed class Quester(HeadlessGame game)
{
    public void PickUpTheBook()
    {
        for (var touch = 0; touch < 2 && game.Host.Scene.FindByName(HiddenQuestBook.PropName) is { IsDoomed: false } book; touch++)
        {
            game.Click(book);
        }
    }

    /// <summary>At home.</summary>
    public void Claim()
    {
        if (QuestManager.IsUnlocked && QuestManager.HasCompletedQuest())
        {
            ClaimAt(QuestBook.PropName, KillQuestScreen.ClaimName);
        }

        if (DailyQuests.Instance.CurrentQuest is { IsRealComplete: true } or { IsEasyComplete: true })
        {
            ClaimAt(DailyPaper.PropName, DailyQuestScreen.ClaimName);
        }
    }

    void ClaimAt(string prop, string button)
    {
        if (game.Host.Scene.FindByName(prop) is not { } found)
        {
            return;
        }

        game.Click(found);
        game.Click(button);
        game.Click("Close");
    }
}
