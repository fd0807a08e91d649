using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// A run's ticket: asks the server for a run, which spends one, and keeps the run on the device as soon as it is spent,
/// so that a game that ends before the run does still sends what is known of it.
/// </summary>
public sealed class RunTicket(GuildBossApiIntegration? facade, ILogger log)
{
    const string NotStartedText = "The run could not start. Do you have a ticket left?";

    /// <summary>Why the last start failed, for the player; null when it did not.</summary>
    public string? Trouble { get; private set; }

    /// <summary>The boss of the run the server started; the first when it named none.</summary>
    public string BossId => facade?.CurrentBossId is { Length: > 0 } id ? id : BossZones.BossIds[0];

    /// <summary>Whether a run can be asked for at all; says why not in the log.</summary>
    public bool CanAsk()
    {
        if (facade is not null)
            return true;
        log.LogError("[GuildBossRunController] GuildBossAPIIntegration singleton not found!");
        return false;
    }

    /// <summary>Asks for a run. The answer comes once, true when the ticket is spent, unless it is no longer wanted by then.</summary>
    /// <param name="bestDifficulty">The player's best on this boss, kept with the run until it is fought.</param>
    public void Ask(int bestDifficulty, Func<bool> stillWanted, Action<bool> answered)
    {
        if (facade is null)
            return;
        Trouble = null;
        _ = facade.StartRunWithApi((success, answer) =>
        {
            if (!stillWanted())
                return;
            if (!success || answer is null)
            {
                log.LogWarning("[GuildBossRunController] Failed to start run! (No tickets? Server error?)");
                Trouble = NotStartedText;
                answered(false);
                return;
            }

            log.LogDebug("{Line}", $"[GuildBossRunController] Ticket consumed! Tickets remaining: {answer.TicketsRemaining}\n  Boss: {answer.BossData?.BossId}");
            // The server has spent the ticket: should the game end before the run does, the next start sends what is known of it.
            if (facade.HasActiveRun)
                RunSubmission.Keep(facade, damage: 0, bestDifficulty, percentLeft: 100);
            if (BossZones.IndexOf(answer.BossData?.BossId) is null)
                log.LogWarning("[GuildBossRunController] Unknown bossId '{BossId}', defaulting to zone 0", answer.BossData?.BossId);
            answered(true);
        });
    }
}
