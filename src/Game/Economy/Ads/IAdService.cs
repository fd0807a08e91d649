namespace Brambleward.Game.Economy.Ads;

/// <summary>
/// Whatever shows the ads. Its notices may come on any thread, so <see cref="AdManager"/> only sets flags from them
/// and acts on those in its own update.
/// </summary>
public interface IAdService
{
    bool CanShow(AdType kind);

    /// <summary>Shows a full-screen ad. <paramref name="onEarned"/> comes when the viewer has earned the reward, <paramref name="onClosed"/> whenever it goes, earned or not.</summary>
    void Show(AdType kind, Action onEarned, Action onClosed);

    void ShowBanner();

    void HideBanner();
}
