using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;

namespace RibbonRunway.Services;

/// <summary>
/// Rewarded advertisements. Once the ad service has started, every request is answered exactly
/// once: true when the reward was earned; false when another ad is on screen, nothing could be
/// shown, the show failed or the ad was closed first. Before it has started (consent refused) a
/// request is dropped with no answer at all. Whatever the network says after the first answer is
/// ignored, so a reward notification that arrives after the close can never pay a second time.
/// Buttons that pay ask through <see cref="RewardedOffer"/>, which answers in every case and tells
/// the player.
/// </summary>
public sealed class Rewarded : Behaviour
{
    private Action<bool>? _callBack;
    private bool _isInit;
    private bool _isShowing;
    private MediationSdk? _sdk;

    private MediationManager? Manager => Node.GetComponent<MediationManager>();

    /// <summary>True while a request waits for its answer.</summary>
    public bool IsWaiting => _callBack != null;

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
        // Consent refused: the service never starts and the request is dropped unanswered.
        if (!_isInit || _sdk == null) return;
        if (_callBack != null || _isShowing)
        {
            // One ad at a time: the request already on screen keeps its answer.
            TW_Utils.LogWarning("Rewarded Ad already showing; request refused");
            callBack(false);
            return;
        }
        _callBack = callBack;
        SDKManager.Instance?.PushAttributionEvent("af_rewarded_ad_eligible");
        if (_sdk.IsRewardedVideoAvailable())
        {
            _isShowing = true;
            Manager?.ToggleIsShowingAds(true);
            _sdk.ShowRewardedVideo();
            return;
        }
        TW_Utils.Log("Rewarded Ad not ready");
        Report(false);
    }

    /// <summary>Settles the waiting request; later answers find nothing to settle.</summary>
    private void Report(bool result)
    {
        var cb = _callBack;
        if (cb == null)
        {
            if (result) TW_Utils.LogWarning("Rewarded Ad reward arrived after its request was answered; ignored");
            return;
        }
        _callBack = null;
        cb(result);
    }

    private void RewardedVideoOnAdRewardedEvent()
    {
        TW_Utils.Log("On Reward Received");
        if (!_isShowing)
        {
            // The ad it belongs to has already closed and its request was answered.
            TW_Utils.LogWarning("Rewarded Ad reward arrived after its request was answered; ignored");
            return;
        }
        Report(true);
    }

    private void RewardedVideoOnAdClosedEvent()
    {
        Report(false);
        _isShowing = false;
        Manager?.ToggleIsShowingAds(false);
    }

    private void RewardedVideoOnAdShowFailedEvent(string error)
    {
        TW_Utils.LogWarning("Rewarded Ad show failed: " + error);
        // Nothing reached the screen: the answer comes as for an ad that was not there,
        // so the caller tells the player (an ad closed early has said so itself).
        _isShowing = false;
        Manager?.ToggleIsShowingAds(false);
        Report(false);
    }
}
