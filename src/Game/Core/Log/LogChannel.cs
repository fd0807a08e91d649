namespace Brambleward.Game.Core.Log;

/// <summary>The numbers are bits of a stored mask, so the order is fixed.</summary>
public enum LogChannel
{
    Loot,
    Combat,
    Experience,
    General,
    Companion,
    RareOccurrences,
    Bank,
    ProgressBar,
    ProgressBarPerks,
    RankExp,
}
