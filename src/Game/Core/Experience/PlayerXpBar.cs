using Brambleward.Game.Battle.Player;
using Brambleward.Game.Progression.DeathDeals;

namespace Brambleward.Game.Core.Experience;

/// <summary>The player's rank, which outlasts ascension. Death costs rank experience, but never a rank.</summary>
public sealed class PlayerXpBar
{
    /// <summary>A death's cost, as a share of what the rank takes.</summary>
    const float DeathShare = 0.05f;

    /// <summary>Raised for every rank, with the new rank.</summary>
    public event Action<int>? RankedUp;

    public static PlayerXpBar Instance => Services.InScene<PlayerXpBar>();

    /// <summary>Gained less lost, since the gains viewer last reset it.</summary>
    public float RankXpGains { get; set; }

    public float XpNeed => ExperienceCurves.GetXpForRank(Record.Rank);

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float XpPercent => (float)Record.RankXp / XpNeed;

    public string RankText => $"Rank: {Record.Rank}";
    /// <inheritdoc cref="XpBar.XpText"/>
    public string XpText => $"{NumberFormatter.FormatNumber(Math.Floor(Record.RankXp))} / {NumberFormatter.FormatNumber(XpNeed)}";
    public string PercentText => $"[{NumberFormatter.Percent(XpPercent, Format.F2)}]";

    static PlayerData Record => PlayerData.Current;
    static GameReporter Reporter => GameReporter.Instance;

    /// <param name="isDoubleXp">Only marks the line; the caller has done the doubling.</param>
    public void PlayerXpGain(float xp, bool isDoubleXp = false)
    {
        ReportGain(xp, isDoubleXp);
        RankXpGains += xp;
        Record.RankXp += xp;
        while (Record.RankXp >= XpNeed)
        {
            Record.RankXp = (float)Record.RankXp - XpNeed;
            StatsManager.Instance.RankUp();
            PlayerStats.Instance.RankUpEffect();
            PlayerStats.Instance.UpdateEverything();
            Reporter.UpdateGeneralText($"Congratulations! You are now {Colors.GreenColor}Rank {Record.Rank}</color>!");
            RankedUp?.Invoke(Record.Rank);
            ReportGain(0, isDoubleXp: false);
        }
    }

    /// <summary>The price of a death.</summary>
    /// <returns>What was lost, and how much of it Mr. Death keeps in limbo.</returns>
    public (double Lost, int Kept) XpLoss()
    {
        var loss = Math.Min(DeathShare * XpNeed, Record.RankXp);
        Record.RankXp -= loss;
        RankXpGains -= (float)loss;
        Reporter.UpdateExperienceText($"{Colors.RedColor}You've lost {NumberFormatter.FormatNumber(loss, Format.F0)} Rank Experience</color>");
        return (loss, AddGraveyardedRankXp((float)loss));
    }

    static void ReportGain(float xp, bool isDoubleXp) =>
        Reporter.UpdateRankExpText($"You Gained {Colors.GreenColor}{(int)xp} Rank Experience</color>{(isDoubleXp ? "(Doubled!)" : "")}");

    static int AddGraveyardedRankXp(float xpLost)
    {
        var deal = DeathShopManager.Instance.GetDeathDeal(MrDeathSkills.MoreRankXpOnDeath);
        if (deal.Level > 0 && (int)(deal.Effect * xpLost) is > 0 and var kept)
        {
            Record.GraveyardedRankXp += kept;
            Reporter.UpdateExperienceText($"{Colors.Black}Mr. Death </color>has put {kept} Rank Exp. into limbo");
            return kept;
        }

        return 0;
    }
}
