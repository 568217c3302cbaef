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
/// The hub: the player's doll, avatar and counters, the buttons to every activity, the three
/// red dots and the icon burst that delivers a battle's hearts and gems to the counters.
/// </summary>
public sealed class Home : Singleton<Home>
{
    public const string NOT_A_TIME = "String is not a time value";

    internal Image? _currentProfileAvatar;
    internal Label? _heartText;
    internal Label? _gemText;
    internal Node? _heartIcon;
    internal Node? _gemIcon;
    internal Node? _battleBtn;
    internal Node? _homeGemHolder;
    internal Template? _heartGemEff_Pref;
    internal Node? _poses;
    internal DollController? _doll;
    internal Node? _redDot;
    internal Node? _redDotDaily;
    internal Node? _dailyRewardBtn;
    internal Node? _redDotMission;

    private int _numberIconEffect = 8;
    internal List<HeartGemEffect> _listGem = [];
    private List<HeartGemEffect> _listHeart = [];
    private int _totalGem;
    private int _totalHeart;
    private int _tempGem;
    private int _tempHeart;
    internal bool _isCancelUpdateGem;

    public void ShowHome()
    {
        Log.Info("home shown");
        ShowNotiLevel();
        _poses?.SetActive(false);
        SetAvatar();
        if (!_isCancelUpdateGem)
        {
            CounterLabel.Refresh(_heartText, _gemText);
        }
        SetDoll();
        CheckTimeReward();
        SetDailyReward();
    }


    private void SetDoll()
    {
        _doll?.LoadCurrentSkin();
        _doll?.SetIdleAnim();
    }

    /// <summary>The mission dot: shown when any mission can be claimed; an empty list leaves it alone.</summary>
    public void ShowNotiLevel()
    {
        var missions = UIManager.Instance?.ListMissionHome;
        if (missions == null || _redDotMission == null) return;
        foreach (var m in missions)
        {
            if (m == null) continue;
            if (m.CheckMissionNoti())
            {
                // One claimable mission settles the dot; without the return, a later entry could
                // hide it again.
                _redDotMission.SetActive(true);
                return;
            }
            _redDotMission.SetActive(false);
        }
    }

    /// <summary>The shop dot: free gems or the daily item offer can be collected.</summary>
    public void CheckTimeReward()
    {
        var user = UserData.Instance;
        if (user == null) return;
        ShowRedDot(user.CanReceiveFreeGem() || user.CanReceiveDailyReward());
    }

    /// <summary>Ignored while the home is hidden; the next <see cref="ShowHome"/> recomputes the dot.</summary>
    public void ShowRedDot(bool isShow)
    {
        if (!Node.ActiveSelf) return;
        _redDot?.SetActive(isShow);
    }

    public void SetAvatar()
    {
        var avatars = DataCenter.Instance?._listAvatar;
        var user = UserData.Instance;
        if (avatars == null || user == null || _currentProfileAvatar == null) return;
        var i = user.CurrentAvatarIndex;
        // An index outside the avatar list leaves the previous picture in place.
        if (i >= 0 && i < avatars.Count) _currentProfileAvatar.Sprite = avatars[i];
    }

    public void ShowDailyRewardBtn(bool isShow) => _dailyRewardBtn?.SetActive(isShow);

    public void ResetDailyRewardBtn()
    {
        if (_dailyRewardBtn == null) return;
        // Tweens are stopped first, since one still running could overwrite the scale set next.
        _dailyRewardBtn.KillTweens();
        _dailyRewardBtn.LocalScale = Vector2.One;
    }

    private void ShowRedDotDaily(bool isShow)
    {
        _redDotDaily?.SetActive(isShow);
        if (!isShow) ResetDailyRewardBtn();
    }

    /// <summary>The daily gift button and its dot; also after a claim in a popup the home did not open.</summary>
    public void SetDailyReward()
    {
        var user = UserData.Instance;
        if (user == null) return;
        var c = user.DailyRewardCount;
        // An unreadable stored time logs its line and is mended to one day from now.
        var due = DailySchedule.Check(World) == DailySchedule.STATE.DUE;
        // A count equal to MAX_DAILY_REWARD_GIFT still passes; at one more, both the dot and the
        // button go away, whatever the due time says.
        ShowRedDotDaily(due && c < Configs.MAX_DAILY_REWARD_GIFT + 1);
        _dailyRewardBtn?.SetActive(c < Configs.MAX_DAILY_REWARD_GIFT + 1);
    }

    /// <summary>
    /// Back from a battle whose rewards are already stored: the home shows with its counters still
    /// at the old totals, <paramref name="meanwhile"/> runs (the win popup's rating question), then
    /// the icons fly and the counters climb as they land.
    /// </summary>
    public void BackFromBattle(int gem, int heart, Action? meanwhile = null)
    {
        _isCancelUpdateGem = true;
        MainView.Instance?.ShowHome(true);
        meanwhile?.Invoke();
        ShowHomeGemEffect(gem, heart);
    }

    /// <summary>Starts the burst of the amounts just added to the stored totals.</summary>
    public void ShowHomeGemEffect(int gem, int heart)
    {
        _totalGem = gem;
        _totalHeart = heart;
        // The stored totals already contain the gain: with 130 gems stored and gem = 30, the
        // counter restarts at 100 and the icons bring back the 30.
        _tempGem = UserData.Gem - gem;
        _tempHeart = UserData.Heart - heart;
        // The counters start from the old totals and climb as the icons land, whatever a
        // change notice may have shown meanwhile.
        if (_gemText != null) _gemText.Text = _tempGem.ToString(CultureInfo.InvariantCulture);
        if (_heartText != null) _heartText.Text = _tempHeart.ToString(CultureInfo.InvariantCulture);
        var start = _battleBtn?.WorldPosition ?? Vector2.Zero;
        StartRoutine(HeartGemEffect(start, 0.7f));
        _isCancelUpdateGem = false;
    }

    private IEnumerator HeartGemEffect(Vector2 start, float addTime)
    {
        CheckHeartGemIcon();
        if (_heartGemEff_Pref == null || _homeGemHolder == null) yield break;
        var random = World.Services.Random;
        for (int i = 0; i < _numberIconEffect; i++)
        {
            _listGem.Add(MakeIcon(true, start, random));
            _listHeart.Add(MakeIcon(false, start, random));
        }
        yield return 0.6f;
        var gemEnd = _gemIcon?.WorldPosition ?? Vector2.Zero;
        for (int i = 0; i < _listGem.Count; i++)
            if (IsAlive(_listGem[i])) _listGem[i].FlyEffect(gemEnd, 0.07f * i + addTime, ConvertValue(_totalGem, i), UpdateText);
        var heartEnd = _heartIcon?.WorldPosition ?? Vector2.Zero;
        for (int i = 0; i < _listHeart.Count; i++)
            if (IsAlive(_listHeart[i])) _listHeart[i].FlyEffect(heartEnd, 0.07f * i + addTime, ConvertValue(_totalHeart, i), UpdateText);
    }

    /// <summary>
    /// The lists can still hold icons destroyed during the wait, as HeartGemEffect.OnDisable
    /// destroys one that is hidden before arrival.
    /// </summary>
    private static bool IsAlive(HeartGemEffect e) => e.IsAttached && !e.Node.IsDestroyed;

    /// <summary>
    /// The template and the holder must not be null; the burst routine checks both before its first
    /// call.
    /// </summary>
    private HeartGemEffect MakeIcon(bool isGem, Vector2 start, IRandom random)
    {
        var node = _heartGemEff_Pref!.Instantiate(_homeGemHolder!);
        node.SetParent(_homeGemHolder, false);
        var icon = node.GetOrAddComponent<HeartGemEffect>();
        icon.SetIcon(isGem);
        node.WorldPosition = start;
        // Read after the world position is set, so the random offset of up to 60 per axis is
        // measured from the start point in the holder's space.
        var p = node.LocalPosition;
        float dx = random.Range(-60f, 60f), dy = random.Range(-60f, 60f);
        node.LocalMoveTo(new Vector2(p.X + dx, p.Y + dy), 0.3f).SetEase(Ease.OutSine);
        return icon;
    }

    /// <summary>Removes what is left of an earlier burst.</summary>
    private void CheckHeartGemIcon()
    {
        // Runs from the last child down, so a child that leaves the holder does not shift the ones
        // still to visit.
        if (_homeGemHolder != null)
            for (int i = _homeGemHolder.ChildCount - 1; i >= 0; i--) _homeGemHolder.GetChild(i).Destroy();
        // The list position is the index given to ConvertValue, so leftovers would shift the
        // shares of the new burst.
        _listGem.Clear();
        _listHeart.Clear();
    }

    /// <summary>An equal share per icon; the last icon also carries the remainder.</summary>
    public int ConvertValue(int total, int index)
    {
        // At least 1, so an icon count of zero cannot cause a division by zero.
        var n = Math.Max(1, _numberIconEffect);
        // For a total of 30 and 8 icons, indexes 0 to 6 carry 3 each and index 7 carries 3 + 6 =
        // 9, together 30. A total of 5 gives seven zeros and a final 5.
        return total / n + (index == n - 1 ? total % n : 0);
    }

    /// <summary>
    /// Called by an icon on arrival. It changes the running value and the label but not UserData,
    /// which already holds the gain.
    /// </summary>
    public void UpdateText(bool isGem, int value)
    {
        if (isGem)
        {
            _tempGem += value;
            if (_gemText != null) _gemText.Text = _tempGem.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            _tempHeart += value;
            if (_heartText != null) _heartText.Text = _tempHeart.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void Click(Configs.SOUND_INDEX sound = Configs.SOUND_INDEX.BUTTON) => SFXManager.Instance?.PlaySound(sound, 1);

    private static void LogEvent(string name) => CloudServicesManager.Instance?.LogEvent(name);

    public void OnClickSetting()
    {
        UIManager.Instance?.ShowSettingPopup();
        Click();
    }

    public void OnClickBattle()
    {
        var user = UserData.Instance;
        if (user != null) user.IsPlay = true;
        Click();
        MainView.Instance?.ShowBattle();
        // Counts only the first 20 starts: the events run from start_battle_1 to start_battle_20,
        // then both the stored count and the logging stop.
        if (user != null && user.StartBattleCount < 20)
        {
            user.StartBattleCount += 1;
            LogEvent("start_battle_" + user.StartBattleCount.ToString(CultureInfo.InvariantCulture));
        }
    }

    public void OnClickDressUp()
    {
        var user = UserData.Instance;
        if (user != null) user.IsPlay = true;
        var transition = GameManager.Instance?.TransitionEffect;
        // With a transition the view switch is left to its callback; without one it happens at
        // once, so a missing effect does not block the button.
        if (transition != null) transition.MoveIn(0.4f, () => MainView.Instance?.ShowDressUp());
        else MainView.Instance?.ShowDressUp();
        if (user != null)
        {
            user.IsShowTut = false;
            // The stored count leaves 0 here, so the event is logged on the first visit only.
            if (user.DressUpCount == 0)
            {
                user.DressUpCount = 1;
                LogEvent("dress_up");
            }
        }
        Click();
    }

    public void OnClickRanking()
    {
        _poses?.SetActive(false);
        UIManager.Instance?.ShowRankingPopup();
        Click();
    }

    public void OnClickMission()
    {
        _poses?.SetActive(false);
        UIManager.Instance?.ShowMissionPopup();
        Click();
    }

    public void OnClickShop()
    {
        _poses?.SetActive(false);
        UIManager.Instance?.ShowShopPopup();
        Click();
    }

    public void OnClickPose()
    {
        // Toggles the panel; the ranking, mission, shop and photo handlers close it instead.
        _poses?.SetActive(!_poses.ActiveSelf);
        Click();
    }

    public void OnClickPhoto()
    {
        _poses?.SetActive(false);
        if (_doll != null) UIManager.Instance?.ShowPhotoShoot(_doll.GetDollData());
        Click();
    }

    public void OnClickChangeAvatar() => UIManager.Instance?.ShowProfilePopup();

    public void OnClickAddGem() => UIManager.Instance?.ShowShopPopup();

    /// <summary>
    /// HomeScreen passes 0 to 3. Any index is handed to the doll, but only 0 and 1 play a sound
    /// here.
    /// </summary>
    public void OnClickPoseBtn(int poseIndex)
    {
        _doll?.ChangeAnimPose(poseIndex);
        if (poseIndex == 0) Click(Configs.SOUND_INDEX.BODY_CLICK);
        else if (poseIndex == 1) Click(Configs.SOUND_INDEX.POSE);
    }

    public void OnClickDailyReward()
    {
        // The dot goes off on opening, before any claim; a later SetDailyReward shows it again if
        // the gift is still due.
        ShowRedDotDaily(false);
        UIManager.Instance?.ShowDailyRewardPopup();
        Click();
    }
}
