/*
 * Drives the dressing screen from SetGameMode. Dress-up goes straight to the item row on the saved
 * outfit; battle goes through ShowScene into a chain of routines, RandomTheme, DelayDoneLoad and
 * DelayChangeScene, which ends by calling ShowScene again to open the dressing stage. The roulette
 * leaves its result in _themeIndexChosen, which the two battle backgrounds and the recommend popup
 * then read. _isRandomDone is shared by the roulette and the start button: whichever sets it first
 * starts the scene change. In both modes the doll must be dressed before LoadItemButton runs,
 * since the row reads the doll's outfit to mark the worn card.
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

namespace RibbonRunway.Dressing;

/// <summary>
/// The dressing room. In dress-up mode the player dresses the saved outfit and may save it; in
/// battle mode a theme roulette runs first, then the player dresses a fresh doll, checks it in
/// the final preview and sends it into the battle.
/// </summary>
public sealed class GamePlay : Singleton<GamePlay>
{
    public enum STATE { LOADING = 0, GAME_PLAY = 1, FINAL_CHECK = 2 }

    public const float ROULETTE_STEP = 0.1f;
    /// <summary>
    /// Pause after the roulette runs out by itself. SCENE_DELAY follows it, so that path waits 1.5
    /// + 1 = 2.5 in all, while pressing start goes straight to SCENE_DELAY and waits 1.
    /// </summary>
    public const float DONE_DELAY = 1.5f;
    public const float SCENE_DELAY = 1f;
    public const float ZOOM_TIME = 0.8f;

    public Node? _loading;
    public Node? _gamePlay;
    public Node? _finalCheck;
    /// <summary>
    /// Slot 0 is shown in battle mode and slot 1 in dress-up mode, as in _listOverBtn; SetUI
    /// switches both pairs.
    /// </summary>
    public Node?[] _listUIMode = new Node?[2];
    public Node?[] _listOverBtn = new Node?[2];
    public Template? _itemBtn_Pref;
    public Image? _botAvatar;
    public Image? _playerAvatar;
    public Label? _botNameText;
    public Label? _playerNameText;
    public List<ThemeItem> _listTheme = [];
    public Label? _gemText;
    public Label? _startBtnText;
    public Label? _sendBtnText;
    public Node? _themes;
    public DollController? _dollGamePlay;
    public ScrollView? _topBtnsScrollView;
    public Node? _catalogueContent;
    public CatalogueBtn? _firstCatalogueBtn;
    public Node? _content;
    /// <summary>
    /// Indexed by theme, in step with _listTheme: the roulette's index into that list picks the
    /// background here.
    /// </summary>
    public List<Sprite?> _listBg = [];
    public Image? _bg;
    public Image? _bgFinalCheck;
    public Image? _previewBtnBg;
    public Sprite?[] _listPreviewBtnBg = new Sprite?[2];
    public Button? _previewBtn;
    public DollController? _dollFinalCheck;
    public Node? _stage;
    public Node? _dollShadow;
    public Node? RectBlush;
    public Node? RectWings;

    /// <summary>
    /// Roulette steps still to go. RandomThemeEffect draws a new value for each run, so the 20 set
    /// here does not decide a run's length.
    /// </summary>
    public int _numberRandom = 20;
    public int _themeIndexChosen;
    public ThemeItem? _currentItem;
    public bool _isRandomDone;
    public CatalogueBtn? _currentCatalogueBtn;
    public Routine? _delayDoneLoad;
    /// <summary>
    /// Where _dollShadow rests at normal zoom. It is read once, on the first SetGameMode, and each
    /// zoom back to the default focus returns to it.
    /// </summary>
    public Vector3 _defaultShadowPos;
    public bool _checkPosDefault;
    public Sequence? _zoomDollEffectSequence;

    private Configs.GAME_MODE _mode = Configs.GAME_MODE.DRESS_UP;
    private Routine? _roulette;
    private Routine? _delayChangeScene;

    public Configs.GAME_MODE Mode => _mode;
    public CatalogueBtn? GetCatalogueBtn => _currentCatalogueBtn;
    public int ThemeIndexChosen => _themeIndexChosen;
    public bool IsRandomDone => _isRandomDone;

    protected internal override void OnEnable()
    {
        // The blush and wings tabs move by remote setting.
        if (_catalogueContent == null) return;
        // Caps the positions at the last child, so a shorter bar still gets an index within it:
        // with 10 tabs last is 9, and 13 becomes 9.
        var last = _catalogueContent.ChildCount - 1;
        RectBlush?.SetSiblingIndex(TW_Data.GetBoolData("show_blush") ? 3 : Math.Min(13, last));
        RectWings?.SetSiblingIndex(TW_Data.GetBoolData("show_wings") ? Math.Min(11, last) : last);
    }

    protected internal override void Start()
    {
        var events = EventManager.Instance;
        // Paired with the removal in OnDestroy. Without that the event would go on holding this
        // screen and calling it after its node is gone.
        if (events != null) events._updateGem += UpdateGem;
    }

    protected internal override void OnDestroy()
    {
        var events = EventManager.Instance;
        if (events != null) events._updateGem -= UpdateGem;
        base.OnDestroy();
    }

    public void UpdateGem()
    {
        if (_gemText != null) _gemText.Text = UserData.Gem.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Kept for the view switch, which names the mode change this way.</summary>

    public void SetGameMode(Configs.GAME_MODE mode)
    {
        _mode = mode;
        // Must run before anything below starts a zoom, and just once: a later call may find the
        // node moved by DollZoomEffect, and storing that position would make the default focus
        // drift.
        if (!_checkPosDefault && _dollShadow != null)
        {
            _checkPosDefault = true;
            var p = _dollShadow.LocalPosition;
            _defaultShadowPos = new Vector3(p.X, p.Y, 0);
        }
        _stage?.SetActive(mode == Configs.GAME_MODE.DRESS_UP);
        // Battle stops here. Its dressing UI is set up later by ShowScene, when the roulette has
        // settled on a theme.
        if (mode == Configs.GAME_MODE.BATTLE)
        {
            ShowScene(STATE.LOADING);
            return;
        }
        _loading?.SetActive(false);
        _finalCheck?.SetActive(false);
        _gamePlay?.SetActive(true);
        SetUI(Configs.GAME_MODE.DRESS_UP);
        SetDollScale();
        SetUpForDressUp();
    }

    private void SetUpForDressUp()
    {
        UpdateGem();
        // Put back on each entry, because LoadBg replaces the same image with a theme background
        // in battle mode.
        if (_bg != null) _bg.Sprite = UiKit.Sprite(World, "Screen/dressup_bg");
        // Comes before LoadItemButton, which compares each card with what the doll wears at that
        // moment.
        _dollGamePlay?.LoadCurrentSkin();
        ResetTopButtons();
        LoadItemButton(Configs.ITEM_TYPE.SKIN);
    }

    public void SetBattle() => ShowScene(STATE.LOADING);

    /// <summary>
    /// LOADING starts the roulette; either other state opens the battle dressing stage with a fresh
    /// doll. The final check panel is not opened from here but by OnClickPreview.
    /// </summary>
    public void ShowScene(STATE state)
    {
        _loading?.SetActive(state == STATE.LOADING);
        _gamePlay?.SetActive(state != STATE.LOADING);
        if (state == STATE.LOADING)
        {
            _finalCheck?.SetActive(false);
            SetUpForLoading();
            return;
        }
        SetUI(Configs.GAME_MODE.BATTLE);
        SetDollScale();
        SetUpForBattle();
    }

    private void SetUpForBattle()
    {
        UpdateGem();
        LoadBg();
        ResetTopButtons();
        // The doll is reset before the row is built, so the marked card belongs to the fresh
        // outfit and not to the one left from an earlier round.
        _dollGamePlay?.SetFirstSkin();
        LoadItemButton(Configs.ITEM_TYPE.SKIN);
        ChangeSaveBtnBg(0);
    }

    private void LoadBg()
    {
        if (_bg == null) return;
        // An index with no background is logged and leaves the current picture in place, so the
        // player can still dress the doll.
        if (_themeIndexChosen < 0 || _themeIndexChosen >= _listBg.Count)
        {
            Log.Error($"no dressing background for theme {_themeIndexChosen}");
            return;
        }
        _bg.Sprite = _listBg[_themeIndexChosen];
    }

    private void SetUI(Configs.GAME_MODE mode)
    {
        bool battle = mode == Configs.GAME_MODE.BATTLE;
        if (_listUIMode.Length > 0) _listUIMode[0]?.SetActive(battle);
        if (_listUIMode.Length > 1) _listUIMode[1]?.SetActive(!battle);
        if (_listOverBtn.Length > 0) _listOverBtn[0]?.SetActive(battle);
        if (_listOverBtn.Length > 1) _listOverBtn[1]?.SetActive(!battle);
    }

    private void SetDollScale()
    {
        if (_dollGamePlay == null) return;
        var s = DeviceTypeChecker.GetDeviceType() == DeviceTypeChecker.ENUM_Device_Type.Tablet ? 0.42f : 0.48f;
        _dollGamePlay.Node.LocalScale = new Vector2(s);
    }

    /// <summary>
    /// Index 0 locks the preview button and any other index unlocks it. The index also picks the
    /// button's picture; one outside the list changes the lock but keeps the old picture.
    /// </summary>
    public void ChangeSaveBtnBg(int bgIndex)
    {
        if (_previewBtn != null) _previewBtn.Interactable = bgIndex != 0;
        if (_previewBtnBg != null && bgIndex >= 0 && bgIndex < _listPreviewBtnBg.Length)
            _previewBtnBg.Sprite = _listPreviewBtnBg[bgIndex];
    }

    // ---- Theme roulette ----

    private void SetUpForLoading()
    {
        // Clears what an earlier entry may have left running. A DelayChangeScene still waiting
        // from last time would otherwise open the dressing stage in the middle of the new
        // roulette.
        _isRandomDone = false;
        _roulette?.Stop();
        _delayDoneLoad?.Stop();
        _delayDoneLoad = null;
        _delayChangeScene?.Stop();
        if (_startBtnText != null) _startBtnText.Text = Str(43);
        ShowPlayerName();
        SetPlayerAvatar();
        SetThemeName();
        RandomThemeEffect();
    }

    private void ShowPlayerName()
    {
        if (_playerNameText != null && UserData.Instance is { } user) _playerNameText.Text = user.UserName;
    }

    private void SetPlayerAvatar()
    {
        var avatars = DataCenter.Instance?._listAvatar;
        var user = UserData.Instance;
        if (_playerAvatar == null || avatars == null || user == null) return;
        var i = user.CurrentAvatarIndex;
        if (i >= 0 && i < avatars.Count) _playerAvatar.Sprite = avatars[i];
    }

    private void SetThemeName()
    {
        if (_themes == null) return;
        foreach (var t in _themes.GetComponentsInChildren<ThemeItem>(true)) t.SetName();
    }

    private void RandomThemeEffect()
    {
        if (_listTheme.Count == 0)
        {
            Log.Error("the theme roulette has no themes");
            return;
        }
        foreach (var t in _listTheme) t.ShowChosen(false);
        // The draw fixes the result, since each step moves on by one theme from index 0: 23 steps
        // over 8 themes end on 23 % 8 = 7.
        _numberRandom = World.Services.Random.Range(20, 26);
        _themeIndexChosen = 0;
        _currentItem = _listTheme[0];
        _currentItem.ShowChosen(true);
        _roulette = StartRoutine(RandomTheme());
    }

    private IEnumerator RandomTheme()
    {
        while (true)
        {
            // The wait comes before the step, so the first theme stays lit for one interval. A run
            // of 23 steps takes about 2.3 seconds.
            yield return ROULETTE_STEP;
            _numberRandom--;
            var data = DataCenter.Instance;
            var random = World.Services.Random;
            // A missing or empty list gives -1 below. An index of 0 or more therefore means data
            // is not null, which the data! uses further down rely on.
            int avatarCount = data?._listAvatar.Count ?? 0, nameCount = data?._botName.Count ?? 0;
            int avatar = avatarCount > 0 ? random.Range(0, avatarCount) : -1;
            int name = nameCount > 0 ? random.Range(0, nameCount) : -1;
            _currentItem?.ShowChosen(false);
            // Wraps from the last theme to the first. This runs before the check for a pressed
            // start button, so after a press the highlight still moves one step, and that theme
            // counts; the step is over well before SCENE_DELAY ends.
            _themeIndexChosen = (_themeIndexChosen + 1) % _listTheme.Count;
            _currentItem = _listTheme[_themeIndexChosen];
            _currentItem.ShowChosen(true);
            // On the last step the count is 0 and this block is skipped: the theme moves once
            // more, while the opponent keeps the avatar and name of the step before.
            if (_numberRandom > 0)
            {
                if (_isRandomDone) yield break;
                SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.MATCHING, 1);
                if (_botAvatar != null && avatar >= 0) _botAvatar.Sprite = data!._listAvatar[avatar];
                if (_botNameText != null && name >= 0) _botNameText.Text = data!._botName[name];
                continue;
            }
            // False when start was pressed just before the last step. OnClickStart has then
            // already begun the scene change, and a second one would set up the stage twice and
            // reset the doll.
            if (!_isRandomDone)
            {
                _isRandomDone = true;
                _delayDoneLoad = StartRoutine(DelayDoneLoad());
            }
            yield break;
        }
    }

    private IEnumerator DelayDoneLoad()
    {
        yield return DONE_DELAY;
        _delayDoneLoad = null;
        _delayChangeScene = StartRoutine(DelayChangeScene());
    }

    private IEnumerator DelayChangeScene()
    {
        yield return SCENE_DELAY;
        // The stage is opened first, so the recommend popup for the chosen theme comes up over a
        // screen that is already set up.
        ShowScene(STATE.GAME_PLAY);
        UIManager.Instance?.ShowRecommendPopup(_themeIndexChosen);
    }

    public void OnClickStart()
    {
        // Ignores a second press, and a press after the roulette has ended by itself, as the scene
        // change is already under way in both cases.
        if (_isRandomDone) return;
        _isRandomDone = true;
        _delayDoneLoad?.Stop();
        _delayDoneLoad = null;
        _delayChangeScene = StartRoutine(DelayChangeScene());
        Click();
    }

    // ---- Item row ----

    public void LoadItemButton(Configs.ITEM_TYPE itemType)
    {
        // Comes first so the buttons of the category being left are already in the spare holder
        // when the loop below asks for them.
        ClearContent();
        DollZoomEffect(itemType switch
        {
            Configs.ITEM_TYPE.HAIR or Configs.ITEM_TYPE.EYES or Configs.ITEM_TYPE.HEAD_ACCESSORY => Configs.CAMERA_FOCUS.HEAD,
            Configs.ITEM_TYPE.ACCESSORY or Configs.ITEM_TYPE.BLUSH or Configs.ITEM_TYPE.LIPS => Configs.CAMERA_FOCUS.NECK,
            _ => Configs.CAMERA_FOCUS.DEFAULT,
        });
        var previews = DataCenter.Instance?.GetPreview((int)itemType);
        if (previews == null)
        {
            Log.Error($"no item previews for item type {(int)itemType}");
            return;
        }
        if (_itemBtn_Pref == null || _content == null || _dollGamePlay == null) return;
        var outfit = _dollGamePlay.GetDollData();
        // The link worn in this category's slot. A type outside the 15 slots counts as wearing
        // nothing, which marks the first card.
        var worn = (int)itemType is >= 0 and < 15 ? outfit[(int)itemType] : "";
        for (int i = 0; i < previews.Count; i++)
        {
            var image = previews[i];
            // A spare button stays a child of the holder until SetParent below moves it; without
            // that move the next pass would be handed the same button again.
            var node = TakeSpareItemBtn() ?? _itemBtn_Pref.Instantiate(_content);
            // A reused button may have been put away in the middle of a tween, so its rotation is
            // set back.
            node.LocalRotation = 0;
            node.SetParent(_content, false);
            node.SetActive(true);
            node.Name = image.Name;
            var btn = node.GetComponent<ItemBtn>();
            if (btn == null) { Log.Error("the item button template has no item button"); node.Destroy(); return; }
            // The name's ending tells the card that takes an item off: "00" or "ne" counts as
            // none.
            bool isNone = image.Name.EndsWith("00", StringComparison.Ordinal) || image.Name.EndsWith("ne", StringComparison.Ordinal);
            btn.SetInfoItemBtn(_dollGamePlay, isNone, image, image.Name, itemType);
            // The first card is marked when the slot is empty, and also for a bottom set to
            // BOTTOM_NONE, which is not an empty string. Otherwise the link must match, read after
            // SetInfoItemBtn has given the button its item.
            if ((i == 0 && string.IsNullOrEmpty(worn)) || worn == btn.SkinLink()
                || (itemType == Configs.ITEM_TYPE.BOTTOM && i == 0 && worn == DollController.BOTTOM_NONE))
                btn.SetBgChosen(true);
        }
        // The row keeps its scroll position between categories, so a new category is brought back
        // to its first card.
        if (_content.Parent?.GetComponent<ScrollView>() is { } row) row.HorizontalNormalizedPosition = 0;
    }

    /// <summary>Takes every item button out of the row at once, last first; they wait, hidden, for the next category.</summary>
    public void ClearContent()
    {
        if (_content == null) return;
        _spareItemBtns ??= World.CreateNode("SpareItemButtons", Node);
        _spareItemBtns.SetActive(false);
        // Walks from the end because each pass takes a child out of the row; the indexes still to
        // be visited do not shift.
        for (int i = _content.ChildCount - 1; i >= 0; i--)
        {
            var child = _content.GetChild(i);
            // Stops tweens on the button before it is put away, so they cannot go on changing it
            // once it shows another item.
            World.Tweens.Kill(child);
            child.SetActive(false);
            child.SetParent(_spareItemBtns, false);
        }
    }

    private Node? _spareItemBtns;

    /// <summary>A button from an earlier category, reused instead of building a new one.</summary>
    private Node? TakeSpareItemBtn()
    {
        // Null sends the caller to the template, so new buttons are built just when a category has
        // more cards than there are spares.
        if (_spareItemBtns == null || _spareItemBtns.ChildCount == 0) return null;
        return _spareItemBtns.GetChild(_spareItemBtns.ChildCount - 1);
    }

    /// <summary>
    /// Clears the mark on the other cards and leaves the given one as it is; marking it is up to
    /// the caller.
    /// </summary>
    public void CheckItemBtn(ItemBtn btn)
    {
        if (_content == null) return;
        foreach (var other in _content.GetComponentsInChildren<ItemBtn>(true))
            if (other != btn) other.SetBgChosen(false);
    }

    private void ResetTopButtons()
    {
        if (_topBtnsScrollView != null) _topBtnsScrollView.HorizontalNormalizedPosition = 0;
        if (_catalogueContent != null)
            foreach (var tab in _catalogueContent.GetComponentsInChildren<CatalogueBtn>(true))
                tab.MoveOn(tab == _firstCatalogueBtn);
        _currentCatalogueBtn = _firstCatalogueBtn;
    }

    /// <summary>
    /// Switches off the old tab and remembers the new one. It does not light the new tab, so the
    /// caller has to.
    /// </summary>
    public void ChangeCatalogueBtn(CatalogueBtn btn)
    {
        _currentCatalogueBtn?.MoveOn(false);
        _currentCatalogueBtn = btn;
    }

    /// <summary>Glides the category bar so the open tab sits near the middle, bringing its neighbours into view.</summary>
    public void ScrollToTab(CatalogueBtn btn)
    {
        var bar = _topBtnsScrollView;
        var content = _catalogueContent;
        if (bar == null || content == null || btn.Node.Parent == null) return;
        // Brings sizes and positions up to date before they are measured below.
        World.Layout();
        var range = content.Width - bar.Node.Width;
        // All tabs fit in the bar, so there is nothing to scroll; this also keeps the division
        // below away from zero.
        if (range <= 0) return;
        var cell = btn.Node.Parent;
        // Turns the cell's position, measured from the content's pivot, into a distance from its
        // left edge. With content 1500 wide, pivot 0.5 and a cell at 150, x is 900; in a bar 700
        // wide the range is 800 and the target (900 - 350) / 800 = 0.6875. Tabs near either end
        // are clamped to 0 or 1.
        var x = cell.LocalPosition.X + content.Pivot.X * content.Width;
        var target = Math.Clamp((x - bar.Node.Width / 2) / range, 0f, 1f);
        // Ends a glide still running from the previous tab, or two tweens would set the same
        // scroll position.
        World.Tweens.Kill(bar);
        World.Tweens.To(() => bar.HorizontalNormalizedPosition, v => bar.HorizontalNormalizedPosition = v, target, 0.25f)
            .SetEase(Ease.OutCubic).SetTarget(bar);
    }

    private void DollZoomEffect(Configs.CAMERA_FOCUS focus)
    {
        // Quick changes of category would otherwise leave two zooms pulling the same node to
        // different places.
        _zoomDollEffectSequence?.Kill();
        _zoomDollEffectSequence = null;
        if (_dollShadow == null) return;
        // The resting position and full size also serve a focus that has no entry in the effect
        // lists.
        Vector3 pos = _defaultShadowPos, scale = Vector3.One;
        int f = (int)focus;
        if (focus != Configs.CAMERA_FOCUS.DEFAULT && DataCenter.Instance is { } data)
        {
            if (f < data._listPosEffect.Count) pos = data._listPosEffect[f];
            if (f < data._listScaleEffect.Count) scale = data._listScaleEffect[f];
        }
        var seq = World.Tweens.Sequence();
        // Both tweens are inserted at time 0, so scale and position change together over
        // ZOOM_TIME.
        seq.Insert(0, _dollShadow.ScaleTo(new Vector2(scale.X, scale.Y), ZOOM_TIME).SetEase(Ease.OutCubic));
        seq.Insert(0, _dollShadow.LocalMoveTo(new Vector2(pos.X, pos.Y), ZOOM_TIME).SetEase(Ease.OutCubic));
        seq.SetTarget(_dollShadow);
        _zoomDollEffectSequence = seq;
    }

    // ---- Buttons ----

    private void Click() => SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);

    private static string Str(int row) => Localization.Instance?.GetStr(row) ?? "";

    private static void LogEvent(string name) => CloudServicesManager.Instance?.LogEvent(name);

    /// <summary>
    /// Runs the action behind the transition, or at once when there is none, so leaving the screen
    /// does not depend on the effect being there.
    /// </summary>
    private void Cover(Action then)
    {
        var transition = GameManager.Instance?.TransitionEffect;
        if (transition != null) transition.MoveIn(0.4f, then);
        else then();
    }

    public void OnClickPreview()
    {
        _finalCheck?.SetActive(true);
        SetBgFinalCheck();
        if (_sendBtnText != null) _sendBtnText.Text = Str(36);
        // The final check has a doll of its own, which is given the outfit as it is now.
        // OnClickSend sends what that second doll wears.
        if (_dollGamePlay != null) _dollFinalCheck?.SetDollData(_dollGamePlay.GetDollData());
        Click();
        var user = UserData.Instance;
        // Logs the event on the first preview alone: the count goes from 0 to 1 and the test then
        // fails.
        if (user != null && user.PreviewBattleCount <= 0)
        {
            user.PreviewBattleCount += 1;
            LogEvent("preview_battle");
        }
    }

    private void SetBgFinalCheck()
    {
        if (_bgFinalCheck == null) return;
        if (_themeIndexChosen < 0 || _themeIndexChosen >= _listBg.Count)
        {
            Log.Error($"no final check background for theme {_themeIndexChosen}");
            return;
        }
        _bgFinalCheck.Sprite = _listBg[_themeIndexChosen];
    }

    public void OnClickFinalCheckBack()
    {
        _finalCheck?.SetActive(false);
        Click();
    }

    public void OnClickSend()
    {
        MediationManager.Instance?.ShowInterstitials(false, null, false);
        _finalCheck?.SetActive(false);
        // The popup gets a list of its own, so later changes to the doll's data do not reach it.
        if (_dollFinalCheck != null) UIManager.Instance?.ShowFakeOnlinePopup(new List<string>(_dollFinalCheck.GetDollData()));
        Click();
    }

    public void OnClickBackHome()
    {
        UIManager.Instance?.ShowConfirmPopup(Str(39), () => Cover(() => MainView.Instance?.ShowHome(true)), null);
        Click();
    }

    public void OnClickBackHomeDressUp()
    {
        Cover(() => MainView.Instance?.ShowHome(false));
        Click();
    }

    public void OnClickResetSkin()
    {
        _dollGamePlay?.SetDefaultSkin();
        _dollGamePlay?.UpdateCabinedSkin();
        Click();
    }

    public void OnClickRandomSkin()
    {
        var look = RandomSkin();
        // With no qualifying look the doll keeps its outfit; the click still sounds.
        if (look != null) _dollGamePlay?.SetDollData(look);
        Click();
    }

    public void OnClickSaveSkin()
    {
        MediationManager.Instance?.ShowInterstitials(false, null, false);
        var doll = _dollGamePlay;
        // The outfit is read and saved inside the covered action, just before going home, not at
        // the moment of the press.
        Cover(() =>
        {
            if (doll != null) UserData.Instance?.SavePlayerSkin(doll.GetDollData());
            MainView.Instance?.ShowHome(false);
        });
        var dress = doll?.GetDollData()[(int)Configs.ITEM_TYPE.DRESS] ?? "";
        // The link's last two characters name the dress in the event: one ending in "07" logs
        // favorite_dress_07. An empty slot logs nothing.
        if (dress.Length >= 2) LogEvent("favorite_dress_" + dress[^2..]);
        var user = UserData.Instance;
        if (user != null && user.SaveDressUpCount == 0)
        {
            user.SaveDressUpCount += 1;
            LogEvent("save_dress_up");
        }
        Click();
    }

    public void OnClickNextDoll() => Click();

    public void OnClickPrevDoll() => Click();

    public const int RANDOM_TRIES = 200;

    /// <summary>
    /// A random configured look made only of owned items. Draws a bounded number of times,
    /// then takes the first qualifying look in list order; none when no look qualifies.
    /// </summary>
    public List<string>? RandomSkin()
    {
        var user = UserData.Instance;
        var looks = DataCenter.Instance?._comboSetSkinData;
        if (user == null || looks == null || looks.Count == 0) return null;
        var random = World.Services.Random;
        // Drawing at random first keeps the result varied, but it can miss: if 1 look in 100
        // qualifies, 200 draws all fail about 13% of the time. The ordered pass below then finds
        // it.
        for (int tries = 0; tries < RANDOM_TRIES; tries++)
        {
            var list = user.ConvertStringToListSkinData(looks[random.Range(0, looks.Count)]);
            if (AllOwned(user, list)) return list;
        }
        foreach (var look in looks)
        {
            var list = user.ConvertStringToListSkinData(look);
            if (AllOwned(user, list)) return list;
        }
        Log.Warning("no configured look is made only of owned items; the outfit stays as it is");
        return null;
    }

    private static bool AllOwned(UserData user, List<string> list)
    {
        // A look must fill all 15 slots; entries past the 15th are not checked.
        if (list.Count < 15) return false;
        for (int t = 0; t < list.Count && t < 15; t++)
        {
            var e = list[t];
            // Slots left empty, or too short to hold an index, need no ownership.
            if (string.IsNullOrEmpty(e) || e.Length < 2) continue;
            var last = e[^2..];
            if (last == "00" || last == UserData.NONE_SLOT) continue;
            // The last two characters are the item's index within slot t: "07" asks for item 7.
            // NumberStyles.None takes digits alone, so an ending with a sign, space or letter
            // rejects the whole look.
            if (!int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || !user.IsHasItem(t, index))
                return false;
        }
        return true;
    }
}
