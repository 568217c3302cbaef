/*
 * Joins the mediation SDK to the rest of the game from one persistent object. Awake gathers the
 * three ad components on its own node, Start subscribes to analytics and SDK events, and
 * InitializeMediation later starts the SDK and hands it to those components. Show requests are
 * passed on to the components, which report back through one shared showing flag that other code
 * reads or listens to. A return to the game may lead, after a short wait, to a resume
 * interstitial. Paid impressions go to attribution at once and to analytics as soon as that
 * service is ready.
 */
using System.Collections;
using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;

namespace RibbonRunway.Services;

/// <summary>
/// The game's one door to advertising: interstitials, rewarded advertisements and the banner
/// through the mediation SDK, the resume interstitial when the player comes back, and the
/// reporting of every paid impression.
/// </summary>
public sealed class MediationManager : TW_Singleton<MediationManager>, IRewardedAds
{
    /// <summary>
    /// Held per world rather than in a static field, so handlers can subscribe to the static event
    /// without a manager instance.
    /// </summary>
    private sealed class ClassState
    {
        public Action<bool>? AdsStateChange;
    }

    private string APP_KEY = "";
    private MediationSdk.BANNER_POSITION _bannerPosition = MediationSdk.BANNER_POSITION.BOTTOM;

    /// <summary>Set by the rating popup just before it sends the player to the store page.</summary>
    internal bool IsRating;

    private bool _isShowingAds;
    private bool _initialized;
    private readonly List<Dictionary<string, object>> _listTempImpressionData = [];
    private Interstitials? _interAd;
    private Rewarded? _rewardAd;
    private Banner? _bannerAd;

    private static ClassState State => World.Current.Static<ClassState>();

    /// <summary>Raised when <see cref="IsShowingAds"/> changes.</summary>
    public static event Action<bool>? onAdsStateChange
    {
        add => State.AdsStateChange += value;
        remove => State.AdsStateChange -= value;
    }

    /// <summary>True while a full-screen interstitial or rewarded advertisement is up.</summary>
    public bool IsShowingAds
    {
        get => _isShowingAds;
        set => ToggleIsShowingAds(value);
    }

    /// <summary>When true, the next return to the game shows no resume interstitial.</summary>
    public bool IsSkipResumeAds { get; set; }

    /// <summary>
    /// Turns true when InitializeMediation is called, not when the SDK reports completion.
    /// RewardedOffer reads it because a request made earlier would be dropped unanswered.
    /// </summary>
    public bool IsInitialized => _initialized;

    public MediationSdk.BANNER_POSITION BANNER_POSITION => _bannerPosition;

    internal MediationSdk Sdk => SdkRuntime.Of(World).Mediation;

    public Interstitials? InterstitialAds => _interAd;
    public Rewarded? RewardedAds => _rewardAd;
    public Banner? BannerAds => _bannerAd;

    /// <summary>Impression reports waiting for the analytics service.</summary>
    public IReadOnlyList<IReadOnlyDictionary<string, object>> PendingImpressions => _listTempImpressionData;

    /// <summary>
    /// Reuses components already on the node and adds those that are absent. They must share this
    /// node: Rewarded finds its manager through Node.GetComponent.
    /// </summary>
    protected internal override void Awake()
    {
        _interAd = Node.GetOrAddComponent<Interstitials>();
        _rewardAd = Node.GetOrAddComponent<Rewarded>();
        _bannerAd = Node.GetOrAddComponent<Banner>();
        if (string.IsNullOrEmpty(APP_KEY)) APP_KEY = SdkRuntime.Of(World).Settings.MediationAppKey;
        World.DontDestroyOnLoad(Node);
    }

    protected internal override void Start()
    {
        // The first resume check therefore shows no ad and only clears this flag.
        IsSkipResumeAds = true;
        CloudServicesManager.OnReady += OnAnalyticsReady;
        Sdk.ImpressionDataReady += ImpressionDataReadyEvent;
        Sdk.InitCompleted += SdkInitializationCompletedEvent;
    }

    /// <summary>
    /// Mirrors the subscriptions made in Start; a handler left behind would still be called on a
    /// destroyed manager.
    /// </summary>
    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        CloudServicesManager.OnReady -= OnAnalyticsReady;
        Sdk.ImpressionDataReady -= ImpressionDataReadyEvent;
        Sdk.InitCompleted -= SdkInitializationCompletedEvent;
    }

    private void SdkInitializationCompletedEvent() => TW_Utils.Log("Init Mediation Completed");

    /// <summary>
    /// Must run after Awake, since the ad components are null before it and the flag set here turns
    /// later calls into no-ops. Consent and metadata are set before Init so that the SDK starts
    /// with them.
    /// </summary>
    public void InitializeMediation()
    {
        if (_initialized) return;
        _initialized = true;
        var sdk = Sdk;
        TW_Utils.Log("Initialize Mediation");
        sdk.ValidateIntegration();
        sdk.SetConsent(true);
        sdk.SetMetaData("do_not_sell", "false");
        sdk.SetMetaData("is_child_directed", "false");
        TW_Utils.Log("Mediation SDK version: " + MediationSdk.VERSION);
        sdk.Init(APP_KEY);
        sdk.ShouldTrackNetworkState(true);
        _interAd?.Init(sdk);
        _rewardAd?.Init(sdk);
        _bannerAd?.Init(sdk);
    }

    public void ShowInterstitials(bool isResume, Action<bool>? callback, bool isCatalogue = false) =>
        _interAd?.ShowInterstitial(isResume, callback, isCatalogue);

    /// <summary>Once the ads have started, answers once (see <see cref="Rewarded"/>); paying buttons ask through <see cref="RewardedOffer"/>.</summary>
    public void ShowRewarded(Action<bool> callback) => _rewardAd?.ShowRewarded(callback);

    public void ShowBanner(bool isEnable)
    {
        TW_Utils.Log(isEnable ? "banner requested" : "banner hide requested");
        _bannerAd?.ShowBanner(isEnable);
    }

    /// <summary>
    /// A repeated value raises no event. The field changes before the event, so handlers reading
    /// IsShowingAds see the new state. Rewarded answers a closed ad before it clears this flag but
    /// a failed show after, which is how RewardedOffer tells the two apart.
    /// </summary>
    public void ToggleIsShowingAds(bool isShowing)
    {
        if (isShowing == _isShowingAds) return;
        _isShowingAds = isShowing;
        State.AdsStateChange?.Invoke(isShowing);
    }

    // ---- coming back to the game ----------------------------------------------------

    protected internal override void OnApplicationFocus(bool focused)
    {
        // The SDK hears of each focus change, even when a check below ends the method.
        Sdk.OnApplicationPause(!focused);
        if (!focused) return;
        if (IsShowingAds) return;
        if (IsRating)
        {
            // Back from the store page after rating.
            IsRating = false;
            return;
        }
        StartRoutine(ResumeCheck());
    }

    /// <summary>
    /// Waits half a second and only then reads the conditions, so a flag set during the wait still
    /// counts. An undeclared "resume_ads" reads as false and blocks the ad.
    /// </summary>
    private IEnumerator ResumeCheck()
    {
        yield return 0.5f;
        var gm = GameManager.Instance;
        var user = UserData.Instance;
        if (!IsSkipResumeAds && TW_Data.GetBoolData("resume_ads") && gm is { IsLoadDone: true, IsShowResume: true } && user is { IsPlay: true })
        {
            TW_Utils.Log($"Resume ads: skip {IsSkipResumeAds}, load done {gm.IsLoadDone}, play {user.IsPlay}, resume {gm.IsShowResume}");
            ShowInterstitials(true, null, false);
        }
        // Cleared whether or not an ad was shown, so one skip covers one check; returns that end
        // early in OnApplicationFocus do not use it up.
        IsSkipResumeAds = false;
    }

    // ---- impressions ----------------------------------------------------------------

    private void ImpressionDataReadyEvent(MediationSdk.ImpressionData data)
    {
        var p = new Dictionary<string, object>
        {
            ["ad_platform"] = MediationSdk.NAME,
            ["ad_source"] = data.AdNetwork,
            ["ad_unit_name"] = data.InstanceName,
            ["ad_format"] = data.AdUnit,
            ["currency"] = "USD",
            ["value"] = data.Revenue,
        };
        // Queued here because CloudServicesManager drops events that carry parameters until it is
        // ready.
        if (CloudServicesManager.IsReady) CloudServicesManager.Instance?.LogEvent("ad_impression", p);
        else _listTempImpressionData.Add(p);
        SDKManager.Instance?.LogAdRevenue(data.AdNetwork, MediationSdk.NAME, data.Revenue, "USD",
            new Dictionary<string, string> { ["ad_unit"] = data.InstanceId });
        TW_Utils.Log(string.Format(CultureInfo.InvariantCulture, "==> Log ads revenue: NetworkName: {0}, AdUnit: {1}, Revenue: {2}, Currency: USD",
            data.AdNetwork, data.InstanceId, data.Revenue));
    }

    private void OnAnalyticsReady()
    {
        // CloudServicesManager sets IsReady before raising OnReady, so these sends go through, in
        // arrival order. Copying and clearing first keeps the loop off the live list.
        var waiting = _listTempImpressionData.ToArray();
        _listTempImpressionData.Clear();
        foreach (var p in waiting) CloudServicesManager.Instance?.LogEvent("ad_impression", p);
    }
}
