using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;

namespace RibbonRunway.Services;

/// <summary>Rewarded advertisements: the callback hears true only when the reward was earned.</summary>
public sealed class Rewarded : Behaviour
{
    private Action<bool>? _callBack;
    private bool _isInit;
    private MediationSdk? _sdk;

    private MediationManager? Manager => Node.GetComponent<MediationManager>();

    internal void Init(MediationSdk sdk)
    {
        if (_isInit) return;
        _sdk = sdk;
        sdk.RewardedOpened += () => SDKManager.Instance?.PushAttributionEvent("af_rewarded_ad_displayed");
        sdk.RewardedClosed += RewardedVideoOnAdClosedEvent;
        sdk.RewardedAvailable += () => SDKManager.Instance?.PushAttributionEvent("af_rewarded_api_called");
        sdk.RewardedUnavailable += () => TW_Utils.Log("Rewarded Ad unavailable");
        sdk.RewardedShowFailed += RewardedVideoOnAdShowFailedEvent;
        sdk.RewardedRewarded += RewardedVideoOnAdRewardedEvent;
        sdk.RewardedClicked += () => TW_Utils.Log("Rewarded Ad clicked");
        TW_Utils.Log("Initialize RewardedAds");
        _isInit = true;
    }

    public void ShowRewarded(Action<bool> callBack)
    {
        if (!_isInit || _sdk == null) return;
        _callBack = callBack;
        SDKManager.Instance?.PushAttributionEvent("af_rewarded_ad_eligible");
        if (_sdk.IsRewardedVideoAvailable())
        {
            Manager?.ToggleIsShowingAds(true);
            _sdk.ShowRewardedVideo();
            return;
        }
        TW_Utils.Log("Rewarded Ad not ready");
        Report(false);
    }

    /// <summary>Tells the caller; a false answer keeps the callback, so a later reward still reaches it.</summary>
    private void Report(bool result)
    {
        var cb = _callBack;
        if (cb == null) return;
        if (result) _callBack = null;
        cb(result);
    }

    private void RewardedVideoOnAdRewardedEvent()
    {
        TW_Utils.Log("On Reward Received");
        Report(true);
    }

    private void RewardedVideoOnAdClosedEvent()
    {
        Report(false);
        Manager?.ToggleIsShowingAds(false);
    }

    private void RewardedVideoOnAdShowFailedEvent(string error)
    {
        TW_Utils.LogWarning("Rewarded Ad show failed: " + error);
        Report(false);
        Manager?.ToggleIsShowingAds(false);
    }
}
