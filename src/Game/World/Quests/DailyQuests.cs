namespace Brambleward.Game.World.Quests;

/// <summary>The quest of the day. So far none is handed out.</summary>
public sealed class DailyQuests
{
    public static DailyQuests Instance => Services.InScene<DailyQuests>();

    public DailyQuestType CurrentQuestType { get; set; } = DailyQuestType.NoQuest;

    public void ProgressDailyQuest(DailyQuestType type, int increment)
    {
        if (type == CurrentQuestType)
        {
            PlayerData.Current.DailyQuestCurrentProgress += increment;
        }
    }
}
