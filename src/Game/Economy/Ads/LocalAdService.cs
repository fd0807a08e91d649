using Brambleward.Engine.Widgets.Screens;
using Brambleward.Game.Core.Screens;

namespace Brambleward.Game.Economy.Ads;

/// <summary>
/// A desktop has no ads. In their place the player takes a short break: a countdown that pays at its end and can be
/// cancelled, which then pays nothing. Every kind loads at once; the banner shows nothing.
/// </summary>
public sealed class LocalAdService : IAdService
{
    readonly HashSet<AdType> loaded = [];

    public void Initialize(Action onDone) => onDone();

    public void Load(AdType kind, string unitId, Action onLoaded, Action<string> onFailed)
    {
        loaded.Add(kind);
        onLoaded();
    }

    public bool CanShow(AdType kind) => kind is not AdType.Banner && loaded.Contains(kind) && GameScreen.Find<AdBreakScreen>() is null;

    public void Show(AdType kind, Action onEarned, Action onClosed)
    {
        loaded.Remove(kind);
        Screen.Open(new AdBreakScreen(kind is AdType.RewardedVideo or AdType.RewardedInterstitial ? onEarned : () => { }, onClosed));
    }

    public void Destroy(AdType kind) => loaded.Remove(kind);

    public void ShowBanner()
    {
    }

    public void HideBanner()
    {
    }
}
