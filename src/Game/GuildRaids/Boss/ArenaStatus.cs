using Brambleward.Game.GuildRaids.Api;
using Brambleward.Game.GuildRaids.Boss.Status;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// What the arena takes from the guild boss's status, as each one comes: the difficulty the next run starts at, the
/// player's best on this boss, and the share of the shared health the guild has already taken.
/// </summary>
public sealed class ArenaStatus(GuildBossStatusPoller? poller, ILogger log)
{
    /// <summary>The difficulty the next run starts at.</summary>
    public int StartDifficulty { get; private set; } = 1;

    /// <summary>The best difficulty the player has reached on the current boss.</summary>
    public int BestDifficulty { get; private set; } = 1;

    /// <summary>The share of the shared health that the guild has already taken.</summary>
    public float GuildProgressFraction { get; private set; }

    /// <summary>Raised after a status with a boss has been taken in.</summary>
    public event Action? Refreshed;

    public BossStatusResponse? Last => poller?.GetLastStatus();

    /// <summary>What the guild has left of the boss on the server; null when nobody knows.</summary>
    public double? SharedHealthLeft => Last?.CurrentBoss?.HpSharedCurrent;

    /// <summary>Shows the poller, for the tickets on the board and the shared health the run needs, and takes in each status it brings.</summary>
    public void Follow()
    {
        if (poller is null)
            return;
        poller.SetShown(true);
        poller.OnStatusUpdated += Refresh;
        Refresh(poller.GetLastStatus());
    }

    public void Unfollow()
    {
        if (poller is null)
            return;
        poller.OnStatusUpdated -= Refresh;
        poller.SetShown(false);
    }

    public void PollNow() => poller?.PollNow();

    /// <summary>Takes in the last status again; the poll just asked for has not answered yet.</summary>
    public void RefreshFromLast() => Refresh(Last);

    /// <summary>Why no further run can be fought after one whose submission said whether the boss fell; null when one can.</summary>
    public string? WhyNoRunAfter(bool bossDefeated, DateTimeOffset now)
    {
        var status = Last;
        DateTimeOffset? nextTicket = TimeDisplayHelper.TryParse(status?.PlayerData?.NextTicketAt, out var at) ? at : null;
        return RunFormulas.WhyNoRunAfter(bossDefeated, status?.CurrentBoss?.State, status?.PlayerData?.Tickets, nextTicket, now);
    }

    void Refresh(BossStatusResponse? status)
    {
        if (status?.CurrentBoss is not { } boss)
        {
            Lifecycle("[GuildBossRunController] No boss status available, keeping current progress fraction");
            return;
        }
        if (status.PlayerData is { } player)
        {
            StartDifficulty = RunFormulas.StartDifficulty(player.LastReachedDifficulty);
            if (player.CurrentBossStats is { } stats)
                BestDifficulty = stats.MaxDifficulty;
        }
        if (boss.HpSharedMax > 0)
        {
            var old = GuildProgressFraction;
            GuildProgressFraction = (float)(1 - boss.HpSharedCurrent / boss.HpSharedMax);
            Lifecycle(FormattableString.Invariant(
                $"[GuildBossRunController] Updated progress fraction: {old:F3} → {GuildProgressFraction:F3} (HP: {boss.HpSharedCurrent:N0}/{boss.HpSharedMax:N0} = {boss.HpSharedCurrent / boss.HpSharedMax * 100:F1}%)"));
        }
        else
        {
            Lifecycle("[GuildBossRunController] Invalid HP data from server (hpMax = 0)");
        }
        Refreshed?.Invoke();
    }

    void Lifecycle(string line) => log.LogDebug("{Line}", line);
}
