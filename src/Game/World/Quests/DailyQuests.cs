using Brambleward.Game.Items.Catalogue;

namespace Brambleward.Game.World.Quests;

/// <summary>
/// The quest of the day. The record holds its row, its progress and the server's day on which it was drawn, with
/// <see cref="RerollMark"/> added once it has been rerolled; a new quest is due when the server reports another day.
/// </summary>
public sealed class DailyQuests
{
    public const string Section = "DailyQuests";

    /// <summary>Added to the day of the draw once the quest has been rerolled. The server's days stay below it.</summary>
    public const int RerollMark = 1000;

    /// <summary>Until the server has answered.</summary>
    public const int UnknownDay = -1;

    readonly HashSet<DailyQuestType> reported = [];

    public static DailyQuests Instance => Services.InScene<DailyQuests>();

    /// <summary>Raised after each draw, so that the clock can count the seconds of an idle or active quest.</summary>
    public event Action? QuestDrawn;

    /// <summary>Raised after a claim, so that the server is asked for the day again.</summary>
    public event Action? QuestClaimed;

    public IReadOnlyList<DailyQuest> AllQuests => field ??= DailyQuestTable.Build();

    public int CurrentDay { get; set; } = UnknownDay;

    static PlayerData Record => PlayerData.Current;

    /// <summary>A row that the table does not hold, as an older or a tampered save may carry, is no quest.</summary>
    public int CurrentRow => Record.DailyQuestCurrentQuest is var row && row > 0 && row < AllQuests.Count ? row : DailyQuestTable.NoQuestRow;

    public DailyQuest CurrentQuest => AllQuests[CurrentRow];

    public DailyQuestType CurrentQuestType => CurrentQuest.Type;

    public bool HasQuest => CurrentQuestType != DailyQuestType.NoQuest;

    public int DateAccepted => Record.DailyQuestDateAccepted >= RerollMark ? Record.DailyQuestDateAccepted - RerollMark : Record.DailyQuestDateAccepted;

    public bool CanRerollQuest => Record.DailyQuestDateAccepted < RerollMark && HasQuest;

    public bool IsNewQuestReady => CurrentDay != UnknownDay && CurrentDay != DateAccepted;

    public bool CountsSeconds => CurrentQuestType is DailyQuestType.IdleForXTime or DailyQuestType.ActiveForXTime;

    /// <summary>An activity says that it reports these kinds, which lets their rows be drawn.</summary>
    public void ReportsProgressOf(params ReadOnlySpan<DailyQuestType> types)
    {
        foreach (var type in types)
        {
            reported.Add(type);
        }
    }

    public bool IsDrawable(DailyQuest quest) =>
        quest.Type != DailyQuestType.NoQuest && (!DailyQuestTable.ReportedByActivities.Contains(quest.Type) || reported.Contains(quest.Type));

    public void ProgressDailyQuest(DailyQuestType type, int increment)
    {
        if (type != DailyQuestType.NoQuest && type == CurrentQuestType)
        {
            Record.DailyQuestCurrentProgress += increment;
        }
    }

    /// <summary>Claims the full reward when the full amount is reached, else the easy one when that is offered and reached.</summary>
    public bool CompleteQuest()
    {
        var quest = CurrentQuest;
        if (!quest.IsRealComplete && !quest.IsEasyComplete)
        {
            return false;
        }

        GameReporter.Instance.UpdateRareOccurrencesText(Colors.ItemColor(ItemRarity.Rare) + DailyQuest.Text("CompletedText1") + Colors.End);
        GameReporter.Instance.UpdateRareOccurrencesText(DailyQuest.Text("CompletedText2"));
        if (quest.IsRealComplete)
        {
            quest.ClaimReward();
        }
        else
        {
            quest.ClaimEasyReward();
        }

        // The day of the draw stays, so that the next quest waits for the next day.
        (Record.DailyQuestCurrentQuest, Record.DailyQuestCurrentProgress) = (DailyQuestTable.NoQuestRow, 0);
        PickADailyQuest();
        QuestClaimed?.Invoke();
        return true;
    }

    public void ReRollQuest()
    {
        if (CanRerollQuest)
        {
            PickRandomQuest(isRerollQuest: true);
        }
    }

    public void SkipQuest()
    {
        if (IsNewQuestReady)
        {
            PickRandomQuest(isRerollQuest: false);
        }
    }

    public void PickADailyQuest()
    {
        if (!HasQuest && IsNewQuestReady)
        {
            PickRandomQuest(isRerollQuest: false);
        }
    }

    public void PickRandomQuest(bool isRerollQuest)
    {
        List<int> rows = [.. Enumerable.Range(0, AllQuests.Count).Where(row => row != CurrentRow && IsDrawable(AllQuests[row]))];
        if (rows.Count == 0)
        {
            return;
        }

        Record.DailyQuestCurrentQuest = GameHost.Current.Random.Pick(rows);
        Record.DailyQuestDateAccepted = isRerollQuest ? Record.DailyQuestDateAccepted + RerollMark : CurrentDay;
        Record.DailyQuestCurrentProgress = 0;
        QuestDrawn?.Invoke();
    }
}
