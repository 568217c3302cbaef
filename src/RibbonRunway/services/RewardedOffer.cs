using RibbonRunway.Platform;
using RibbonRunway.Ui;

namespace RibbonRunway.Services;

/// <summary>
/// Where rewarded ads come from: the mediation manager in the game, a stand-in in tests that
/// answers late, twice or never.
/// </summary>
public interface IRewardedAds
{
    /// <summary>False while the ad service has not started (consent refused): no answer would come.</summary>
    bool IsInitialized { get; }

    /// <summary>True while a full-screen ad is up; at an unpaid answer it means the player closed the ad.</summary>
    bool IsShowingAds { get; }

    void ShowRewarded(Action<bool> callback);
}

/// <summary>
/// The one way a button pays for a watched ad. Each <see cref="Show"/> is answered once: <c>onPaid</c>
/// when the ad paid, otherwise <c>onUnpaid</c> after the "no ad right now" toast (left out when the
/// player closed the ad early, which said so itself). A second answer, or one for a request made
/// before a <see cref="Cancel"/>, does nothing. A screen keeps one offer and cancels it when what
/// it was asked for is gone (a closing popup, a new battle's reward). A second request while one
/// waits leaves the first its answer (the ad service refuses the second while the first is up).
/// </summary>
public sealed class RewardedOffer
{
    public const int TOAST_NO_AD = 44;

    private int _generation;
    private int _waiting;

    /// <summary>True from a <see cref="Show"/> until its answer, or until it is cancelled.</summary>
    public bool IsWaiting => _waiting > 0;

    /// <summary>Makes the pending requests' answers stale: they then pay and say nothing.</summary>
    public void Cancel()
    {
        _generation++;
        _waiting = 0;
    }

    public void Show(Behaviour owner, Action onPaid, Action? onUnpaid = null)
    {
        var world = owner.World;
        var generation = _generation;
        var answered = false;
        _waiting++;
        IRewardedAds? ads = world.Services.Get<IRewardedAds>() ?? MediationManager.Instance;
        void Answer(bool paid, bool closedByPlayer)
        {
            if (answered || generation != _generation)
            {
                if (paid) world.Log.Warning("rewarded offer: a paid answer came for a request already answered or replaced; ignored");
                return;
            }
            answered = true;
            _waiting--;
            if (paid)
            {
                onPaid();
                return;
            }
            if (!closedByPlayer) UIManager.Instance?.ShowToast(Localization.Instance?.GetStr(TOAST_NO_AD) ?? "");
            onUnpaid?.Invoke();
        }
        // Without a started ad service (consent refused) no answer would ever come.
        if (ads is not { IsInitialized: true })
        {
            Answer(false, false);
            return;
        }
        ads.ShowRewarded(ok => Answer(ok, ads.IsShowingAds));
    }
}
