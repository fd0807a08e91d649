using Brambleward.Game.Battle.Player;
using Brambleward.Game.Core.Sound;
using Brambleward.Game.Progression.Ascension;
using Brambleward.Game.World.Quests;

namespace Brambleward.Game.Core.Experience;

/// <summary>The player's level: experience from kills, rewards and the progress bar, and the level-ups that it brings.</summary>
public sealed class XpBar : Behaviour
{
    const double SecondsPerShare = 0.03;
    const float SinkBonus = 1.5f;

    /// <summary>A grant arrives in these shares, so that the bar eases into place.</summary>
    static readonly ImmutableArray<float> Shares = [0.6f, 0.2f, 0.1f, 0.05f, 0.035f, 0.015f];

    /// <summary>The best recent kill. The progress bar pays a part of it, and it fades as it does.</summary>
    float recentKillXp;

    /// <summary>Raised for every level step, with the new step.</summary>
    public event Action<int>? LeveledUp;

    public static XpBar Instance => Services.Get<XpBar>();

    /// <summary>Experience granted since the gains viewer last reset it.</summary>
    public double XpGains { get; set; }

    public float XpNeededToReachNextLevel => ExperienceCurves.GetXpForLevel(Record.Level);

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float BarDisplay => Record.IsMaxLevel ? 1 : Math.Min((float)Record.Xp / XpNeededToReachNextLevel, 1);

    // Whole points earned, never rounded up: 13.53 of 50 is 13, as its 27.06% says.
    public string XpText => Record.IsMaxLevel ? "N/A" : $"{NumberFormatter.FormatNumber(Math.Floor(Record.Xp))}/{NumberFormatter.FormatNumber(XpNeededToReachNextLevel)}";
    public string PercentText => NumberFormatter.Percent(BarDisplay, Format.F2);

    public float FirstTimePlayXpModifier =>
        AscensionManager.Instance.CurrentAscensionType == AscensionType.None ? ExperienceCurves.FirstTimePlayModifier(Record.RealLevel) : 1;

    public int CoinsFromProgressCalcBase => ExperienceCurves.PixelBase(Record.RealLevel, StatsManager.Instance.PixelModifier);

    static PlayerData Record => PlayerData.Current;
    static GameReporter Reporter => GameReporter.Instance;

    public void GainXp(int xp, bool report = true)
    {
        if (Record.IsMaxLevel)
        {
            return;
        }

        if (report)
        {
            Reporter.UpdateExperienceText(GainedText(xp));
        }

        Run(Credit(xp));
    }

    /// <summary>Announces a kill and grants its experience.</summary>
    public void GainsMonster(float xp, string monsterName, bool moreXpFromPixelSink)
    {
        Reporter.UpdateGeneralTextAndCombatText($"{Colors.RedColor}{monsterName.Trim()}</color> has been vanquished");
        if (Record.IsMaxLevel || xp <= 0)
        {
            return;
        }

        recentKillXp = Math.Max(recentKillXp, xp);
        Reporter.UpdateExperienceText(GainedText(xp) + (moreXpFromPixelSink ? $"{Colors.VoxelColor} (Bonus xp triggered)</color>" : ""));
        Run(Credit(moreXpFromPixelSink ? xp * SinkBonus : xp));
    }

    /// <summary>One payout of the progress bar.</summary>
    public void Gains()
    {
        var pixels = DrawCoinsFromProgress() + 1;
        Reporter.UpdateProgressBarText($"{Colors.BossColor}Progress bar yielded: </color>");
        Record.ProgressPayouts++;
        if ((int)GrantPartOfRecentKill(0.2f, 0.6f, fade: 0.865f) is > 0 and var xp)
        {
            Reporter.UpdateProgressBarText($"{Colors.GreenColor}{xp} exp</color>");
        }

        Reporter.UpdateProgressBarText($"{Colors.PixelColor}{pixels} {(pixels > 1 ? "pixels" : "pixel")}</color>");
        GameManager.Instance.PixelsLooted(pixels);
    }

    public void GainExtraXpFromProgressPerk() => GrantPartOfRecentKill(0.1f, 0.3f, fade: 0.96f);

    /// <summary>One random pixel yield of the progress bar.</summary>
    public int DrawCoinsFromProgress() => (int)(Random.Range(0.02f, 0.45f) * CoinsFromProgressCalcBase) + Random.Range(0, 4);

    public void PrestigeResetXpAndLevel() => (recentKillXp, Record.Level, Record.Xp) = (1, 1, 0);

    /// <summary>Applies the level-ups that are due.</summary>
    public void UpdateXpBar()
    {
        while (!Record.IsMaxLevel && (float)Record.Xp >= XpNeededToReachNextLevel)
        {
            Record.Xp = (float)Record.Xp - XpNeededToReachNextLevel;
            StatsManager.Instance.LevelUp();
            DailyQuests.Instance.ProgressDailyQuest(DailyQuestType.LevelUpXTimes, 1);

            // Ratings on items are worth less at the new level.
            PlayerStats.Instance.UpdateEquippedItems();
            Celebrate(Record.Level);
        }

        if (Record.IsMaxLevel)
        {
            Record.Xp = 0;
        }
    }

    protected override void Created() => Provide(this);

    protected override void Started() => UpdateXpBar();

    static string GainedText(float xp) => $"You Gained {Colors.GreenColor}{NumberFormatter.FormatNumber(xp, Format.F0)} Experience</color>";

    float GrantPartOfRecentKill(float least, float most, float fade)
    {
        if (Record.IsMaxLevel)
        {
            return 0;
        }

        var xp = recentKillXp * Random.Range(least, most);
        Run(Credit(xp));
        if (recentKillXp > 2)
        {
            recentKillXp *= fade;
        }

        return xp;
    }

    IEnumerator<Wait> Credit(float xp)
    {
        XpGains += xp;
        foreach (var share in Shares)
        {
            Record.Xp += xp * share;
            yield return Wait.Seconds(SecondsPerShare);
            UpdateXpBar();
        }
    }

    void Celebrate(int level)
    {
        PlayerStats.Instance.LevelUp();
        SoundScript.Instance.LevelUpSound();
        Reporter.UpdateExperienceText($"You have reached {Colors.GreenColor}Level {level}! </color>");
        if (level % (int)StatsManager.LevelsPerRealLevel == 0 && AscensionManager.Instance.ShouldShowWhenItemsUnlockByLevelUp)
        {
            Reporter.UpdateGeneralText($"~ {Colors.GreenColor}{LocalizedStrings.GetString("newItemsInShop")}</color> ~");
        }

        LeveledUp?.Invoke(level);
    }
}
