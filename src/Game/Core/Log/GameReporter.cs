/*
 * Routes game messages into the scene's GameLog by giving each channel a named method. They all
 * end in UpdateText, and GameLog.UpdateLog then drops null or empty text, numbers the message and
 * trims the channel's buffer. The log is looked up once, when the reporter is made.
 */
namespace Brambleward.Game.Core.Log;

/// <summary>How the rest of the game writes to the message log: one operation for each channel.</summary>
public sealed class GameReporter
{
    readonly GameLog log = GameLog.Instance;

    public static GameReporter Instance => Services.InScene<GameReporter>();

    public void UpdateText(LogChannel channel, string text) => log.UpdateLog(channel, text);

    public void UpdateLootText(string text) => UpdateText(LogChannel.Loot, text);

    public void UpdateCombatText(string text) => UpdateText(LogChannel.Combat, text);

    public void UpdateExperienceText(string text) => UpdateText(LogChannel.Experience, text);

    public void UpdateGeneralText(string text) => UpdateText(LogChannel.General, text);

    public void UpdateCompanionText(string text) => UpdateText(LogChannel.Companion, text);

    public void UpdateRareOccurrencesText(string text) => UpdateText(LogChannel.RareOccurrences, text);

    public void UpdateBankText(string text) => UpdateText(LogChannel.Bank, text);

    public void UpdateProgressBarText(string text) => UpdateText(LogChannel.ProgressBar, text);

    public void UpdateProgressBarPerksText(string text) => UpdateText(LogChannel.ProgressBarPerks, text);

    public void UpdateRankExpText(string text) => UpdateText(LogChannel.RankExp, text);

    /// <summary>
    /// Makes two entries with their own sequence numbers. The mixed view and the combat view never
    /// show together, so the player sees the line once in either.
    /// </summary>
    public void UpdateGeneralTextAndCombatText(string text)
    {
        UpdateGeneralText(text);
        UpdateCombatText(text);
    }
}
