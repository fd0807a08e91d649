using Brambleward.Game.GuildRaids.Api;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.GuildRaids.Boss;

/// <summary>
/// A finished run's way to the server, whatever happens to the game meanwhile: the run is kept first, then sent, and sent
/// again a few times while it does not arrive; one still kept when the game starts again is sent then. Only an answer,
/// or a refusal for good, forgets it.
/// </summary>
public static class RunSubmission
{
    /// <summary>Waits before each new try of a submission that failed.</summary>
    static readonly ImmutableArray<int> RetrySeconds = [3, 10, 30];

    /// <summary>Keeps the facade's active run with these figures, then sends it until it arrives or the tries run out.</summary>
    /// <param name="retrying">Told each time a try has failed and another follows.</param>
    /// <param name="stop">Ends the tries between two of them, as the game that sends them ends: a signed-out player's run goes at the next start.</param>
    /// <returns>
    /// The boss as the server has it after the run; or why the server refused it for good, and the run is forgotten; or
    /// neither when every try failed, and the run stays kept.
    /// </returns>
    /// <exception cref="OperationCanceledException">Stopped; the run stays kept.</exception>
    public static async Task<RunSent> SendAsync(GuildBossApiIntegration facade, double damage, int maxDifficulty, double percentLeft, Action retrying, CancellationToken stop)
    {
        // Kept until the server has it: quitting tears the game down before any reply can come.
        var run = Keep(facade, damage, maxDifficulty, percentLeft);
        for (var attempt = 0; ; attempt++)
        {
            var (answer, refusal) = await SendOnceAsync(facade, run);
            if (answer is { BossState: { } boss })
            {
                UnsentRun.Forget(run.RunToken);
                return new RunSent(boss, null);
            }
            if (refusal is not null)
            {
                UnsentRun.Forget(run.RunToken);
                return new RunSent(null, RefusalText(refusal.Code));
            }
            if (attempt == RetrySeconds.Length)
                return new RunSent(null, null);

            stop.ThrowIfCancellationRequested();
            retrying();
            await Task.Delay(TimeSpan.FromSeconds(RetrySeconds[attempt]), stop);
        }
    }

    /// <summary>Keeps the facade's active run with these figures on the device, for the next start to send should this game end first.</summary>
    public static UnsentRun Keep(GuildBossApiIntegration facade, double damage, int maxDifficulty, double percentLeft)
    {
        var (token, instance, _) = facade.GetCurrentRunData();
        var run = new UnsentRun
        {
            InstanceId = instance!,
            RunToken = token!,
            TotalDamageDealt = damage,
            MaxDifficultyReached = maxDifficulty,
            BossHpPercentAtEnd = percentLeft,
        };
        run.Keep();
        return run;
    }

    /// <summary>Sends the run that an earlier session kept (<see cref="UnsentRun.Load"/>); one the server refuses for good is forgotten.</summary>
    public static async Task SendKeptAsync(UnsentRun run, IGuildBossApi api, ILogger log, CancellationToken ct)
    {
        try
        {
            var answer = await api.SubmitRunAsync(run.InstanceId, run.RunToken, run.TotalDamageDealt, run.MaxDifficultyReached, RunFormulas.ClampPercent(run.BossHpPercentAtEnd), ct);
            log.LogDebug("[GuildBossAPIIntegration] The last session's run was submitted: {Success}", answer.Success);
            UnsentRun.Forget(run.RunToken);
        }
        catch (RaidApiException e) when (e.Status is >= 400 and < 500 and not 401)
        {
            // Refused for good, such as a token that has run out: trying again would only be refused again.
            log.LogWarning("[GuildBossAPIIntegration] The last session's run was refused: {Message}", e.Message);
            UnsentRun.Forget(run.RunToken);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.LogWarning("[GuildBossAPIIntegration] The last session's run could not be sent yet: {Message}", e.Message);
        }
    }

    /// <summary>What the player reads when the server will not count a run, whatever is tried.</summary>
    public static string RefusalText(string code) => code switch
    {
        "BOSS_NOT_ACTIVE" => "The boss's week ended before the run's results arrived, so they no longer count.",
        "BAD_RUN_TOKEN" => "The run's results came too late for the server to count them.",
        _ => "The server did not take the run's results.",
    };

    /// <summary>Sends this run by its own token, whichever run the facade holds by the time of a later try.</summary>
    static Task<(SubmitRunResponse? Answer, RaidApiException? Refusal)> SendOnceAsync(GuildBossApiIntegration facade, UnsentRun run)
    {
        var answered = new TaskCompletionSource<(SubmitRunResponse?, RaidApiException?)>();
        RaidApiException? refusal = null;
        _ = facade.SubmitRun(run.InstanceId, run.RunToken, run.TotalDamageDealt, run.MaxDifficultyReached, run.BossHpPercentAtEnd,
            (success, answer) => answered.TrySetResult((success ? answer : null, refusal)), refused => refusal = refused);
        return answered.Task;
    }
}

/// <summary>How a run's submission ended.</summary>
/// <param name="Boss">The boss as the server has it after the run; null when the run did not arrive.</param>
/// <param name="Refusal">Why the server will never count it, for the player; null when it did, or may yet.</param>
public sealed record RunSent(BossState? Boss, string? Refusal);
