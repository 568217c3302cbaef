/*
 * Loads the game's banner through the mediation SDK and keeps it hidden until ShowBanner(true).
 * Init subscribes to the SDK's events and makes the first request; a failed load waits a growing
 * delay in Retry and then requests again, while a successful load resets the counter. A click, or
 * leaving the application through the banner, sets the manager's flag that skips the next resume
 * interstitial.
 */
using System.Collections;
using System.Globalization;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;

namespace RibbonRunway.Services;

/// <summary>The banner: loaded once after start-up, retried on failure, shown and hidden by the game.</summary>
public sealed class Banner : Behaviour
{
    private bool _isInit;
    private int _retryAttempt;
    private MediationSdk? _sdk;

    public int RetryAttempt => _retryAttempt;

    private MediationManager? Manager => Node.GetComponent<MediationManager>();

    internal void Init(MediationSdk sdk)
    {
        // A second pass would subscribe the handlers again, so one failed load would start two
        // retries.
        if (_isInit) return;
        _sdk = sdk;
        sdk.BannerLoaded += () => _retryAttempt = 0;
        sdk.BannerLoadFailed += BannerOnAdLoadFailedEvent;
        sdk.BannerClicked += SkipNextResume;
        sdk.BannerScreenPresented += () => TW_Utils.Log("Banner screen presented");
        sdk.BannerScreenDismissed += () => TW_Utils.Log("Banner screen dismissed");
        sdk.BannerLeftApplication += SkipNextResume;
        TW_Utils.Log("Initialize BannerAds");
        _isInit = true;
        RequestBanner();
        sdk.HideBanner();
    }

    private void SkipNextResume()
    {
        // Coming back from the advertiser's page is not a return that earns a resume interstitial.
        var m = Manager;
        if (m != null) m.IsSkipResumeAds = true;
    }

    private void RequestBanner() => _sdk?.LoadBanner(Manager?.BANNER_POSITION ?? MediationSdk.BANNER_POSITION.BOTTOM);

    private void BannerOnAdLoadFailedEvent(string error)
    {
        // Counted before the delay is worked out, so the first failure waits 2 s and the second 4
        // s.
        _retryAttempt++;
        var delay = Interstitials.RetryDelay(_retryAttempt);
        TW_Utils.Log(string.Format(CultureInfo.InvariantCulture, "Banner load failed ({0}); next try in {1} s", error, delay));
        StartRoutine(Retry(delay));
    }

    private IEnumerator Retry(float delay)
    {
        yield return delay;
        RequestBanner();
    }

    public void ShowBanner(bool isEnable)
    {
        // Requests made before Init are dropped, not remembered.
        if (!_isInit || _sdk == null) return;
        if (isEnable) _sdk.DisplayBanner();
        else _sdk.HideBanner();
    }
}
