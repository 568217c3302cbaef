/*
 * Takes one app-open advertisement from loading to closing and ends the loading overlay when it
 * closes or cannot load. InitAOA counts the start, checks two flags and initialises the SDK, whose
 * callback runs LoadAd; OnLoaded stores the result, hooks its events and may go on to
 * ShowAdIfAvailable. Showing the advertisement and ending the overlay both need a Loading object
 * in the world, so either step waits in one shared routine until it exists. Awake has to run
 * before InitAOA, since it fills in the unit ids that LoadAd picks from.
 */
using System.Collections;
using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Ui;

namespace RibbonRunway.Services;

/// <summary>
/// The one app-open advertisement of a run: loaded after consent, shown over the loading overlay
/// while it is still up, and the overlay ends when the advertisement closes or fails to load.
/// </summary>
public sealed class AppOpenAdManager : Singleton<AppOpenAdManager>
{
    /// <summary>
    /// Counted from the moment the load finishes: an advertisement loaded at 10:00 stops being
    /// valid at 14:00 exactly, because the comparison is strict.
    /// </summary>
    public static readonly TimeSpan LIFETIME = TimeSpan.FromHours(4);

    private string _testUnitId = "";
    private string AndroidUnitID = "";
    private string IOSUnitID = "";

    /// <summary>
    /// Stays at the lowest date until a load succeeds, so IsAdTimeValid is false before then.
    /// </summary>
    private DateTime _expireTime;
    private AppOpenAd? _appOpenAd;
    private bool _isAndroid;
    /// <summary>
    /// Set on opening and not reset here, so OnLoaded does not show a second advertisement by
    /// itself.
    /// </summary>
    private bool _isDisplayed;
    private bool _isForeground;
    private MobileAdsSdk? _sdk;
    private Routine? _waitForOverlay;

    public bool IsAdAvailable => _appOpenAd != null && _appOpenAd.CanShowAd() && Now < _expireTime;
    public bool IsAdTimeValid => Now < _expireTime;
    public bool IsDisplayed => _isDisplayed;

    private DateTime Now => World.Services.Clock.Now;

    private MobileAdsSdk Sdk => _sdk ??= SdkRuntime.Of(World).MobileAds;

    protected internal override void Awake()
    {
        var settings = SdkRuntime.Of(World).Settings;
        _testUnitId = settings.AppOpenTestUnitId;
        // An id that is already set wins; the settings only fill an empty one.
        if (AndroidUnitID.Length == 0) AndroidUnitID = settings.AppOpenAndroidUnitId;
        if (IOSUnitID.Length == 0) IOSUnitID = settings.AppOpenIosUnitId;
        // Foreground is assumed until the SDK reports a change, otherwise an advertisement loaded
        // before the first report would not be shown.
        _isForeground = true;
        Sdk.AppStateChanged += OnAppStateChanged;
        World.DontDestroyOnLoad(Node);
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        Sdk.AppStateChanged -= OnAppStateChanged;
    }

    private void OnAppStateChanged(MobileAdsSdk.APP_STATE state) => _isForeground = state == MobileAdsSdk.APP_STATE.FOREGROUND;

    public void InitAOA()
    {
        var user = UserData.Instance;
        if (user == null) return;
        // Counted before the flags are read, so a start without an advertisement counts too. With
        // the first-open flag off, a count going from 0 to 1 stops here and the next start, at 2,
        // goes on.
        user.CurrentAOA += 1;
        if (!TW_Data.GetBoolData("show_open_ads_first_open") && user.CurrentAOA < 2) return;
        if (!TW_Data.GetBoolData("show_open_ads")) return;
        _isAndroid = OperatingSystem.IsAndroid();
        TW_Utils.Log(" AOA: Initializing");
        Sdk.Initialize(() =>
        {
            TW_Utils.Log(" AOA: Initialized");
            LoadAd();
        });
    }

    public void LoadAd()
    {
        _appOpenAd?.Destroy();
        _appOpenAd = null;
        var unit = _isAndroid ? AndroidUnitID : IOSUnitID;
        if (string.IsNullOrEmpty(unit)) unit = _testUnitId;
        TW_Utils.Log(" AOA: Loading ad");
        Sdk.LoadAppOpenAd(unit, OnLoaded);
    }

    private void OnLoaded(AppOpenAd? ad, string? error)
    {
        if (ad == null || error != null)
        {
            ForceDoneLoad();
            TW_Utils.LogError(" AOA: failed to load: " + (error ?? "no advertisement"));
            return;
        }
        _expireTime = Now + LIFETIME;
        _appOpenAd = ad;
        ad.OnAdFullScreenContentOpened += () =>
        {
            _isDisplayed = true;
            var m = MediationManager.Instance;
            if (m != null) m.IsSkipResumeAds = true;
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            TW_Utils.Log(" AOA: closed");
            ForceDoneLoad();
        };
        ad.OnAdFullScreenContentFailed += e =>
        {
            TW_Utils.LogWarning(" AOA: failed to show: " + e);
            // The overlay stays up meanwhile: the new load either leads to another showing or ends
            // the overlay through OnLoaded.
            LoadAd();
        };
        ad.OnAdPaid += (micros, currency) => StartRoutine(ReportPaid(ad, micros, currency));
        ad.OnAdImpressionRecorded += () => TW_Utils.Log(" AOA: impression recorded");
        ad.OnAdClicked += () => TW_Utils.Log(" AOA: clicked");
        TW_Utils.Log(" AOA: loaded");
        if (_isForeground && !_isDisplayed && IsAdAvailable) ShowAdIfAvailable();
    }

    public void ShowAdIfAvailable()
    {
        if (IsAdAvailable && !OverlayExists())
        {
            // Still on the start screen: the advertisement belongs over the loading overlay.
            TW_Utils.Log(" AOA: waiting for the loading screen");
            // Passes itself, so availability is checked afresh after the wait, during which the
            // advertisement may have expired.
            WhenOverlayExists(ShowAdIfAvailable);
            return;
        }
        if (IsAdAvailable)
        {
            if (CheckLoading())
            {
                TW_Utils.Log(" AOA: Loading done, cancel AOA");
                return;
            }
            _appOpenAd!.Show();
            return;
        }
        if (IsAdTimeValid) TW_Utils.LogWarning(" AOA: ad is not ready yet");
        else LoadAd();
    }

    private IEnumerator ReportPaid(AppOpenAd ad, long micros, string currency)
    {
        while (!CloudServicesManager.IsReady) yield return Wait.Real(2f);
        // The amount comes in millionths: 1,500,000 becomes 1.5.
        var value = micros / 1_000_000.0;
        var p = new Dictionary<string, object>
        {
            ["ad_platform"] = MobileAdsSdk.NAME,
            ["ad_source"] = ad.SourceName,
            ["ad_unit_name"] = ad.SourceId,
            ["ad_format"] = "Open Ads",
            ["value"] = value,
            ["currency"] = currency,
        };
        CloudServicesManager.Instance?.LogEvent("ad_impression", p);
        SDKManager.Instance?.LogAdRevenue(ad.SourceName, MobileAdsSdk.NAME, value, currency,
            p.ToDictionary(kv => kv.Key, kv => Convert.ToString(kv.Value, CultureInfo.InvariantCulture) ?? ""));
    }

    /// <summary>Whether the loading overlay has finished.</summary>
    private bool CheckLoading() => World.FindObjectOfType<UIManager>()?.CheckLoading() ?? GameManager.Instance?.IsLoadDone ?? false;

    private bool OverlayExists() => World.FindObjectOfType<Loading>() != null;

    private void WhenOverlayExists(Action then)
    {
        // Only the latest action survives: a ForceDoneLoad that has to wait replaces a waiting
        // ShowAdIfAvailable.
        _waitForOverlay?.Stop();
        _waitForOverlay = StartRoutine(WaitForOverlay(then));
    }

    private IEnumerator WaitForOverlay(Action then)
    {
        yield return Wait.Until(OverlayExists);
        // Cleared before the action runs, because the action may start a new wait whose routine
        // must stay in this field.
        _waitForOverlay = null;
        then();
    }

    /// <summary>Ends the loading overlay now (once it exists) and starts the resume timer.</summary>
    private void ForceDoneLoad()
    {
        if (!OverlayExists())
        {
            WhenOverlayExists(ForceDoneLoad);
            return;
        }
        var ui = World.FindObjectOfType<UIManager>();
        // With a UIManager present the whole ending is left to it; the two calls below run only
        // without one.
        if (ui != null)
        {
            ui.ForceDoneLoad();
            return;
        }
        GameManager.Instance?.EndableShowResume();
        World.FindObjectOfType<Loading>()?.ForceDoneLoad();
    }
}
