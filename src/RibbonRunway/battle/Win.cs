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

namespace RibbonRunway.Battle;

/// <summary>
/// The popup that ends every battle: the winning doll, the base reward, and the reward bar
/// whose swinging indicator multiplies the gems for a rewarded ad. It pays once, either the
/// shown multiple through the ad or the base reward through no-thanks, then returns home
/// with the currency flying into the counters.
/// </summary>
public sealed class Win : Popup
{
    public const float CLOSE_DELAY = 1.5f;
    public const float NO_THANKS_DELAY = 1f;

    internal Label? _heartWinText;
    internal Label? _gemWinText;
    internal Label? _gemBtnText;
    internal Node? _noThanksBtn;
    internal Node? _indicator;
    internal Node? _heartIcon;
    internal Node? _gemIcon;
    internal DollController? _doll;

    internal int _gem;
    internal int _heart;
    internal int _rewardGem;
    internal bool _isClickedBtn;
    private Sequence? _heartSequence;
    private Sequence? _gemSequence;

    private readonly RewardSwing _swing = new();

    /// <summary>How far the marker swings each way from the middle.</summary>
    internal float _maxPosX => RewardSwing.END_X;
    /// <summary>The offer is up until a reward is paid; then the popup closes. A new battle's reward starts over.</summary>
    public enum STAGE { OFFER, PAID }

    private Phases<STAGE>? _phases;
    private Phases<STAGE> Stage => _phases ??= new(this, STAGE.OFFER);
    private readonly RewardedOffer _offer = new();

    /// <summary>The multiplier of the zone under the indicator at local x.</summary>
    public static int Multiplier(float x)
    {
        // Zones are symmetric around the centre, and a limit belongs to the outer zone: x = -100
        // gives 3, x = 30 gives 4. With _maxPosX at 175, the outermost zone runs from 148 to 175
        // on each side.
        var d = Math.Abs(x);
        if (d < 30) return 5;
        if (d < 88) return 4;
        if (d < 148) return 3;
        return 2;
    }

    public void SetInfoWin(int gem, int heart, List<string> dollData)
    {
        Stage.Enter(STAGE.OFFER);
        _offer.Cancel();
        _gem = gem;
        _heart = heart;
        _rewardGem = gem * Multiplier(0);
        // Never a frame with the last battle's offer on the button.
        if (_gemBtnText != null) _gemBtnText.Text = _rewardGem.ToString(CultureInfo.InvariantCulture);
        if (_heartWinText != null) _heartWinText.Text = heart.ToString(CultureInfo.InvariantCulture);
        if (_gemWinText != null) _gemWinText.Text = gem.ToString(CultureInfo.InvariantCulture);
        _noThanksBtn?.SetActive(false);
        _isClickedBtn = false;
        SetDoll(dollData);
        LuckyWheel();
        if (_heartIcon != null) _heartIcon.LocalPosition = Vector2.Zero;
        if (_gemIcon != null) _gemIcon.LocalPosition = Vector2.Zero;
        ShowHeartGemEffect();
        // The no-thanks button still comes after a reward paid at once.
        Stage.Run(DelayShowNoThankBtn(), STAGE.PAID);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.WIN, 1);
        var user = UserData.Instance;
        if (user != null) user.NumWin += 1;
    }

    public void SetDoll(List<string> list)
    {
        if (list.Count == 0 || _doll == null) return;
        _doll.SetDollData(list);
        // The upper bound is exclusive, so the pose is 0 or 1.
        _doll.ChangeAnimPose(Random.Range(0, 2));
    }

    public void LuckyWheel() => _swing.Start(_indicator);

    public void StopSpin() => _swing.Stop();

    protected internal override void Update()
    {
        if (!_swing.IsSwinging || _indicator == null) return;
        _rewardGem = Multiplier(_indicator.LocalPosition.X) * _gem;
        if (_gemBtnText != null) _gemBtnText.Text = _rewardGem.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Both reward icons hop together, about every two seconds.</summary>
    public void ShowHeartGemEffect()
    {
        _heartSequence?.Kill();
        _gemSequence?.Kill();
        if (_heartIcon == null || _gemIcon == null) return;
        // The heart's sequence alone restarts the pair. Both last the same time, so the icons stay
        // in step.
        _heartSequence = Hop(_heartIcon).OnComplete(ShowHeartGemEffect);
        _gemSequence = Hop(_gemIcon);
    }

    private Sequence Hop(Node icon)
    {
        icon.LocalScale = Vector2.One;
        var s = World.Tweens.Sequence();
        var squash = new Vector2(1, 0.8f);
        // One second of rest, a squash, a jump of 10 units up and down from 1.11 to 1.71, then a
        // landing squash that ends at 2.01 seconds. The moves go to fixed heights, so an icon must
        // rest at y = 0.
        s.AppendInterval(1f);
        s.Append(icon.ScaleTo(squash, 0.1f).SetEase(Ease.OutSine));
        s.Insert(1.11f, icon.LocalMoveYTo(10, 0.3f));
        s.Insert(1.11f, icon.ScaleTo(Vector2.One, 0.3f));
        s.Insert(1.41f, icon.LocalMoveYTo(0, 0.3f));
        s.Insert(1.71f, icon.ScaleTo(squash, 0.15f).SetEase(Ease.OutSine));
        s.Insert(1.86f, icon.ScaleTo(Vector2.One, 0.15f));
        return s;
    }

    private IEnumerator DelayShowNoThankBtn()
    {
        yield return NO_THANKS_DELAY;
        _noThanksBtn?.SetActive(true);
    }

    /// <summary>Claim: watch a rewarded ad for the gems the bar shows.</summary>
    public void OnClickReward()
    {
        if (_isClickedBtn) return;
        _isClickedBtn = true;
        StopSpin();
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        _offer.Show(this, () => PayOut(_rewardGem, true), NoReward);
    }

    // An unpaid ad: the bar stays where it stopped, so the same multiple can be tried again.
    private void NoReward() => _isClickedBtn = false;

    /// <summary>Takes the base reward.</summary>
    public void OnClickNothank()
    {
        if (_isClickedBtn) return;
        _isClickedBtn = true;
        StopSpin();
        PayOut(_gem, false);
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
    }

    private void PayOut(int gem, bool isReward)
    {
        // Whatever answer is still on its way pays nothing now.
        _offer.Cancel();
        int heart = _heart;
        var stored = UserData.Transaction(() =>
        {
            UserData.AddGem(gem);
            UserData.AddHeart(heart);
        });
        if (!stored) Log.Error($"win popup: the reward of {gem} gems and {heart} hearts could not be stored");
        var players = PlayerInfoManager.Instance;
        if (players != null) players.IsChangeRanking = true;
        EventManager.Instance?.UpdateGem();
        EventManager.Instance?.UpdateHeart();
        Stage.Enter(STAGE.PAID);
        if (Node.ActiveSelf) Stage.Run(DelayClose(isReward, stored ? gem : 0, stored ? heart : 0));
    }

    private IEnumerator DelayClose(bool isReward, int gem, int heart)
    {
        _heartSequence?.Kill();
        _gemSequence?.Kill();
        _heartSequence = _gemSequence = null;
        yield return CLOSE_DELAY;
        Log.Info($"win popup closes after {(isReward ? "the ad reward" : "the base reward")}: {gem} gems, {heart} hearts");
        var home = MainView.Instance?.GetHome;
        if (home != null) home.BackFromBattle(gem, heart, AskForRating);
        else
        {
            MainView.Instance?.ShowHome(true);
            AskForRating();
        }
        NormalHide();
    }

    private static void AskForRating()
    {
        var user = UserData.Instance;
        if (user == null) return;
        if (user.RatingCount <= 5) user.RatingCount += 1;
        if (user.RatingCount == TW_Data.GetIntData("rating_location") && TW_Data.GetBoolData("rating_popup"))
            UIManager.Instance?.ShowRatingPopup();
    }

    private IRandom Random => World.Services.Random;
}
