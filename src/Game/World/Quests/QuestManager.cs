using Brambleward.Game.Battle.Enemies;
using Brambleward.Game.Core.Experience;
using Brambleward.Game.Economy.Prices;

namespace Brambleward.Game.World.Quests;

/// <summary>The kill quest: kills earn points toward a target, and a claim pays out and raises the next target.</summary>
public static class QuestManager
{
    public const string Section = "KillQuest";

    const int FirstTarget = 250;

    /// <summary>How much a completed quest adds to the target, by the target it had reached.</summary>
    static readonly (int UpTo, int Step)[] TargetSteps = [(750, 50), (1000, 25), (1250, 16), (1500, 12), (1750, 8), (2000, 4), (int.MaxValue, 2)];

    /// <summary>An enemy this many levels below the player is worth a single point, boss or not.</summary>
    const float LevelsBelowForOnePoint = 3;

    /// <summary>An enemy this many levels above the player is worth an extra point.</summary>
    const float LevelsAboveForExtraPoint = 3;

    /// <summary>The refusals run out at this press; later presses repeat it.</summary>
    const int LastRefusal = 3;

    static PlayerData Record => PlayerData.Current;

    public static int GetKillCount() => Record.KillQuestCount;

    public static int GetQuestsCompleted() => Record.KillQuestsCompleted;

    public static int GetAmountToKill() => AmountToKill(Record.KillQuestsCompleted);

    public static bool HasCompletedQuest() => GetKillCount() >= GetAmountToKill();

    public static bool IsUnlocked => Record.HasFlag(OneTimeFlag.QuestBook);

    public static int AmountToKill(int questsCompleted)
    {
        var target = FirstTarget;
        for (var done = 0; done < questsCompleted; done++)
        {
            target += Array.Find(TargetSteps, step => target <= step.UpTo).Step;
        }

        return target;
    }

    public static int KillPoints(float playerLevel, float enemyLevel, bool isBoss)
    {
        if (playerLevel - enemyLevel >= LevelsBelowForOnePoint)
        {
            return 1;
        }

        return (playerLevel <= enemyLevel - LevelsAboveForExtraPoint ? 3 : 2) + (isBoss ? 1 : 0);
    }

    public static void IncrementKillCount(EnemyBehaviour enemy)
    {
        if (!IsUnlocked)
        {
            return;
        }

        var points = KillPoints(Record.RealLevel, enemy.MLevel, enemy.IsBoss);
        Record.KillQuestCount = Math.Min(Record.KillQuestCount + points, GetAmountToKill());
    }

    /// <param name="numberOfPresses">Earlier presses of the claim button, which pick the refusal.</param>
    public static void CompleteKillQuest(int numberOfPresses)
    {
        var target = GetAmountToKill();
        if (Record.KillQuestCount < target)
        {
            GameReporter.Instance.UpdateGeneralText(Colors.RedColor + Text("notCompletedYet" + Math.Min(numberOfPresses, LastRefusal)) + Colors.End);
            return;
        }

        var reward = RewardFor(target, GameHost.Current.Random, XpBar.Instance.DrawCoinsFromProgress);
        Record.KillQuestCount = 0;
        Record.KillQuestsCompleted++;
        GameReporter.Instance.UpdateGeneralText("-- " + Colors.GreenColor + Text("completedTheQuest") + Colors.End + " --");
        reward.GiveReward(Section);
    }

    /// <param name="drawPixelYield">One random pixel yield of the progress bar.</param>
    public static CurrencyReward RewardFor(int target, GameRandom random, Func<int> drawPixelYield)
    {
        var flat = random.Range(250, 551);
        var factor = random.Range(5, 12);
        var pixels = MathF.Pow(target / 10, 0.8f) * drawPixelYield() * factor + flat;
        return new CurrencyReward
        {
            Pixels = pixels,
            Gems = (int)(MathF.Pow(target, 0.69f) / 5.3f) - 1,
            RankXp = (int)random.Range(1.45f * target, 2.35f * target) + 100,
        };
    }

    public static string Text(string key) => LocalizedStrings.GetString(Section, key);
}
