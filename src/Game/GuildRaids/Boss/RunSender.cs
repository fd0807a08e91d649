using System.Runtime.CompilerServices;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// Sends a finished run through <see cref="RunSubmission"/>, and turns the server's answer into the run's outcome and
/// into what the player is told meanwhile. The arena waits for it only while it stands.
/// </summary>
public sealed class RunSender(GuildBossApiIntegration? facade, ArenaStatus status, GameReporter reporter, ILogger log) : IDisposable
{
    const string RetryingText = "The run's results did not reach the server. Trying again...";
    const string NotSentText = "The run's results could not be sent to the server.";

    // Written by the submission's tries, which may outlast the arena: they hold this, and neither the arena nor the game around it.
    readonly StrongBox<string?> trouble = new();
    readonly CancellationTokenSource standing = new();

    /// <summary>Why the last submission failed or is being tried again, for the player; null when nothing failed.</summary>
    public string? Trouble => trouble.Value;

    /// <summary>Sends the run that the facade holds; the outcome comes once the server has answered, or failed to.</summary>
    public void Send(GuildBossRunState run, Action<GuildBossRunResult> outcome)
    {
        if (facade is { HasActiveRun: true } holding)
            _ = SendAsync(holding, run, outcome);
        else
            // Not "using dummy submission": a run the server never started has nothing to hand in, offline or not.
            log.LogWarning("[GuildBossRun] No active API run found; nothing to submit");
    }

    /// <summary>The arena is gone: its outcome is no longer awaited, and the tries go on without it.</summary>
    public void Dispose()
    {
        standing.Cancel();
        standing.Dispose();
    }

    async Task SendAsync(GuildBossApiIntegration holding, GuildBossRunState run, Action<GuildBossRunResult> outcome)
    {
        var (told, board) = (trouble, reporter);
        RunSent sent;
        try
        {
            // Awaited only while the arena stands: leaving it, or the game, lets it go at once, and the tries go on without it.
            sent = await RunSubmission.SendAsync(holding, run.TotalDamageDealt, run.MaxDifficultyReached, RunFormulas.PercentLeft(run.BossCurrentHp, run.BossMaxHp),
                    () => Tell(board, told, RetryingText), holding.Lifetime)
                .WaitAsync(standing.Token);
        }
        catch (OperationCanceledException)
        {
            return;
        }

        told.Value = null;
        if (sent.Boss is not { } boss)
        {
            log.LogError("[GuildBossRun] Failed to submit run results!");
            Tell(board, told, sent.Refusal ?? NotSentText);
            outcome(ResultOf(run, 0, 1, false));
            status.PollNow();
            return;
        }

        log.LogInformation("[GuildBossRun] Results submitted! Boss HP: {Current:N0}/{Max:N0}", boss.HpSharedCurrent, boss.HpSharedMax);
        if (boss.IsDead)
            // Party poppers, by their code: only the log holds them, and no screen has to draw them.
            log.LogInformation("[GuildBossRun] \U0001F389 BOSS DEFEATED! \U0001F389");
        outcome(ResultOf(run, boss.HpSharedCurrent, boss.HpSharedMax, boss.IsDead));
        status.PollNow();
    }

    static GuildBossRunResult ResultOf(GuildBossRunState run, double hpCurrent, double hpMax, bool defeated) =>
        new(run.BossId, run.MaxDifficultyReached, run.TotalDamageDealt, run.KillsCount, run.Duration, hpCurrent, hpMax, defeated);

    static void Tell(GameReporter board, StrongBox<string?> told, string text)
    {
        told.Value = text;
        board.UpdateGeneralText($"{Colors.RedColor}{text}{Colors.End}");
    }
}
