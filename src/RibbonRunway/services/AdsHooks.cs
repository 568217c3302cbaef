using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Services;

/// <summary>
/// The consent step. Until the consent form comes, it lets the game go on at once,
/// as if the form had not been needed.
/// </summary>
public sealed class UMPManager : Singleton<UMPManager>
{
    public void GatherConsent(Action onAllowed)
    {
        TW_Utils.Log("consent form not available in this build; continuing without it");
        onAllowed();
    }
}

/// <summary>Advertising entry points; without an ad service they only log.</summary>
public sealed class MediationManager : TW_Singleton<MediationManager>
{
    public bool IsShowingAds { get; set; }

    public void InitializeMediation() => TW_Utils.Log("ad mediation not available in this build");

    public void ShowBanner(bool show) => TW_Utils.Log(show ? "banner requested (no ad service)" : "banner hidden (no ad service)");

    public void ShowInterstitials(bool isResume, Action<bool>? callback, bool isCatalogue = false)
    {
        TW_Utils.Log("interstitial requested (no ad service)");
        callback?.Invoke(true);
    }

    public void ShowRewarded(Action<bool> callback)
    {
        TW_Utils.Log("rewarded ad requested (no ad service)");
        callback(false);
    }
}

/// <summary>The app-open advertisement; without an ad service it only logs.</summary>
public sealed class AppOpenAdManager : Singleton<AppOpenAdManager>
{
    public void InitAOA() => TW_Utils.Log("app-open ad not available in this build");
}

/// <summary>Analytics start-up; without an analytics service it only logs.</summary>
public sealed class SDKManager : TW_Singleton<SDKManager>
{
    public void InitSecondAnalytics() => TW_Utils.Log("second analytics started (offline)");
}
