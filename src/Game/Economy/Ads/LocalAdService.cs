using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Economy.Ads;

/// <summary>
/// A desktop has no ads. In their place the player takes a short break: a countdown that pays at its end and can be
/// cancelled, which then pays nothing. The banner shows nothing.
/// </summary>
public sealed class LocalAdService : IAdService
{
    public bool CanShow(AdType kind) => kind is not AdType.Banner && GameScreen.Find<AdBreakScreen>() is null;

    public void Show(AdType kind, Action onEarned, Action onClosed) =>
        Screen.Open(new AdBreakScreen(kind is AdType.RewardedVideo or AdType.RewardedInterstitial ? onEarned : () => { }, onClosed));

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }
}
