/*
 * Plays the part of an ad network towards the game: it loads, shows and pays for interstitials,
 * rewarded videos and a banner, and tells the outcome through events. Init must come first, since
 * loads are ignored before it. Interstitials and banners load only on request, while rewarded
 * videos reload themselves. Each load waits for the latency, then draws whether it fills; a
 * full-screen show that succeeds sends one impression through Paid. The two full-screen formats
 * keep separate load states but share the Showing slot, so they cannot be on screen together.
 */
namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// Our simulated ad mediation SDK: interstitials, rewarded advertisements and a banner from a
/// few made-up networks, shown in the window. Loads take <see cref="AdSettings.Latency"/> seconds
/// of real time and fill with <see cref="AdSettings.Fill"/>; shows fail with <see cref="AdSettings.Fail"/>.
/// Every notification arrives on the main thread.
/// </summary>
public sealed class MediationSdk
{
    public const string NAME = "candyfloss_mediation";
    public const string VERSION = "4.3.0";

    public enum BANNER_POSITION { TOP, BOTTOM }

    /// <summary>What one paid impression earned and who served it.</summary>
    public sealed record ImpressionData(string AdNetwork, string InstanceName, string InstanceId, string AdUnit, double Revenue);

    /// <summary>
    /// NextNetwork walks through these in turn for all three formats together, so an interstitial
    /// followed by a banner is served by two neighbouring entries.
    /// </summary>
    private static readonly (string Network, string Instance)[] NETWORKS =
    [
        ("Sugarplum Network", "sugarplum_main"),
        ("Marshmallow Ads", "marshmallow_bid"),
        ("Gumdrop Exchange", "gumdrop_waterfall"),
    ];

    /// <summary>
    /// A full-screen format goes NONE, LOADING, READY, SHOWING and back to NONE; a load without
    /// fill falls from LOADING to NONE. A failed show leaves it READY.
    /// </summary>
    private enum LOAD_STATE { NONE, LOADING, READY, SHOWING }

    private readonly SdkRuntime _rt;
    private LOAD_STATE _inter;
    private LOAD_STATE _reward;
    private bool _bannerLoading;
    private bool _bannerLoaded;
    /// <summary>
    /// What the game last asked for, not what is on screen: it can be true while no banner has
    /// loaded yet.
    /// </summary>
    private bool _bannerVisible;
    /// <summary>
    /// Belongs to the banner now loaded; a new one resets it, so each loaded banner pays at most
    /// once.
    /// </summary>
    private bool _bannerImpressionSent;
    private bool _bannerTop;
    private BannerAdView? _bannerView;
    private int _served;

    internal MediationSdk(SdkRuntime rt) => _rt = rt;

    public bool IsInitialized { get; private set; }
    public string? AppKey { get; private set; }
    public bool? Consent { get; private set; }
    public Dictionary<string, string> MetaData { get; } = [];
    public bool TracksNetworkState { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>How many interstitial loads were started (tests watch retries with it).</summary>
    public int InterstitialLoads { get; private set; }
    public int BannerLoads { get; private set; }

    /// <summary>The full-screen advertisement on screen, if any.</summary>
    public FullScreenAdView? Showing { get; private set; }
    public bool IsBannerVisible => _bannerVisible && _bannerView != null;

    public event Action? InitCompleted;
    public event Action<ImpressionData>? ImpressionDataReady;

    public event Action? InterstitialReady;
    public event Action<string>? InterstitialLoadFailed;
    public event Action? InterstitialOpened;
    public event Action? InterstitialClicked;
    public event Action? InterstitialShowSucceeded;
    public event Action<string>? InterstitialShowFailed;
    public event Action? InterstitialClosed;

    public event Action? RewardedOpened;
    public event Action? RewardedClosed;
    public event Action? RewardedAvailable;
    public event Action? RewardedUnavailable;
    public event Action<string>? RewardedShowFailed;
    public event Action? RewardedRewarded;
    public event Action? RewardedClicked;

    public event Action? BannerLoaded;
    public event Action<string>? BannerLoadFailed;
    public event Action? BannerClicked;
    public event Action? BannerScreenPresented;
    public event Action? BannerScreenDismissed;
    public event Action? BannerLeftApplication;

    private AdSettings Ads => _rt.Settings.Ads;
    private Log Log => _rt.World.Log;

    public void ValidateIntegration() => Log.Info($"[{NAME}] integration checked: 3 networks, adapters present");

    public void SetConsent(bool given) => Consent = given;

    public void SetMetaData(string key, string value) => MetaData[key] = value;

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void OnApplicationPause(bool paused) => IsPaused = paused;

    public void Init(string appKey)
    {
        // A second call changes nothing and raises no second InitCompleted; a blank key leaves
        // IsInitialized false, so Init can be called again with a real one.
        if (IsInitialized) return;
        if (string.IsNullOrWhiteSpace(appKey))
        {
            Log.Error($"[{NAME}] no application key; advertising stays off");
            return;
        }
        AppKey = appKey;
        // True at once, ahead of InitCompleted, so an interstitial or banner load is accepted
        // during the latency.
        IsInitialized = true;
        _rt.After(Ads.Latency, () =>
        {
            InitCompleted?.Invoke();
            LoadRewarded();
        });
    }

    private (string Network, string Instance) NextNetwork() => NETWORKS[_served++ % NETWORKS.Length];

    private AdCreative NextCreative() => AdCreative.All[_rt.World.Services.Random.Range(0, AdCreative.All.Count)];

    /// <summary>
    /// With Fill at 0.8 a draw of 0.35 fills and one of 0.9 does not.
    /// </summary>
    private bool Fills() => _rt.Draw() < Ads.Fill;

    /// <summary>
    /// With Fail at 0 the draw is skipped, so this check uses up no random number.
    /// </summary>
    private bool ShowFails() => Ads.Fail > 0 && _rt.Draw() < Ads.Fail;

    // ---- interstitial ---------------------------------------------------------------

    public void LoadInterstitial()
    {
        // Does nothing, and raises no event, while an interstitial is loading, ready or on screen.
        if (!IsInitialized || _inter != LOAD_STATE.NONE) return;
        _inter = LOAD_STATE.LOADING;
        InterstitialLoads++;
        _rt.After(Ads.Latency, () =>
        {
            if (_inter != LOAD_STATE.LOADING) return;
            if (Fills())
            {
                // The state changes before the event in both branches, so a handler may show the
                // advertisement, or start the next load, straight away.
                _inter = LOAD_STATE.READY;
                InterstitialReady?.Invoke();
            }
            else
            {
                _inter = LOAD_STATE.NONE;
                InterstitialLoadFailed?.Invoke("No Fill");
            }
        });
    }

    public bool IsInterstitialReady() => _inter == LOAD_STATE.READY;

    public void ShowInterstitial()
    {
        if (_inter != LOAD_STATE.READY || Showing != null)
        {
            // Handed to Post, unlike the success events below, which are raised before this method
            // returns.
            _rt.Post(() => InterstitialShowFailed?.Invoke("Interstitial not ready"));
            return;
        }
        if (ShowFails())
        {
            // The advertisement stays loaded for the next try.
            _rt.Post(() => InterstitialShowFailed?.Invoke("Show failed"));
            return;
        }
        _inter = LOAD_STATE.SHOWING;
        var (network, instance) = NextNetwork();
        Showing = FullScreenAdView.Show(_rt, FullScreenAdView.KIND.INTERSTITIAL, NextCreative(), network, Ads.InterstitialSeconds,
            onClick: () => InterstitialClicked?.Invoke(),
            onReward: () => { },
            onClose: _ =>
            {
                // Both are cleared before the event, so a handler of InterstitialClosed can load
                // again or show a rewarded video.
                Showing = null;
                _inter = LOAD_STATE.NONE;
                InterstitialClosed?.Invoke();
            });
        InterstitialOpened?.Invoke();
        InterstitialShowSucceeded?.Invoke();
        Paid(network, instance, "interstitial", 0.004, 0.012);
    }

    // ---- rewarded -------------------------------------------------------------------

    /// <summary>Rewarded advertisements load by themselves after start-up and after each show.</summary>
    private void LoadRewarded()
    {
        // Keeps one load at a time: a reload timer that fires while a video is loading, ready or
        // showing ends here.
        if (!IsInitialized || _reward != LOAD_STATE.NONE) return;
        _reward = LOAD_STATE.LOADING;
        _rt.After(Ads.Latency, () =>
        {
            if (_reward != LOAD_STATE.LOADING) return;
            if (Fills())
            {
                _reward = LOAD_STATE.READY;
                RewardedAvailable?.Invoke();
            }
            else
            {
                _reward = LOAD_STATE.NONE;
                RewardedUnavailable?.Invoke();
                // Tries again after the reload time, for as long as loads do not fill;
                // interstitials leave the retry to the game.
                _rt.After(Ads.RewardedReloadSeconds, LoadRewarded);
            }
        });
    }

    /// <summary>
    /// False also while an interstitial is on screen, even with a video loaded.
    /// </summary>
    public bool IsRewardedVideoAvailable() => _reward == LOAD_STATE.READY && Showing == null;

    public void ShowRewardedVideo()
    {
        if (!IsRewardedVideoAvailable())
        {
            _rt.Post(() => RewardedShowFailed?.Invoke("Rewarded video not available"));
            return;
        }
        if (ShowFails())
        {
            _rt.Post(() => RewardedShowFailed?.Invoke("Show failed"));
            return;
        }
        _reward = LOAD_STATE.SHOWING;
        var (network, instance) = NextNetwork();
        Showing = FullScreenAdView.Show(_rt, FullScreenAdView.KIND.REWARDED, NextCreative(), network, Ads.RewardedSeconds,
            onClick: () => RewardedClicked?.Invoke(),
            onReward: () =>
            {
                // With a late reward set, the event can arrive after RewardedClosed, so listeners
                // must not take a close without a reward as final.
                if (Ads.RewardLateSeconds > 0) _rt.After(Ads.RewardLateSeconds, () => RewardedRewarded?.Invoke());
                else RewardedRewarded?.Invoke();
            },
            onClose: _ =>
            {
                Showing = null;
                _reward = LOAD_STATE.NONE;
                RewardedClosed?.Invoke();
                // Comes after the closed event; the state is NONE by now, so the load is accepted.
                LoadRewarded();
            });
        RewardedOpened?.Invoke();
        Paid(network, instance, "rewarded_video", 0.008, 0.02);
    }

    // ---- banner ---------------------------------------------------------------------

    public void LoadBanner(BANNER_POSITION position)
    {
        // A banner already loaded is no obstacle: it stays until a new one fills, and a load
        // without fill leaves it in place.
        if (!IsInitialized || _bannerLoading) return;
        _bannerLoading = true;
        _bannerTop = position == BANNER_POSITION.TOP;
        BannerLoads++;
        _rt.After(Ads.Latency, () =>
        {
            _bannerLoading = false;
            if (!Fills())
            {
                BannerLoadFailed?.Invoke("No Fill");
                return;
            }
            _bannerView?.Node.Destroy();
            _bannerView = BannerAdView.Build(_rt, NextCreative(), _bannerTop, OnBannerClick);
            // A banner loaded while hidden is made inactive and pays nothing until DisplayBanner.
            _bannerView.Node.SetActive(_bannerVisible);
            _bannerLoaded = true;
            _bannerImpressionSent = false;
            BannerLoaded?.Invoke();
            // If a BannerLoaded handler has called DisplayBanner, the impression has gone out
            // already and the flag stops a second one.
            if (_bannerVisible) BannerImpression();
        });
    }

    public void DisplayBanner()
    {
        _bannerVisible = true;
        // Called before a load is done, this only records the wish; the load then shows the banner
        // by itself.
        if (_bannerView == null) return;
        _bannerView.Node.SetActive(true);
        if (_bannerLoaded) BannerImpression();
    }

    public void HideBanner()
    {
        _bannerVisible = false;
        _bannerView?.Node.SetActive(false);
    }

    private void BannerImpression()
    {
        if (_bannerImpressionSent) return;
        _bannerImpressionSent = true;
        var (network, instance) = NextNetwork();
        Paid(network, instance, "banner", 0.0003, 0.001);
    }

    private void OnBannerClick()
    {
        // The whole visit is told at once, in order: clicked, presented, left the application,
        // dismissed.
        BannerClicked?.Invoke();
        BannerScreenPresented?.Invoke();
        BannerLeftApplication?.Invoke();
        BannerScreenDismissed?.Invoke();
    }

    private void Paid(string network, string instance, string adUnit, double low, double high)
    {
        // Scales the draw into the range from low to high, to six decimals: an interstitial with a
        // draw of 0.25 earns 0.004 + 0.25 * 0.008 = 0.006.
        var revenue = Math.Round(low + _rt.Draw() * (high - low), 6);
        var data = new ImpressionData(network, instance, instance + "_" + adUnit, adUnit, revenue);
        ImpressionDataReady?.Invoke(data);
    }
}
