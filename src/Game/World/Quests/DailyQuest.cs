/*
 * Pairs a quest's task with two goals, an easy and a full one, and works out progress, texts and
 * rewards from them. Progress is read from the current player rather than kept in the row, so the
 * answers mean something only for the quest the player is on.
 */
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.World.Quests;

/// <summary>One row of the daily-quest table: a task, its two amounts and the reward that the row owns.</summary>
public sealed record DailyQuest
{
    public DailyQuest(DailyQuestType type, int prerequisiteToComplete, CurrencyReward reward, bool canCompleteEasy, int hardModifier = 4)
    {
        (Type, PrerequisiteToComplete, Reward, CanCompleteEasy) = (type, prerequisiteToComplete, reward, canCompleteEasy);
        // With the default modifier an easy amount of 5 gives a full amount of 20.
        UpgradedComplete = prerequisiteToComplete * hardModifier;
    }

    public DailyQuestType Type { get; }

    /// <summary>The easy amount.</summary>
    public int PrerequisiteToComplete { get; }

    /// <summary>The full amount.</summary>
    public int UpgradedComplete { get; }

    /// <summary>The full reward. An easy claim pays a halved copy, so the row keeps its amounts.</summary>
    public CurrencyReward Reward { get; }

    public bool CanCompleteEasy { get; }

    const float EasyRewardShare = 0.5f;

    static int Progress => PlayerData.Current.DailyQuestCurrentProgress;

    public bool IsRealComplete => Progress >= UpgradedComplete;

    /// <summary>
    /// Stays true beyond the full amount as well, so a caller that prefers the full reward has to
    /// test IsRealComplete first.
    /// </summary>
    public bool IsEasyComplete => CanCompleteEasy && Progress >= PrerequisiteToComplete;

    public CurrencyReward EasyReward => Reward.WithRewardModifier(EasyRewardShare);

    /// <summary>
    /// Pays without checking progress, as the easy claim does, so the caller must check completion
    /// and prevent a second claim.
    /// </summary>
    public void ClaimReward() => Reward.GiveReward(QuestManager.Section);

    public void ClaimEasyReward() => EasyReward.GiveReward(QuestManager.Section);

    /// <summary>
    /// The cast avoids integer division, which would give 0 until the goal is met; progress of 25
    /// out of 20 is held at 1.
    /// </summary>
    public float CompletionPercent => Math.Min(1, Progress / (float)UpgradedComplete);

    public string ProgressText => Type == DailyQuestType.NoQuest ? Text("NoQuestProgressText") : $"{Progress}/{UpgradedComplete}";

    /// <summary>
    /// The text's key is the number of the quest type, so renumbering the enum would change which
    /// description is shown.
    /// </summary>
    public string DescriptionText => Text(((int)Type).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public string RewardText => "Reward:\n" + (Type == DailyQuestType.NoQuest ? Text("NoQuestReward") : Reward.GetRewardString().TrimEnd('\n'));

    public string EasyRewardText => EasyReward.GetRewardString().TrimEnd('\n');

    public string ExtraDescriptionText => CanCompleteEasy ? Text("canBeEasyCompleted") : "";

    public static string Text(string key) => LocalizedStrings.GetString(DailyQuests.Section, key);
}
