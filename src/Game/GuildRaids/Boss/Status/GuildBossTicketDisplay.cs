using Brambleward.Game.GuildRaids.Api;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Brambleward.Game.GuildRaids.Boss.Status;

/// <summary>The player's own part: damage dealt to this boss, tickets held with the time to the next, and the last difficulty reached.</summary>
public sealed class GuildBossTicketDisplay
{
    public static GuildBossTicketDisplay Instance => Services.InScene<GuildBossTicketDisplay>();

    public int MaxTickets { get; private set; } = RaidTickets.Max;
    public int CurrentTickets { get; private set; }
    public DateTimeOffset NextTicketAt { get; private set; } = DateTimeOffset.MinValue;
    public bool HasTicketData { get; private set; }
    public double TotalDamageDealt { get; set; }
    public int LastDifficultyReached { get; set; }

    DateTimeOffset? warnedAbout;

    /// <summary>Where a timer that ran out before the server gave the ticket is told; the panel that shows it sets it.</summary>
    public ILogger Log { get; set; } = NullLogger.Instance;

    public bool CanStart => CurrentTickets > 0;

    public void SetTickets(int current, int max, DateTimeOffset? next)
    {
        (MaxTickets, HasTicketData) = (max, true);
        CurrentTickets = Math.Clamp(current, 0, max);
        NextTicketAt = next ?? NextTicketAt;
    }

    public void Show(PlayerBossData player)
    {
        SetTickets(player.Tickets, RaidTickets.Max, TimeDisplayHelper.TryParse(player.NextTicketAt, out var next) && player.NextTicketAt.Length > 0 ? next : null);
        TotalDamageDealt = player.CurrentBossStats?.Contribution ?? 0;
        LastDifficultyReached = player.LastReachedDifficulty;
    }

    public bool IsHeld(int ticket) => ticket < CurrentTickets;

    public bool IsShown(int ticket) => ticket < MaxTickets;

    /// <summary>A ticket held, the one that comes next, or one further off.</summary>
    public string IconOf(int ticket) => IsHeld(ticket) ? RaidIcons.Ticket : ticket == CurrentTickets ? RaidIcons.TicketNext : RaidIcons.TicketSpent;

    public string TimerText(DateTimeOffset now)
    {
        if (CurrentTickets >= MaxTickets)
        {
            return "Full";
        }

        var left = NextTicketAt - now;
        if (left > TimeSpan.Zero)
        {
            return "Next in " + TimeDisplayHelper.Countdown(left);
        }

        // Once for each time the server gave, not at every frame that draws it until the next poll.
        if (warnedAbout != NextTicketAt)
        {
            warnedAbout = NextTicketAt;
            Log.LogWarning("[TicketDisplay] Timer shows 'Ready!' but tickets not full. NextTicketAt: {NextTicketAt:o}, UtcNow: {UtcNow:o}, TimeLeft: {TimeLeft}s",
                NextTicketAt, now, left.TotalSeconds);
        }

        return "Ready!";
    }

    public IEnumerable<string> StatsLines(DateTimeOffset now)
    {
        yield return "Your Stats:";
        if (!HasTicketData)
        {
            yield return "• Damage Dealt: --";
            yield return "• Tickets: --/--";
            yield return "  • Loading...";
            yield return "• Last Reached Difficulty: --";
            yield break;
        }

        yield return "• Damage Dealt: " + NumberFormatter.FormatNumber(TotalDamageDealt);
        yield return $"• Tickets: {CurrentTickets}/{MaxTickets}";
        yield return "  • " + TimerText(now);
        yield return $"• Last Reached Difficulty: Level {LastDifficultyReached}";
    }
}
