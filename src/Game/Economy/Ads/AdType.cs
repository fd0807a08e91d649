namespace Brambleward.Game.Economy.Ads;

/// <summary>The kinds of ad that an ads service may show.</summary>
public enum AdType
{
    Interstitial,
    RewardedInterstitial,
    RewardedVideo,
    OpenApp,
    Banner,
}
