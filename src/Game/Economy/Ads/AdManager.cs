using Microsoft.Extensions.Logging;

namespace Brambleward.Game.Economy.Ads;

/// <summary>
/// Wraps the ads service: keeps one loaded ad of each kind ready, reloads after every show and every failure, and
/// retries a failed load 5 s later. The service's notices only set flags; what they mean for the game (the reward,
/// the banner, loading) happens here in the update, on the game thread.
/// </summary>
public sealed class AdManager(IAdService service) : Behaviour
{
    IAdService service = service;

    public const float RetrySeconds = 5;

    // In the order in which the update loads them.
    readonly Slot interstitial = new(AdType.Interstitial, "Interstitial load failed: {0}");
    readonly Slot rewarded = new(AdType.RewardedVideo, "Rewarded load failed: {0}");
    readonly Slot rewardedInterstitial = new(AdType.RewardedInterstitial, "RI load failed: {0}");
    readonly Slot appOpen = new(AdType.OpenApp, "AO load failed: {0}");
    readonly Slot banner = new(AdType.Banner, "Banner failed to load: {0}");

    // Written by the service's notices, perhaps on another thread; read and cleared only in the update.
    int shouldGiveReward;
    int shouldShowBannerOnMainThread;
    int bannerLoaded;
    bool hasBanner;
    Action? pendingInterstitialReward;

    public static AdManager Instance => Services.Get<AdManager>();

    /// <summary>Whether the game wants the banner visible.</summary>
    public bool IsBannerWanted { get; private set; }

    public bool IsRewardedAdReady => IsRewardedVideoReady || IsRewardedInterstitialReady;

    public bool IsRewardedVideoReady => service.CanShow(AdType.RewardedVideo);

    public bool IsRewardedInterstitialReady => service.CanShow(AdType.RewardedInterstitial);

    public bool IsInterstitialReady => service.CanShow(AdType.Interstitial);

    public bool IsAppOpenReady => service.CanShow(AdType.OpenApp);

    Slot[] FullScreen => [interstitial, rewarded, rewardedInterstitial, appOpen];

    /// <summary>True when an ad was shown. A closed interstitial pays as a watched rewarded ad does.</summary>
    public bool ShowAdWithType(AdType kind) => kind switch
    {
        AdType.Interstitial => ShowInterstitial(() => Volatile.Write(ref shouldGiveReward, 1), () => Host.Log.LogDebug("No interstitial ready")),
        AdType.RewardedInterstitial => ShowRewardedInterstitial(Reward, () => Host.Log.LogDebug("No rewarded-interstitial ready")),
        AdType.RewardedVideo => ShowRewarded(Reward, () => Host.Log.LogDebug("No rewarded ad ready")),
        AdType.OpenApp => ShowAppOpenIfAvailable(),
        AdType.Banner => ShowBanner(),
        _ => false,
    };

    public bool ShowInterstitial(Action? onReward, Action? onFail)
    {
        if (!service.CanShow(AdType.Interstitial))
        {
            onFail?.Invoke();
            interstitial.AskToLoad();
            return false;
        }

        pendingInterstitialReward = onReward;
        service.Show(AdType.Interstitial, onEarned: () => { }, onClosed: OnInterstitialClosed);
        return true;
    }

    public bool ShowRewarded(Action? onReward, Action? onFail) => ShowRewardedKind(rewarded, onReward, onFail);

    public bool ShowRewardedInterstitial(Action? onReward, Action? onFail) => ShowRewardedKind(rewardedInterstitial, onReward, onFail);

    public bool ShowAppOpenIfAvailable()
    {
        if (!service.CanShow(AdType.OpenApp))
        {
            appOpen.AskToLoad();
            return false;
        }

        service.Show(AdType.OpenApp, onEarned: () => { }, onClosed: appOpen.AskToLoad);
        return true;
    }

    public void Reward() => Volatile.Write(ref shouldGiveReward, 1);

    /// <summary>Shows the banner once it has loaded, if it is still wanted then.</summary>
    public bool ShowBanner()
    {
        IsBannerWanted = true;
        if (hasBanner && Volatile.Read(ref bannerLoaded) == 1)
        {
            service.ShowBanner();
            return true;
        }

        LoadBanner();
        return false;
    }

    public void HideBanner()
    {
        IsBannerWanted = false;
        if (hasBanner)
        {
            service.HideBanner();
        }
    }

    /// <summary>A uniformly random identifier of the list; "unused" for an empty one.</summary>
    public string PickId(IReadOnlyList<string> ids) => ids.Count == 0 ? "unused" : ids[Host.Random.Range(0, ids.Count)];

    /// <summary>Serves the ads from another service from now on, as a platform with ads of its own would.</summary>
    public void Use(IAdService other)
    {
        service = other;
        Initialize();
    }

    protected override void Created()
    {
        Provide(this);
        Initialize();
    }

    void Initialize() => service.Initialize(() => Array.ForEach(FullScreen, slot => slot.AskToLoad()));

    protected override void Update()
    {
        var now = Time.Now;
        foreach (var slot in FullScreen)
        {
            if (slot.TakeLoadRequest())
            {
                Load(slot);
            }
        }

        if (Interlocked.Exchange(ref shouldGiveReward, 0) == 1)
        {
            GiveReward();
        }

        if (Interlocked.Exchange(ref shouldShowBannerOnMainThread, 0) == 1 && hasBanner && Volatile.Read(ref bannerLoaded) == 1)
        {
            service.ShowBanner();
        }

        foreach (var slot in (Slot[])[banner, .. FullScreen])
        {
            slot.ScheduleRetry(now);
        }

        foreach (var slot in FullScreen)
        {
            if (slot.IsRetryDue(now))
            {
                slot.AskToLoad();
            }
        }

        if (banner.IsRetryDue(now))
        {
            LoadBanner();
        }
    }

    bool ShowRewardedKind(Slot slot, Action? onReward, Action? onFail)
    {
        if (!service.CanShow(slot.Kind))
        {
            onFail?.Invoke();
            slot.AskToLoad();
            return false;
        }

        service.Show(slot.Kind, onEarned: () => onReward?.Invoke(), onClosed: slot.AskToLoad);
        return true;
    }

    void OnInterstitialClosed()
    {
        Interlocked.Exchange(ref pendingInterstitialReward, null)?.Invoke();
        interstitial.AskToLoad();
    }

    void Load(Slot slot)
    {
        // The app-open ad stays until a new one replaces it.
        if (slot.Kind is not AdType.OpenApp)
        {
            service.Destroy(slot.Kind);
        }

        service.Load(slot.Kind, PickId(UnitIds(slot.Kind)), onLoaded: () => { }, onFailed: error => slot.Failed(Host.Log, error));
    }

    void LoadBanner()
    {
        if (hasBanner)
        {
            service.Destroy(AdType.Banner);
        }

        (hasBanner, bannerLoaded) = (true, 0);
        service.Load(
            AdType.Banner,
            PickId(UnitIds(AdType.Banner)),
            onLoaded: () =>
            {
                Volatile.Write(ref bannerLoaded, 1);
                if (IsBannerWanted)
                {
                    Volatile.Write(ref shouldShowBannerOnMainThread, 1);
                }
            },
            onFailed: error => banner.Failed(Host.Log, error));
    }

    void GiveReward()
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

    static IReadOnlyList<string> UnitIds(AdType kind)
    {
        var units = GameOptions.Instance.AdUnits;
        return kind switch
        {
            AdType.Banner => units.Banner,
            AdType.Interstitial => units.Interstitial,
            AdType.RewardedVideo => units.Rewarded,
            AdType.RewardedInterstitial => units.RewardedInterstitial,
            _ => units.AppOpen,
        };
    }

    /// <summary>The bookkeeping of one kind of ad: whether to load it, and when to try again after a failure.</summary>
    sealed class Slot(AdType kind, string failureText)
    {
        int shouldLoad;
        int shouldScheduleRetry;
        double retryTime = -1;

        public AdType Kind => kind;

        public void AskToLoad() => Volatile.Write(ref shouldLoad, 1);

        public bool TakeLoadRequest() => Interlocked.Exchange(ref shouldLoad, 0) == 1;

        public void Failed(ILogger log, string error)
        {
            log.LogDebug("{Failure}", failureText.Replace("{0}", error));
            Volatile.Write(ref shouldScheduleRetry, 1);
        }

        public void ScheduleRetry(double now)
        {
            if (Interlocked.Exchange(ref shouldScheduleRetry, 0) == 1)
            {
                retryTime = now + RetrySeconds;
            }
        }

        public bool IsRetryDue(double now)
        {
            if (retryTime > 0 && now >= retryTime)
            {
                retryTime = -1;
                return true;
            }

            return false;
        }
    }
}
