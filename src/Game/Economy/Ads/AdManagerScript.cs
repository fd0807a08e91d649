using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Buffs;
using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Economy.Ads;

/// <summary>
/// The game's side of a rewarded ad: the question first, then the ad, then the ad buff. The levels that the player
/// chose go with the request and become the buff's only when the reward comes, so a cancelled ad changes nothing.
/// </summary>
public sealed class AdManagerScript : Behaviour
{
    public static AdManagerScript Instance => Services.Get<AdManagerScript>();

    /// <summary>The levels to start the buff with, from the moment the player asked; null while nothing is asked.</summary>
    public AdBuffLevels? Pending { get; private set; }

    /// <summary>Asks whether to take the break, for the buff at these levels.</summary>
    public void ShowAd2(AdBuffLevels chosen)
    {
        Pending = chosen.Copy();
        if (GameScreen.Find<AdConfirmBox>() is null)
        {
            GameScreen.Open(new AdConfirmBox());
        }
    }

    /// <summary>Asks for the buff at these levels straight away, without the question.</summary>
    public bool ShowAdFor(AdBuffLevels chosen)
    {
        Pending = chosen.Copy();
        return ShowAd();
    }

    /// <summary>The levels asked for and then not watched for are not those of a later reward.</summary>
    public void ForgetPending() => Pending = null;

    public static void HideConfirmBox() => GameScreen.Find<AdConfirmBox>()?.Close();

    public static bool IsAdReady => Services.Find<AdManager>() is { IsRewardedAdReady: true };

    public bool ShowAd()
    {
        if (Services.Find<AdManager>() is not { } ads)
        {
            Host.Log.LogError("[AdManagerScript] AdManager.I is null!");
            return false;
        }

        if (!ads.IsRewardedAdReady)
        {
            Host.Log.LogDebug("[AdManagerScript] No rewarded ad ready");
            GameReporter.Instance.UpdateGeneralText("No ad available, try again later");
            return false;
        }

        return ads.ShowAdWithType(ads.IsRewardedVideoReady ? AdType.RewardedVideo : AdType.RewardedInterstitial);
    }

    /// <summary>The reward: the buff starts over at the levels that were asked for, or at those it has.</summary>
    public void GiveBuff()
    {
        var buffs = BuffManager.Instance;
        buffs.StartBuff(Pending ?? buffs.Using);
        Pending = null;
        GameReporter.Instance.UpdateGeneralText(Text("rewarded"));
        HideConfirmBox();
    }

    protected override void Created() => Provide(this);

    internal static string Text(string key) => LocalizedStrings.GetString("adStore", "confirm", key);
}
