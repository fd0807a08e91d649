namespace Brambleward.Server.Rewards;

/// <summary>The day number behind the daily quests. It changes at midnight UTC.</summary>
static class QuestDay
{
    /// <summary>The game keeps 0 for "no quest yet" and adds 1000 to mark a reroll, which leaves 1 to 999.</summary>
    const int Cycle = 999;

    public static int At(DateTimeOffset moment) => (moment - DateTimeOffset.UnixEpoch).Days % Cycle + 1;
}
