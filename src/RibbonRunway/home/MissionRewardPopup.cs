using System.Collections;
using System.Globalization;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Home;

/// <summary>
/// Pays a claimed mission: the doll in the mission's outfit, the gem reward and a sweeping
/// multiplier bar. No-thanks pays the base reward; a watched ad pays it times the zone under
/// the marker. The gems are credited, and the mission's completion runs, when the last gem lands.
/// </summary>
public sealed class MissionRewardPopup : Popup
{
    internal DollController? _doll;
    internal Label? _gemRewardText;
    internal Label? _gemBtnText;
    internal Label? _heartText;
    internal Label? _gemText;
    internal Node? _noThanksBtn;
    internal Node? _indicator;
    internal Node? _light;
    internal Node? _gemHolder;
    internal Template? _gem_Pref;
    internal Node? _gemFrameIcon;

    internal bool _isFirstLoad = true;
    internal int _gem;
    internal int _rewardGem;
    private readonly RewardSwing _swing = new();

    /// <summary>How far the marker swings each way from the middle.</summary>
    internal float _maxPosX => RewardSwing.END_X;
    internal int _numberGem = 8;
    internal bool _isClickedBtn;
    private Action? _missionCallback;

    private Routine? _noThanksRoutine;
    // A new opening cancels the last one's ad: only an answer for this reward can pay it.
    private readonly RewardedOffer _offer = new();

    private void UpdateCounters() => CounterLabel.Refresh(_heartText, _gemText);

    public void SetInfoMissionRewardPopup(int gem, List<string> skinData, Action callback)
    {
        _missionCallback = callback;
        _gem = gem;
        _noThanksBtn?.SetActive(false);
        _isClickedBtn = false;
        _offer.Cancel();
        CheckGemIcon();
        _doll?.SetDollData(skinData);
        LightEffect();
        LuckyWheel();
        if (_gemRewardText != null) _gemRewardText.Text = gem.ToString(CultureInfo.InvariantCulture);
        _noThanksRoutine?.Stop();
        _noThanksRoutine = StartRoutine(ShowNoThanks());
        UpdateCounters();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.ITEM_REWARD, 1);
    }

    private IEnumerator ShowNoThanks()
    {
        yield return 1f;
        _noThanksBtn?.SetActive(true);
    }

    /// <summary>
    /// GemEffect flies every child of the holder, so icons left from an earlier burst would be
    /// counted with the new ones.
    /// </summary>
    private void CheckGemIcon()
    {
        if (_gemHolder == null) return;
        for (int i = _gemHolder.ChildCount - 1; i >= 0; i--) _gemHolder.GetChild(i).Destroy();
    }

    private void LightEffect()
    {
        if (!_isFirstLoad || _light == null) return;
        Ui.Calm.Loop(_light, n => n.RotateTo(-180, 3).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental));
        _isFirstLoad = false;
    }

    // ---- multiplier bar -----------------------------------------------------------------

    /// <summary>The multiplier under the marker: the same zones as the battle's reward bar (the bounds are strict, so x = 30 is already 4).</summary>
    public static int MultiplierAt(float x) => Battle.Win.Multiplier(x);

    private void LuckyWheel()
    {
        _indicator?.KillTweens();
        _swing.Start(_indicator);
    }

    private void StopSpin()
    {
        _swing.Stop();
        _indicator?.KillTweens();
    }

    protected internal override void Update()
    {
        if (!_swing.IsSwinging || _indicator == null) return;
        _rewardGem = MultiplierAt(_indicator.LocalPosition.X) * _gem;
        if (_gemBtnText != null) _gemBtnText.Text = _rewardGem.ToString(CultureInfo.InvariantCulture);
    }

    // ---- choices ------------------------------------------------------------------------

    public void OnClickNoThanks()
    {
        if (_isClickedBtn) return;
        _isClickedBtn = true;
        StopSpin();
        if (_gemRewardText != null) _gemRewardText.Text = _gem.ToString(CultureInfo.InvariantCulture);
        var amount = _gem;
        StartRoutine(GemEffect(() => Pay(amount, false)));
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    public void OnClickReward()
    {
        if (_isClickedBtn) return;
        _isClickedBtn = true;
        StopSpin();
        if (_gemRewardText != null) _gemRewardText.Text = _rewardGem.ToString(CultureInfo.InvariantCulture);
        _offer.Show(this, () =>
        {
            var amount = _rewardGem;
            StartRoutine(GemEffect(() => Pay(amount, true)));
        }, () => _isClickedBtn = false);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    /// <summary>The gems and the mission's completion land in one store transaction, once.</summary>
    private void Pay(int amount, bool fromAd)
    {
        // Taken out of the field before use, so a completion is handed to one payout only.
        var callback = _missionCallback;
        _missionCallback = null;
        var ok = UserData.Transaction(() =>
        {
            UserData.AddGem(amount);
            callback?.Invoke();
        });
        if (!ok) Log.Error("mission reward could not be stored; nothing was paid and the mission stays claimable");
        EventManager.Instance?.UpdateHeart();
        EventManager.Instance?.UpdateGem();
        if (fromAd) Log.Info("Reward ads call back");
        // The buttons stay locked until the popup has closed, so nothing can pay twice.
        if (Node.ActiveInHierarchy) StartRoutine(Closing());
    }

    private IEnumerator Closing()
    {
        yield return 1f;
        OnClickHide(null);
    }

    /// <summary>
    /// Scatters the gems for 0.3 seconds, lets them rest until 0.9, then sends them to the counter.
    /// Without a holder or template there is nothing to animate, and the completion runs at once.
    /// </summary>
    private IEnumerator GemEffect(Action completion)
    {
        if (_gemHolder == null || _gem_Pref == null)
        {
            completion();
            yield break;
        }
        var random = World.Services.Random;
        for (int i = 0; i < _numberGem; i++)
        {
            var node = _gem_Pref.Instantiate(_gemHolder);
            node.SetParent(_gemHolder, false);
            node.LocalPosition = Vector2.Zero;
            float dx = random.Range(-60f, 60f), dy = random.Range(-60f, 60f);
            node.LocalMoveTo(new Vector2(dx, dy), 0.3f).SetEase(Ease.OutSine);
        }
        yield return 0.9f;
        var end = _gemFrameIcon?.WorldPosition ?? Vector2.Zero;
        int n = _gemHolder.ChildCount;
        for (int i = 0; i < n; i++)
        {
            var gem = _gemHolder.GetChild(i).GetOrAddComponent<Gem>();
            // All gems get the completion, but only the last is flagged as the end of the burst.
            // The timing value rises by 0.07 per gem: 0.4 for the first of eight, 0.89 for the
            // last.
            gem.FlyToGemFrame(completion, end, i == n - 1, 0.07f * i + 0.4f);
        }
    }
}
