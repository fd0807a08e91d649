using Brambleward.Game.Core.Records;
using Brambleward.Game.World.Quests;

namespace Brambleward.Harness.Bot;

/// <summary>The bot's quests: it picks up the quest book where it lies, and claims what the book and the daily paper pay.</summary>
sealed class Quester(HeadlessGame game)
{
    static PlayerData Record => PlayerData.Current;

    public void PickUpTheBook()
    {
        for (var touch = 0; touch < 2 && game.Host.Scene.FindByName(HiddenQuestBook.PropName) is { IsDoomed: false } book; touch++)
        {
            game.Click(book);
        }
    }

    /// <summary>At home; true when the kill quest's reward came.</summary>
    public bool ClaimKillQuest()
    {
        var claimed = Record.KillQuestsCompleted;
        if (QuestManager.IsUnlocked && QuestManager.HasCompletedQuest())
        {
            ClaimAt(QuestBook.PropName, KillQuestScreen.ClaimName);
        }

        return Record.KillQuestsCompleted > claimed;
    }

    /// <summary>Quests of what the bot never does: it mines no veins, leaves the frogs be and is never idle.</summary>
    static readonly DailyQuestType[] Undoable = [DailyQuestType.MineXVeins, DailyQuestType.ScareXFrogs, DailyQuestType.IdleForXTime];

    /// <summary>At home; true when the daily quest's reward came. A quest that it would never finish it rerolls once.</summary>
    public bool ClaimDailyQuest()
    {
        var quests = DailyQuests.Instance;
        if (quests.CanRerollQuest && Undoable.Contains(quests.CurrentQuestType) && game.Host.Scene.FindByName(DailyPaper.PropName) is { } paper)
        {
            game.Click(paper);
            game.ClickEach(DailyQuestScreen.RerollName, DailyQuestScreen.RerollName, "Close");
        }

        if (DailyQuests.Instance.CurrentQuest is not ({ IsRealComplete: true } or { IsEasyComplete: true }))
        {
            return false;
        }

        var claimed = false;
        void OnClaimed() => claimed = true;
        DailyQuests.Instance.QuestClaimed += OnClaimed;
        ClaimAt(DailyPaper.PropName, DailyQuestScreen.ClaimName);
        DailyQuests.Instance.QuestClaimed -= OnClaimed;
        return claimed;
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
