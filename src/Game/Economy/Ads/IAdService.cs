namespace Brambleward.Game.Economy.Ads;

/// <summary>
/// Whatever shows the ads. Its notices may come on any thread, so <see cref="AdManager"/> only sets flags from them
/// and acts on those in its own update.
/// </summary>
public interface IAdService
{
    void Initialize(Action onDone);

    /// <summary>Loads one ad of a kind, the banner too, in place of the one before; a banner loaded is shown only when asked.</summary>
    void Load(AdType kind, string unitId, Action onLoaded, Action<string> onFailed);

    /// <summary>Whether the kind's ad has loaded and can be shown now.</summary>
    bool CanShow(AdType kind);

    /// <summary>Shows a full-screen ad. <paramref name="onEarned"/> comes when the viewer has earned the reward, <paramref name="onClosed"/> whenever it goes, earned or not, or fails.</summary>
    void Show(AdType kind, Action onEarned, Action onClosed);

    void Destroy(AdType kind);

    void ShowBanner();

    void HideBanner();
}
