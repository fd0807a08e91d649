using Brambleward.Server.Tests.Support;

namespace Brambleward.Server.Tests.Rewards;

public class RewardTests : ServerTest
{
    [Fact]
    public async Task Time_away_runs_from_creation_then_from_the_last_claim_which_counts_once()
    {
        var player = await SignUpAsync("guest");
        Clock.Now += TimeSpan.FromMinutes(59.9);
        Assert.Equal("error", (await Claim()).Message);
        Assert.Equal(59, await MinutesAway());

        Clock.Now += TimeSpan.FromMinutes(0.1);
        var claims = await Task.WhenAll(Claim(), Claim(), Claim());
        Assert.Single(claims, claim => claim.Message == "ok");

        await RestartAsync();
        Clock.Now += TimeSpan.FromMinutes(5);
        Assert.Equal(5, await MinutesAway());

        Clock.Now -= TimeSpan.FromDays(2);
        Assert.Equal(0, await MinutesAway());

        Task<Answer> Claim() => player.PostAsync("passiveRewards", ("deviceID", "device"), ("claimReward", 1));
        async Task<int?> MinutesAway() => (int?)(await player.PostAsync("passiveRewards", ("deviceID", "device"))).Body["DayDiff"];
    }

    [Fact]
    public async Task The_quest_day_turns_at_midnight_utc_and_wraps_from_999_to_1()
    {
        var player = await SignUpAsync("guest");
        var wrap = DateTimeOffset.UnixEpoch.AddDays(999 * 23);

        foreach (var (seconds, day) in new[] { (-86_401, 998), (-1, 999), (0, 1), (86_399, 1), (86_400, 2) })
        {
            Clock.Now = wrap.AddSeconds(seconds);
            var answer = await player.PostAsync("isDailyClaimable", ("deviceID", "device"));
            Assert.Equal(("ok", day), (answer.Message, (int?)answer.Body["DayDiff"]));
        }
    }
}
