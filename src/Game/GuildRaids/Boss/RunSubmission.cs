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
    /// <returns>The boss as the server has it after the run; null when every try failed, and the run stays kept.</returns>
    /// <exception cref="OperationCanceledException">Stopped; the run stays kept.</exception>
    public static async Task<BossState?> SendAsync(GuildBossApiIntegration facade, double damage, int maxDifficulty, double percentLeft, Action retrying, CancellationToken stop)
    {
        // Kept until the server has it: quitting tears the game down before any reply can come.
        var run = Keep(facade, damage, maxDifficulty, percentLeft);
        for (var attempt = 0; ; attempt++)
        {
            if (await SendOnceAsync(facade, run) is { BossState: { } boss })
            {
                UnsentRun.Forget(run.RunToken);
                return boss;
            }
            if (attempt == RetrySeconds.Length)
                return null;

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

    /// <summary>Sends this run by its own token, whichever run the facade holds by the time of a later try.</summary>
    static Task<SubmitRunResponse?> SendOnceAsync(GuildBossApiIntegration facade, UnsentRun run)
    {
        var answered = new TaskCompletionSource<SubmitRunResponse?>();
        _ = facade.SubmitRun(run.InstanceId, run.RunToken, run.TotalDamageDealt, run.MaxDifficultyReached, run.BossHpPercentAtEnd,
            (success, answer) => answered.TrySetResult(success ? answer : null));
        return answered.Task;
    }
}
