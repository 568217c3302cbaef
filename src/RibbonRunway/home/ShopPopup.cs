/*
 * Offers three rewards that share one lock, _isClickedBtn, which a click takes and the end of the
 * collection gives back. Free gems start a gem burst at once, ad gems start it after a paid ad,
 * and both are credited only when the burst reports its landing. The daily item goes from the ad
 * to a separate reward popup, whose callback stores it and plays the stamp. While enabled, the
 * shop listens to the DataCenter's countdown; disabling it unsubscribes and cancels the pending ad
 * and burst.
 */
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
/// The shop: free gems every five minutes of play, gems for a watched ad, and once a day a
/// surprise item with bonus gems for a watched ad. One reward is collected at a time.
/// </summary>
public sealed class ShopPopup : Popup
{
    public const int FREE_GEM = 250;
    public const int AD_GEM = 500;
    public const int DAILY_ITEM_GEM = 500;

    internal Label? _heartText;
    internal Label? _gemText;
    internal Image? _timeRewardBtnBg;
    /// <summary>0: the free-gem button's waiting look; 1: its ready look.</summary>
    internal Sprite?[] _listBgBtn = new Sprite?[2];
    internal Label? _dailyTimeText;
    internal Node? _gemTimeIcon;
    internal Node? _gemRewardIcon;
    internal Node? _dailyRewardFrame;
    internal Image? _itemImg;
    internal Node? _dailyRewardBtn;
    internal Node? _stamp;
    internal Template? _gem_Pref;
    internal Node? _gemHolder;
    internal Node? _gemFrameIcon;

    /// <summary>
    /// Set from an accepted click until its reward is paid, refused or stamped. It blocks the other
    /// reward buttons and OnClickClose, so every path that ends a collection has to clear it.
    /// </summary>
    internal bool _isClickedBtn;
    /// <summary>
    /// Must be at least 1 when the burst is drawn: payment hangs on the last gem, so an empty burst
    /// would never pay or release the lock.
    /// </summary>
    internal int _numberGem = 8;
    /// <summary>
    /// Element 0 is the item's type and element 1 its index; null means there is no item to offer
    /// and hides the daily frame.
    /// </summary>
    internal List<int>? _itemCanReceive;

    /// <summary>
    /// The instance subscribed to in OnEnable, kept so that OnDisable removes the handlers from
    /// that same object even if DataCenter.Instance has changed since.
    /// </summary>
    private DataCenter? _listening;
    // Bumped when a burst is cancelled, so a burst left over from before can never pay.
    private int _burst;
    private readonly RewardedOffer _offer = new();

    protected internal override void OnEnable()
    {
        _listening = DataCenter.Instance;
        if (_listening != null)
        {
            _listening.RewardTimeText += SetRewardTimeText;
            _listening.RewardTimeDone += CheckRewardTime;
        }
    }

    protected internal override void OnDisable()
    {
        if (_listening != null)
        {
            _listening.RewardTimeText -= SetRewardTimeText;
            _listening.RewardTimeDone -= CheckRewardTime;
            _listening = null;
        }
        // A burst cut short by the closing pays nothing.
        _burst++;
        _offer.Cancel();
        ClearGems();
    }

    private void UpdateCounters() => CounterLabel.Refresh(_heartText, _gemText);

    /// <summary>
    /// Rebuilds the whole view from the stored data. Without a user the daily reward counts as not
    /// receivable, so the stamp shows instead of the button, and the item frame is hidden.
    /// </summary>
    public void SetInfoShopPopup()
    {
        UpdateCounters();
        CheckRewardTime();
        var user = UserData.Instance;
        var daily = user?.CanReceiveDailyReward() ?? false;
        _dailyRewardBtn?.SetActive(daily);
        _stamp?.SetActive(!daily);
        // Stamp starts its tween at double size; a tween cut short could otherwise leave the stamp
        // enlarged.
        if (_stamp != null) _stamp.LocalScale = Vector2.One;
        _itemCanReceive = user?.GetItemNotReceive();
        if (_itemCanReceive == null) _dailyRewardFrame?.SetActive(false);
        else
        {
            _dailyRewardFrame?.SetActive(true);
            if (_itemImg != null)
            {
                // The list can only be non-null when it came from user, which is why the
                // null-forgiving operator holds here.
                _itemImg.Sprite = user!.GetImgItem(_itemCanReceive[0], _itemCanReceive[1]);
                _itemImg.PreserveAspect = true;
                _itemImg.Node.SetActive(_itemImg.Sprite != null);
            }
        }
        // OnDisable cancels a burst without running its callback, so the lock may still be set
        // from last time. Left set, it would block every reward button and the close button.
        _isClickedBtn = false;
    }

    /// <summary>
    /// Chooses the ready or waiting look of the free-gem button. It runs on opening, when the
    /// countdown reports its end and after free gems were paid. In the waiting case it only starts
    /// the countdown; the text itself arrives through SetRewardTimeText.
    /// </summary>
    public void CheckRewardTime()
    {
        var user = UserData.Instance;
        if (user == null) return;
        if (user.CanReceiveFreeGem())
        {
            if (_timeRewardBtnBg != null) _timeRewardBtnBg.Sprite = _listBgBtn.Length > 1 ? _listBgBtn[1] : null;
            if (_dailyTimeText != null) _dailyTimeText.Text = Localization.Instance?.GetStr(17) ?? "";
        }
        else
        {
            if (_timeRewardBtnBg != null) _timeRewardBtnBg.Sprite = _listBgBtn.Length > 0 ? _listBgBtn[0] : null;
            DataCenter.Instance?.CountDownRewardTime();
        }
    }

    public void SetRewardTimeText(string time)
    {
        // Comparing with false also rejects a missing user, and a tick that comes once the gems
        // are ready cannot overwrite the ready text.
        if (_dailyTimeText != null && UserData.Instance?.CanReceiveFreeGem() == false) _dailyTimeText.Text = time;
    }

    // ---- free gems ----------------------------------------------------------------------

    public void OnClickTimeReward()
    {
        var user = UserData.Instance;
        if (user == null || !user.CanReceiveFreeGem() || _isClickedBtn) return;
        _isClickedBtn = true;
        Log.Info("Clicked Time Reward");
        StartRoutine(GemEffect(() =>
        {
            _isClickedBtn = false;
            // The credit and the restart of the wait share one transaction, so gems are not stored
            // without the timer that delays the next claim.
            var ok = UserData.Transaction(() =>
            {
                UserData.AddGem(FREE_GEM);
                user.TimeFreeGem = Configs.TIME_RECEIVE_FREE_GEM;
            });
            if (!ok) Log.Error("free gems could not be stored; nothing was paid");
            EventManager.Instance?.UpdateHeart();
            EventManager.Instance?.UpdateGem();
            DataCenter.Instance?.CountDownRewardTime();
            // Runs after the transaction so that it reads the new TimeFreeGem; the same holds for
            // the home's check that follows.
            CheckRewardTime();
            Home.Instance?.CheckTimeReward();
        }, _gemTimeIcon, 0.7f));
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    // ---- gems for an ad -----------------------------------------------------------------

    public void OnClickGemReward()
    {
        if (_isClickedBtn) return;
        _isClickedBtn = true;
        Log.Info("Clicked Gem Reward");
        // Two steps lie between click and credit: the ad has to pay, then the burst has to land.
        // The lock stays set through both, and an unpaid ad releases it in AskAd.
        AskAd(() => StartRoutine(GemEffect(() =>
        {
            _isClickedBtn = false;
            if (!UserData.Transaction(() => UserData.AddGem(AD_GEM))) Log.Error("ad gems could not be stored; nothing was paid");
            EventManager.Instance?.UpdateHeart();
            EventManager.Instance?.UpdateGem();
        }, _gemRewardIcon, 0.7f)));
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    // ---- the daily item -----------------------------------------------------------------

    public void OnClickDailyReward()
    {
        if (_itemCanReceive == null || _isClickedBtn) return;
        var user = UserData.Instance;
        if (user == null || !user.CanReceiveDailyReward()) return;
        _isClickedBtn = true;
        Log.Info("Clicked Daily Reward");
        // Copied now because the callbacks run much later, when SetInfoShopPopup may already have
        // replaced the list.
        var type = _itemCanReceive[0];
        var index = _itemCanReceive[1];
        // A paid ad only opens the reward popup; nothing is stored until that popup calls
        // DailyItemClaimed. The lock stays set meanwhile and is released at the end of Stamp.
        AskAd(() =>
        {
            _dailyRewardBtn?.SetActive(false);
            var img = user.GetImgItem(type, index);
            UIManager.Instance?.ShowShopRewardPopup(() => DailyItemClaimed(type, index), img, DAILY_ITEM_GEM);
        });
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    private void DailyItemClaimed(int type, int index)
    {
        var user = UserData.Instance;
        if (user == null) return;
        // A routine is started only while the shop is active. The reward below is stored either
        // way, and SetInfoShopPopup then resets the lock and the stamp.
        if (Node.ActiveInHierarchy) StartRoutine(Stamp());
        var ok = UserData.Transaction(() =>
        {
            // Stores a moment 24 hours ahead rather than the next midnight: a claim at 15:00 UTC
            // writes 15:00 UTC of the following day.
            user.TimeDailyReward = StoredTime.Format(World.Services.Clock.UtcNow.AddDays(1));
            UserData.AddGem(DAILY_ITEM_GEM);
            user.HandleItemData(type, index);
        });
        if (!ok) Log.Error("daily item could not be stored; nothing was paid");
        Home.Instance?.CheckTimeReward();
        EventManager.Instance?.UpdateGem();
    }

    /// <summary>
    /// Swaps the claim button for the stamp, which shrinks from double to normal size. The lock is
    /// released when the tween completes, or directly when there is no stamp to animate.
    /// </summary>
    private IEnumerator Stamp()
    {
        yield return 0.5f;
        _dailyRewardBtn?.SetActive(false);
        if (_stamp == null)
        {
            _isClickedBtn = false;
            yield break;
        }
        _stamp.SetActive(true);
        _stamp.LocalScale = new Vector2(2f);
        _stamp.ScaleTo(1f, 0.2f).SetEase(Ease.InQuad).OnComplete(() => _isClickedBtn = false);
    }

    /// <summary>Runs <paramref name="paid"/> once when the ad pays; an unpaid, late or repeated answer pays nothing.</summary>
    private void AskAd(Action paid) => _offer.Show(this, paid, () => _isClickedBtn = false);

    // ---- gem burst ----------------------------------------------------------------------

    private void ClearGems()
    {
        if (_gemHolder == null) return;
        // Counts down so that removing a child cannot shift the ones still to be visited.
        for (int i = _gemHolder.ChildCount - 1; i >= 0; i--) _gemHolder.GetChild(i).Destroy();
    }

    /// <summary>
    /// Scatters gems around the from node, pauses, then sends them to the gem counter's icon. The
    /// callback carries the payment, so it is reached only through Landed.
    /// </summary>
    private IEnumerator GemEffect(Action callback, Node? from, float addTime)
    {
        ClearGems();
        // Each burst remembers its own number. If burst 3 is flying when OnDisable raises the
        // counter to 4, its Landed finds 3 != 4 and pays nothing.
        var burst = ++_burst;
        void Landed()
        {
            if (burst == _burst) callback();
        }
        // Without a holder or template there is nothing to animate, so the reward is paid at once
        // instead of being lost.
        if (_gemHolder == null || _gem_Pref == null)
        {
            Landed();
            yield break;
        }
        var start = from?.WorldPosition ?? Vector2.Zero;
        var random = World.Services.Random;
        var gems = new List<Gem>();
        for (int i = 0; i < _numberGem; i++)
        {
            var node = _gem_Pref.Instantiate(_gemHolder);
            node.SetParent(_gemHolder, false);
            node.WorldPosition = start;
            // Read after the world position is set, so the random offset of up to 60 each way
            // spreads around the start point in the holder's own coordinates.
            var p = node.LocalPosition;
            float dx = random.Range(-60f, 60f), dy = random.Range(-60f, 60f);
            node.LocalMoveTo(new Vector2(p.X + dx, p.Y + dy), 0.3f).SetEase(Ease.OutSine);
            gems.Add(node.GetOrAddComponent<Gem>());
        }
        yield return 0.6f;
        var end = _gemFrameIcon?.WorldPosition ?? Vector2.Zero;
        // All gems get Landed, but only the final one is flagged as last. With addTime 0.7 and
        // eight gems the time values run from 0.7 to 0.07 * 7 + 0.7 = 1.19, so they follow one
        // another.
        for (int i = 0; i < gems.Count; i++)
            gems[i].FlyToGemFrame(Landed, end, i == gems.Count - 1, 0.07f * i + addTime);
    }

    public void OnClickClose()
    {
        // While a reward is being collected the shop stays open, so a watched ad is never lost.
        if (_isClickedBtn) return;
        OnClickHide(null);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }
}
