/*
 * Builds the fishing texts and bar shares afresh on each read, from the player's record and the
 * shared streaks, so a change there needs no refresh here. What it keeps itself is the fading
 * suffixes: a Show method starts one at the current time, and the matching text property appends
 * whatever that suffix gives for the time of reading.
 */
namespace Brambleward.Game.Activities.Fishing;

/// <summary>What the fishing screen's figures say: the combo and perfect streak with their records, the grams, patience and mastery, each change fading after it.</summary>
public sealed class FishingLabels(FishingStreaks streaks, StatsManager stats, Clock time)
{
    public FadingSuffix ComboChange { get; } = new(FadingSuffix.Quick);
    public FadingSuffix WeightGain { get; } = new(FadingSuffix.Quick);
    public FadingSuffix PatienceLost { get; } = new(FadingSuffix.Slow);
    public FadingSuffix ExperienceGain { get; } = new(FadingSuffix.Slow);

    PlayerData Record => stats.PlayerData;

    public string ComboText => $"{LocalizedStrings.GetString("fishing", "fishingStreakCombo")}: {streaks.ComboColor}{streaks.Combo}{Colors.End}{ComboChange.Text(time.Now)}";
    public string ComboBestText => $"Best: {Colors.GreenColor}{Record.FishingMaxCombo}{Colors.End}";
    public string PerfectText => $"Perfect streak: {streaks.SuccessivePerfectThrows}";
    public string PerfectBestText => $"Best: {Colors.GreenColor}{Record.FishingMaxPerfects}{Colors.End}";
    public string FishWeightText => $"{LocalizedStrings.GetString("fishing", "fishWeight")} : {Record.FishGrams} {LocalizedStrings.GetString("fishing", "grams")}{WeightGain.Text(time.Now)}";

    /// <summary>
    /// The cast keeps this from being a whole-number division: 30 of 120 gives 0.25, not 0.
    /// </summary>
    public float PatienceShare => Record.FishingCurrentPatience / (float)MaximumPatience;
    public string PatienceText => $"{Record.FishingCurrentPatience}/{MaximumPatience}{PatienceLost.Text(time.Now)}";
    public string PatiencePercentageText => $"[{NumberFormatter.Percent(PatienceShare, Format.F2)}]";

    public string MasteryText => LocalizedStrings.GetString("fishing", "mastery");

    /// <summary>
    /// Worked out from the total at each read. A total of 250 passes the 100 that level 0 needs,
    /// leaving 150 at level 1, which needs 277. A total of exactly 100 is still level 0, with a
    /// full bar.
    /// </summary>
    public FishingLevelAndExperiences Level => new(Record.FishingExperience);
    public string LevelText => $"{LocalizedStrings.GetString("fishing", "level")}: {Level.FishingLevel}";
    public string ExperienceText => $"{Level.CurrentFishingExperience}/{NeededForLevelUp}{ExperienceGain.Text(time.Now)}";
    public float ExperienceShare => Level.CurrentFishingExperience / (float)NeededForLevelUp;
    public string ExperiencePercentageText => $"[{NumberFormatter.Percent(ExperienceShare, Format.F2)}]";

    int MaximumPatience => FishingTerms.MaximumPatience(stats.FishingLevel);

    int NeededForLevelUp => FishingLevelAndExperiences.GetFishingExperienceNeededForLevelUp(Level.FishingLevel);

    /// <summary>A gain in green with its plus, a loss in red with its own minus.</summary>
    public void ShowComboChange(int change) => ComboChange.Show(change > 0 ? Green : Red, change > 0 ? $"  +{change}" : $"  {change}", time.Now);

    public void ShowWeightGain(int grams) => WeightGain.Show(Green, $"  +{grams}", time.Now);

    /// <summary>
    /// Takes the loss as a positive number, since the minus is written here.
    /// </summary>
    public void ShowPatienceLost(int lost) => PatienceLost.Show(Red, $" -{lost}", time.Now);

    public void ShowExperienceGain(int xp) => ExperienceGain.Show(Green, $" +{xp}", time.Now);

    /// <summary>
    /// GreenColor is an opening colour tag; its last character is cut off, so Show receives an
    /// unfinished tag, not one to put straight before a text.
    /// </summary>
    static string Green => Colors.GreenColor[..^1];

    static string Red => Colors.RedColor[..^1];
}
