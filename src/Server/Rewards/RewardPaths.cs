using Brambleward.Server.Accounts;
using Brambleward.Server.Http;
using Brambleward.Server.Storage;

namespace Brambleward.Server.Rewards;

/// <summary>The clocks that a player cannot wind forward: time away, and the day of the daily quest.</summary>
sealed class RewardPaths(Database database, TimeProvider time)
{
    /// <summary>The game offers nothing for less, so an earlier claim can only be a repeat of the last.</summary>
    const int MinutesBetweenClaims = 60;

    const string ClaimField = "claimReward";

    public void Map(Router router, Authenticator authenticator)
    {
        router.MapForm("passiveRewards", authenticator.Guard(TimeAwayAsync));
        router.MapForm("isDailyClaimable", authenticator.Guard((_, _) => Task.FromResult(DayDiff(QuestDay.At(time.GetUtcNow())))));
    }

    Task<Reply> TimeAwayAsync(Account account, FormPost post)
    {
        var now = time.GetUtcNow().ToUnixTimeMilliseconds();
        if (!post.Has(ClaimField))
            return database.ReadAsync(sql => DayDiff(MinutesSinceClaim(sql, account, now)));
        if (post.Integer(ClaimField) != 1)
            throw RefusalException.BadField(ClaimField, "must be 1");

        var requestId = AnsweredRequests.Of(post);
        return database.WriteAsync(sql => AnsweredRequests.Once(sql, account.Id, "passiveRewards", requestId, now, () =>
        {
            var minutes = MinutesSinceClaim(sql, account, now);
            if (minutes < MinutesBetweenClaims)
                return Reply.No;
            sql.Execute($"UPDATE accounts SET claimed_at = {now} WHERE id = {account.Id}");
            return DayDiff(minutes);
        }));
    }

    static int MinutesSinceClaim(Sql sql, Account account, long now)
    {
        var since = sql.Integer($"SELECT coalesce(claimed_at, created_at) FROM accounts WHERE id = {account.Id}") ?? now;
        return (int)Math.Max(0, (now - since) / TimeSpan.MillisecondsPerMinute);
    }

    static Reply DayDiff(int value) => Reply.OkWith(json => json.WriteNumber("DayDiff", value));
}
