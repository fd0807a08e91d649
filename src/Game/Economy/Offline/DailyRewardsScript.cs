using Brambleward.Game.Core.Requests;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Economy.Offline;

/// <summary>A developer's probe of the daily-claim path. It only writes the server's answer to the developer log.</summary>
public static class DailyRewardsScript
{
    public static Button BuildButton(bool claimReward = false) => new("Probe daily claim", () => GameHost.Current.Observe(IsDailyClaimable(claimReward)));

    static async Task IsDailyClaimable(bool claimReward)
    {
        var reply = await CookieProvider.Instance.PostAsync(Urls.IsDailyClaimable, OfflineRewards.RewardForm(claimReward));
        GameHost.Current.Log.LogInformation("Daily claim: {Outcome}, DayDiff {DayDiff}", reply.Error ?? reply.Message, reply.IntegerOf("DayDiff"));
    }
}
