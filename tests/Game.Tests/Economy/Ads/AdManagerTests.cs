/*
 * Drives AdManager and the dialogs above it against a scripted ad service, so that loads fail,
 * wait or finish when the test says so. A test hands the service over with Use, lets the game step
 * so that the manager reacts, and ends a shown ad with Close. The service keeps a log of load
 * requests with their game time, from which retries and reloads are read.
 */
using Brambleward.Engine.Hosting;
using Brambleward.Engine.Widgets.Controls;
using Brambleward.Game.Core.FloatingTexts;
using Brambleward.Game.Core.Screens;
using Brambleward.Game.Economy.Ads;
using Brambleward.Game.Economy.Buffs;

namespace Brambleward.Game.Tests.Economy.Ads;

public sealed class AdManagerTests
{
    [Fact]
    public void A_failed_load_is_tried_again_five_seconds_later_and_a_shown_ad_is_reloaded()
    {
        using var game = TestGames.Playing();
        var ads = new ScriptedAds { FailsLoads = true };
        AdManager.Instance.Use(ads);
        game.Step(2);
        var failedAt = ads.Loads(AdType.RewardedVideo).Single();

        game.Wait(AdManager.RetrySeconds - 0.5);
        Assert.Single(ads.Loads(AdType.RewardedVideo));
        // Switched over before the retry is due, because the outcome is decided when a load
        // finishes. The wait of one second then crosses the retry time by half a second.
        ads.FailsLoads = false;
        game.Wait(1);
        var retried = ads.Loads(AdType.RewardedVideo)[1];
        Assert.InRange(retried - failedAt, AdManager.RetrySeconds, AdManager.RetrySeconds + 0.1);
        Assert.True(AdManager.Instance.IsRewardedVideoReady);

        // Closed before its reward: no buff, and the next one loads.
        Assert.True(AdManager.Instance.ShowAdWithType(AdType.RewardedVideo));
        ads.Close(earned: false);
        game.Step(2);
        Assert.Equal(0, BuffManager.Instance.AdBuff);
        // The three loads are the failed one, the retry and the reload after the ad was shown.
        Assert.Equal(3, ads.Loads(AdType.RewardedVideo).Count);
    }

    /// <summary>
    /// The wish to show a banner must not outlive HideBanner: a load that finishes later only makes
    /// the banner ready, and the next ShowBanner succeeds without another step.
    /// </summary>
    [Fact]
    public void A_banner_hidden_before_it_has_loaded_stays_hidden()
    {
        using var game = TestGames.Playing();
        var ads = new ScriptedAds { LoadsLater = true };
        AdManager.Instance.Use(ads);

        Assert.False(AdManager.Instance.ShowBanner());
        AdManager.Instance.HideBanner();
        ads.FinishLoads();
        game.Step(2);
        Assert.False(ads.IsBannerShown);

        // Loaded meanwhile, it shows at once when wanted again.
        Assert.True(AdManager.Instance.ShowBanner());
        Assert.True(ads.IsBannerShown);
    }

    [Fact]
    public void The_watch_button_tries_twice_and_then_says_it_could_not()
    {
        using var game = TestGames.Playing();
        var ads = new ScriptedAds { FailsLoads = true };
        AdManager.Instance.Use(ads);
        AdManagerScript.Instance.ShowAd2(BuffManager.Instance.Preparing);
        game.Step();
        game.Click("Take the break");
        game.Wait(AdConfirmBox.SecondAttemptAfter + 0.5);

        // One line comes from the click and one from the automatic second attempt, which is why
        // the wait runs half a second past it. The dialog must still be open afterwards.
        Assert.Equal(2, game.Logged(LogChannel.General).Count(line => line == "No ad available, try again later"));
        game.Host.Ui.Refresh();
        Assert.Contains(
            game.Host.Ui.Views.OfType<FloatingTextManager>().SelectMany(view => view.Root.Shown().OfType<Label>()),
            label => label.Text.Contains("Could not load ad, try later..", StringComparison.Ordinal));
        Assert.NotNull(GameScreen.Find<AdConfirmBox>());
    }

    /// <summary>
    /// The attack level of 2 is only offered to a dialog that gets closed. The generic button must
    /// not pick it up, so the level in use stays 0, and closing an interstitial is enough for the
    /// buff although nothing was earned.
    /// </summary>
    [Fact]
    public void A_closed_interstitial_from_the_generic_button_renews_the_buff_at_the_levels_in_use()
    {
        using var game = TestGames.Playing();
        var ads = new ScriptedAds();
        AdManager.Instance.Use(ads);
        game.Step(2);
        AdManagerScript.Instance.ShowAd2(new AdBuffLevels { [BuffType.Attack] = 2 });
        GameScreen.CloseAll();

        WatchAddButton.Build(AdType.Interstitial, "Break", "").OnClick();
        ads.Close(earned: false);
        game.Step(2);
        Assert.True(BuffManager.Instance.AdBuff > 0);
        Assert.Equal(0, BuffManager.Instance.Using[BuffType.Attack]);
    }

    /// <summary>An ads service whose loads and shows the test finishes by hand.</summary>
    sealed class ScriptedAds : IAdService
    {
        /// <summary>
        /// Requests are logged as they arrive, failed ones included, whereas the set below holds
        /// only kinds that are ready to show.
        /// </summary>
        readonly List<(AdType Kind, double At)> loads = [];
        readonly HashSet<AdType> loaded = [];
        readonly List<Action> unfinished = [];
        Action? earned;
        Action? closed;

        public bool FailsLoads { get; set; }
        public bool LoadsLater { get; init; }
        public bool IsBannerShown { get; private set; }

        public List<double> Loads(AdType kind) => [.. loads.Where(load => load.Kind == kind).Select(load => load.At)];

        public void Initialize(Action onDone) => onDone();

        public void Load(AdType kind, string unitId, Action onLoaded, Action<string> onFailed)
        {
            loads.Add((kind, GameHost.Current.Time.Now));
            // Reads FailsLoads when it runs, not when the load was requested, so a test can still
            // change the outcome of a waiting load.
            void Finish()
            {
                if (FailsLoads)
                {
                    onFailed("no fill");
                }
                else
                {
                    loaded.Add(kind);
                    onLoaded();
                }
            }

            if (LoadsLater)
            {
                unfinished.Add(Finish);
            }
            else
            {
                Finish();
            }
        }

        public void FinishLoads()
        {
            // Works on a copy, since a callback may request another load and so add to the list
            // while it is being walked.
            var waiting = unfinished.ToList();
            unfinished.Clear();
            waiting.ForEach(finish => finish());
        }

        public bool CanShow(AdType kind) => loaded.Contains(kind);

        public void Show(AdType kind, Action onEarned, Action onClosed)
        {
            // One load is good for one show: CanShow turns false here and stays so until the kind
            // is loaded again.
            loaded.Remove(kind);
            (earned, closed) = (onEarned, onClosed);
        }

        /// <summary>
        /// Reports the reward before the closing, and the closing in either case. Call it once per
        /// Show, as the callbacks stay in place.
        /// </summary>
        public void Close(bool earned)
        {
            if (earned)
            {
                this.earned?.Invoke();
            }

            closed?.Invoke();
        }

        public void Destroy(AdType kind)
        {
            loaded.Remove(kind);
            if (kind is AdType.Banner)
            {
                IsBannerShown = false;
            }
        }

        /// <summary>
        /// Does not check for a loaded banner, so holding back is left to AdManager, and a banner
        /// shown too early would be seen by the test.
        /// </summary>
        public void ShowBanner() => IsBannerShown = true;

        public void HideBanner() => IsBannerShown = false;
    }
}
