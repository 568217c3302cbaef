/*
 * Loads, times and shows interstitials, with one request in progress at a time. ShowInterstitial
 * checks the time since the last close, then shows at once or, for a catalogue request, after the
 * ads-ready fade that ends in AfterAdsReady. The SDK's closed and failed events answer the stored
 * callback through Complete and lower the flags through EndShowing. The manager's IsShowingAds is
 * shared with the rewarded advertisements, so neither kind starts an interstitial over the other.
 */
using System.Collections;
using System.Globalization;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;

namespace RibbonRunway.Services;

/// <summary>Full-screen advertisements between actions, at most one per remote interval.</summary>
public sealed class Interstitials : Behaviour
{
    private int _retryAttempt;
    /// <summary>
    /// Grows only after Init and returns to 0 on a close; a failed show leaves it running.
    /// </summary>
    private float _timeInter;
    private Action<bool>? _callBack;
    private bool _isInit;
    private MediationSdk? _sdk;
    // One interstitial at a time: waiting for the ads-ready fade, or on screen.
    private bool _isPending;
    private bool _isShowing;

    /// <summary>Seconds of game time since the last interstitial closed (or since start-up).</summary>
    public float TimeInter => _timeInter;
    public int RetryAttempt => _retryAttempt;

    private MediationManager? Manager => Node.GetComponent<MediationManager>();

    internal void Init(MediationSdk sdk)
    {
        // Subscribing twice would run each handler twice, for example counting one opened
        // advertisement as two.
        if (_isInit) return;
        _sdk = sdk;
        sdk.InterstitialReady += InterstitialOnAdReadyEvent;
        sdk.InterstitialLoadFailed += InterstitialOnAdLoadFailed;
        sdk.InterstitialOpened += InterstitialOnAdOpenedEvent;
        sdk.InterstitialClicked += () => TW_Utils.Log("Interstitial clicked");
        sdk.InterstitialShowSucceeded += () => TW_Utils.Log("Interstitial show succeeded");
        sdk.InterstitialShowFailed += InterstitialOnAdShowFailedEvent;
        sdk.InterstitialClosed += InterstitialOnAdClosedEvent;
        TW_Utils.Log("Initialize InterstitialAds");
        _isInit = true;
        LoadInterstitial();
    }

    protected internal override void Update()
    {
        if (_isInit) _timeInter += Time.DeltaTime;
    }

    private void LoadInterstitial() => _sdk?.LoadInterstitial();

    /// <summary>
    /// callBack gets true when the advertisement closed or none was ready, and false when the show
    /// failed or gave way to another advertisement. The refusals before it is stored return without
    /// invoking it.
    /// </summary>
    public void ShowInterstitial(bool isResume, Action<bool>? callBack, bool isCatalogue)
    {
        if (!_isInit || _sdk == null) return;
        if (_isPending || _isShowing || Manager is { IsShowingAds: true })
        {
            // A second full-screen show would be refused by the network, and its failure would
            // clear the flag and the overlay of the one still on screen.
            TW_Utils.Log("Interstitial request ignored: an advertisement is already on its way or on screen");
            return;
        }
        var interval = TW_Data.GetIntData("ads_interval");
        // With an interval of 30 and 12.5 s elapsed the request is turned away with 17.5 sec left;
        // at exactly 30 it passes. A resume request skips this test, but not the busy test above.
        if (_timeInter < interval && !isResume)
        {
            TW_Utils.Log(string.Format(CultureInfo.InvariantCulture, "Interstitial threshold not reacherd {0} sec left",
                (interval - _timeInter).ToString("0.#", CultureInfo.InvariantCulture)));
            return;
        }
        SDKManager.Instance?.PushAttributionEvent("af_inters_ad_eligible");
        _callBack = callBack;
        if (!_sdk.IsInterstitialReady())
        {
            Complete(true);
            TW_Utils.Log("Interstitial Ad not ready");
            return;
        }
        var gm = GameManager.Instance;
        if (isCatalogue && gm != null)
        {
            // Raised for the length of the fade, so a second request cannot replace _callBack
            // before AfterAdsReady runs.
            _isPending = true;
            gm.ShowAdsReady(AfterAdsReady);
            return;
        }
        Show();
    }

    private void AfterAdsReady()
    {
        _isPending = false;
        if (Manager is { IsShowingAds: true })
        {
            // A rewarded advertisement took the screen during the fade: this one gives way.
            TW_Utils.Log("Interstitial skipped: another advertisement is on screen");
            Complete(false);
            GameManager.Instance?.HideAdsReady();
            return;
        }
        Show();
    }

    private void Show()
    {
        // Set before the SDK is called, because the failure handler ignores a failure that arrives
        // while this is false.
        _isShowing = true;
        Manager?.ToggleIsShowingAds(true);
        _sdk?.ShowInterstitial();
    }

    /// <summary>True from the request until the interstitial closed or failed.</summary>
    public bool IsBusy => _isPending || _isShowing;

    private void Complete(bool result)
    {
        // The field is emptied before the call, so a request is answered once and a callback
        // stored by a new request made inside cb is not wiped.
        var cb = _callBack;
        _callBack = null;
        cb?.Invoke(result);
    }

    private void InterstitialOnAdReadyEvent()
    {
        _retryAttempt = 0;
        SDKManager.Instance?.PushAttributionEvent("af_inters_api_called");
    }

    private void InterstitialOnAdLoadFailed(string error)
    {
        _retryAttempt++;
        // Failures 1, 2 and 3 wait 2, 4 and 8 s; from the sixth on the wait stays at 64 s until a
        // load succeeds or an advertisement closes.
        var delay = RetryDelay(_retryAttempt);
        TW_Utils.Log(string.Format(CultureInfo.InvariantCulture, "Interstitial load failed ({0}); next try in {1} s", error, delay));
        StartRoutine(Retry(delay));
    }

    /// <summary>2, 4, 8 … seconds, capped at 64.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    private IEnumerator Retry(float delay)
    {
        yield return delay;
        LoadInterstitial();
    }

    private void InterstitialOnAdOpenedEvent()
    {
        SDKManager.Instance?.PushAttributionEvent("af_inters_displayed");
        TW_Data.InterstitialDisplayedCount++;
        TW_Utils.Log(string.Format(CultureInfo.InvariantCulture, "ads inters displayed count {0}", TW_Data.InterstitialDisplayedCount));
    }

    private void InterstitialOnAdClosedEvent()
    {
        _retryAttempt = 0;
        LoadInterstitial();
        // The callback runs while _isShowing is still true, so an interstitial requested from
        // inside it is ignored.
        Complete(true);
        _timeInter = 0;
        EndShowing();
    }

    private void InterstitialOnAdShowFailedEvent(string error)
    {
        TW_Utils.LogWarning("Interstitial show failed: " + error);
        // Without a show in progress there is nothing to settle; going on could answer a request
        // still waiting in its fade.
        if (!_isShowing) return;
        Complete(false);
        EndShowing();
    }

    // Only the interstitial that raised the flag and the overlay takes them down.
    private void EndShowing()
    {
        if (!_isShowing) return;
        _isShowing = false;
        Manager?.ToggleIsShowingAds(false);
        GameManager.Instance?.HideAdsReady();
    }
}
