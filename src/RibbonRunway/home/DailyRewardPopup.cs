using System.Collections;
using System.Globalization;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Home;

/// <summary>
/// The seven-day gift series: one step a day, or two at once for a watched ad. Each claim
/// makes the step's item owned and puts the next step one day away.
/// </summary>
public sealed class DailyRewardPopup : Popup
{
    internal DailyRewardItem[] _listDailyRewardItem = [];
    internal Node? _claimBtnHolder;
    internal Node? _btnClaimX2;
    internal Node? _seeYouText;
    internal Label? _nextGiftText;
    internal Node? _effectHolder;
    internal Template? _blinkEffect_Pref;

    private bool _canReceive;
    internal bool _isClosing;
    private bool _isClickedClaim;

    /// <summary>The final gift's items (set from the configured series).</summary>
    internal List<(int Type, int Index)> _finalGift = [((int)Configs.ITEM_TYPE.COAT, 17), ((int)Configs.ITEM_TYPE.HAIR, 26), ((int)Configs.ITEM_TYPE.HAND, 19)];

    private readonly RewardedOffer _offer = new();

    public void SetInfoDailyReward()
    {
        _isClosing = false;
        _isClickedClaim = false;
        _offer.Cancel();
        ClearEffect();
        CheckAllItem();
    }

    private void CheckAllItem()
    {
        var user = UserData.Instance;
        var c = user?.DailyRewardCount ?? 0;
        _canReceive = DailySchedule.Check(World) == DailySchedule.STATE.DUE && c <= Configs.MAX_DAILY_REWARD_GIFT;
        _claimBtnHolder?.SetActive(_canReceive);
        _seeYouText?.SetActive(!_canReceive && c <= Configs.MAX_DAILY_REWARD_GIFT);
        foreach (var item in _listDailyRewardItem) item.SetInfoDailyRewardItem();
        if (_btnClaimX2 == null) return;
        _btnClaimX2.KillTweens();
        if (_canReceive)
        {
            _btnClaimX2.LocalScale = Vector2.One;
            _btnClaimX2.ScaleTo(0.9f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        }
        else _btnClaimX2.LocalScale = new Vector2(0.8f);
    }

    protected internal override void Update() => ShowNextGift();

    /// <summary>Counts down to the next gift while "come back tomorrow" shows; the claim rules are the schedule's.</summary>
    public void ShowNextGift()
    {
        if (_nextGiftText == null || !_nextGiftText.Node.ActiveInHierarchy) return;
        var user = UserData.Instance;
        if (user == null || !StoredTime.TryParse(user.DailyRewardTime, out var due))
        {
            _nextGiftText.Text = "";
            return;
        }
        var left = due - World.Services.Clock.UtcNow;
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        var clock = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
        var row = Localization.Instance?.GetStr(HintText.NEXT_GIFT) ?? "{0}";
        _nextGiftText.Text = row.Contains("{0}", StringComparison.Ordinal) ? row.Replace("{0}", clock, StringComparison.Ordinal) : clock;
    }

    public void OnClickClaim()
    {
        if (!_canReceive || _isClickedClaim) return;
        _isClickedClaim = true;
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        if (!Claim(1)) { _isClickedClaim = false; return; }
        CheckAllItem();
        SpawnEffect(false);
    }

    public void OnClickClaimX2()
    {
        if (!_canReceive || _isClickedClaim) return;
        _isClickedClaim = true;
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        _offer.Show(this, Paid, () => _isClickedClaim = false);
    }

    private void Paid()
    {
        _isClickedClaim = false;
        // The popup may have been closed while the ad ran; the claim stands only if it is still due.
        if (!Node.ActiveInHierarchy || DailySchedule.Check(World) != DailySchedule.STATE.DUE) return;
        _isClickedClaim = true;
        if (!Claim(2)) { _isClickedClaim = false; return; }
        CheckAllItem();
        SpawnEffect(true);
    }

    /// <summary>Count, next due time and the items land together in one store transaction.</summary>
    private bool Claim(int steps)
    {
        var user = UserData.Instance;
        if (user == null) return false;
        int c = 0;
        var ok = UserData.Transaction(() =>
        {
            c = user.DailyRewardCount + steps;
            user.DailyRewardCount = c;
            user.DailyRewardTime = StoredTime.Format(World.Services.Clock.UtcNow.AddDays(1));
            UnlockDailyRewardItem(user, c);
        });
        if (!ok)
        {
            Log.Error("daily gift could not be stored; nothing was claimed");
            return false;
        }
        if (c > Configs.MAX_DAILY_REWARD_GIFT) Home.Instance?.ShowDailyRewardBtn(false);
        // Opened by itself at start, the popup left the home's dot lit; nothing is due any more.
        Home.Instance?.SetDailyReward();
        return true;
    }

    /// <summary>
    /// Every claim re-applies the items of all steps claimed so far (owning twice changes nothing);
    /// the final gift adds its three. A double claim that jumps past step 6 still gives step 6's item.
    /// </summary>
    private void UnlockDailyRewardItem(UserData user, int c)
    {
        var steps = Math.Min(Math.Min(c, Configs.MAX_DAILY_REWARD_GIFT), _listDailyRewardItem.Length);
        for (int k = 0; k < steps; k++)
            user.HandleItemData((int)_listDailyRewardItem[k].ItemType, _listDailyRewardItem[k].ItemIndex);
        if (c > Configs.MAX_DAILY_REWARD_GIFT)
            foreach (var (type, index) in _finalGift) user.HandleItemData(type, index);
    }

    private void SpawnEffect(bool isDouble)
    {
        var c = UserData.Instance?.DailyRewardCount ?? 0;
        var at = isDouble ? (c <= _listDailyRewardItem.Length ? c - 2 : -1) : c - 1;
        if (at >= 0 && at < _listDailyRewardItem.Length && _blinkEffect_Pref != null && _effectHolder != null)
        {
            var fx = _blinkEffect_Pref.Instantiate(_effectHolder);
            fx.SetParent(_effectHolder, false);
            fx.WorldPosition = _listDailyRewardItem[at].Node.WorldPosition;
        }
        _isClosing = true;
        StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        yield return 0.7f;
        ClearEffect();
        OnClickHide(null);
        _isClosing = false;
        _isClickedClaim = false;
    }

    private void ClearEffect()
    {
        if (_effectHolder == null) return;
        for (int i = _effectHolder.ChildCount - 1; i >= 0; i--) _effectHolder.GetChild(i).Destroy();
    }

    public void OnClickClose()
    {
        if (_isClosing) return;
        ClearEffect();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        _isClickedClaim = false;
        // An ad still running for this opening can no longer claim.
        _offer.Cancel();
        OnClickHide(null);
    }
}
