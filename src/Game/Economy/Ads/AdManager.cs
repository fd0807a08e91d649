using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Economy.Ads;

/// <summary>
/// Wraps the ads service. The service's notices only set flags; what they mean for the game (the reward, reloading)
/// happens here in the update, on the game thread.
/// </summary>
public sealed class AdManager(IAdService service) : Behaviour
{
    // Written by the service's notices, perhaps on another thread; read and cleared only in the update.
    int shouldGiveReward;

    public static AdManager Instance => Services.Get<AdManager>();

    public bool IsBannerWanted { get; private set; }

    public bool IsRewardedAdReady => IsRewardedVideoReady || IsRewardedInterstitialReady;

    public bool IsRewardedVideoReady => service.CanShow(AdType.RewardedVideo);

    public bool IsRewardedInterstitialReady => service.CanShow(AdType.RewardedInterstitial);

    public bool IsInterstitialReady => service.CanShow(AdType.Interstitial);

    /// <summary>True when an ad was shown. A closed interstitial pays as a watched rewarded ad does.</summary>
    public bool ShowAdWithType(AdType kind)
    {
        switch (kind)
        {
            case AdType.Banner:
                ShowBanner();
                return true;
            case AdType.OpenApp:
                return false;
        }

        if (!service.CanShow(kind))
        {
            Host.Log.LogInformation("No {Kind} ad ready", kind);
            return false;
        }

        service.Show(
            kind,
            onEarned: Reward,
            onClosed: () =>
            {
                if (kind is AdType.Interstitial)
                {
                    Reward();
                }
            });
        return true;
    }

    public void Reward() => Volatile.Write(ref shouldGiveReward, 1);

    public void ShowBanner()
    {
        IsBannerWanted = true;
        service.ShowBanner();
    }

    public void HideBanner()
    {
        IsBannerWanted = false;
        service.HideBanner();
    }

    protected override void Created() => Provide(this);

    protected override void Update()
    {
        if (Interlocked.Exchange(ref shouldGiveReward, 0) == 1)
        {
            if (Services.Find<AdManagerScript>() is { } script)
            {
                script.GiveBuff();
            }
            else
            {
                Host.Log.LogError("[AdManager] AdManagerScript.instance is null, cannot give reward!");
            }
        }
    }
}
