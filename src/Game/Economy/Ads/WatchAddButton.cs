namespace Brambleward.Game.Economy.Ads;

/// <summary>Shows one kind of ad. Its reward renews the ad buff at the levels in use.</summary>
public static class WatchAddButton
{
    public static Button Build(AdType kind, string caption, string hint) => new(caption, () => Release(kind)) { Name = caption, Hint = hint, Width = 200 };

    static void Release(AdType kind)
    {
        AdManagerScript.Instance.ForgetPending();
        AdManager.Instance.ShowAdWithType(kind);
    }
}
