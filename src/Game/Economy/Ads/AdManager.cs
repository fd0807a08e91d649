namespace Brambleward.Game.Economy.Ads;

/// <summary>Whether a banner is wanted. So far there is none to show.</summary>
public sealed class AdManager
{
    public static AdManager Instance => Services.InScene<AdManager>();

    public bool IsBannerWanted { get; private set; }

    public void ShowBanner() => IsBannerWanted = true;

    public void HideBanner() => IsBannerWanted = false;
}
