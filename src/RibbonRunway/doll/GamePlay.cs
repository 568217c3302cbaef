/*
 * Holds the room's nodes and shared state and switches it between dress-up and battle. SetGameMode
 * is the way in: dress-up opens the room at once with the saved outfit, while battle shows the
 * loading scene, whose roulette later calls ShowScene to open the room with a fresh doll. The
 * button handlers act on _dollGamePlay, and those that leave for the home view pass through Cover.
 * RandomSkin supplies the owned looks that RollRandom adapts to the tab locks.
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

namespace RibbonRunway.Doll;

/// <summary>
/// The dressing room. In dress-up mode the player dresses the saved outfit and may save it; in
/// battle mode a theme roulette runs first, then the player dresses a fresh doll, checks it in
/// the final preview and sends it into the battle. The roulette, the item rows and the final
/// check each have their own file (GamePlay.Roulette.cs, GamePlay.ItemRows.cs, GamePlay.FinalCheck.cs).
/// </summary>
public sealed partial class GamePlay : Singleton<GamePlay>
{
    public enum STATE { LOADING = 0, GAME_PLAY = 1, FINAL_CHECK = 2 }

    public const float ROULETTE_STEP = 0.1f;
    /// <summary>
    /// Waited when the roulette stops by itself, ahead of SCENE_DELAY, so the room opens 1.5 + 1 =
    /// 2.5 seconds after the theme is chosen. Start skips this wait and leaves only SCENE_DELAY.
    /// </summary>
    public const float DONE_DELAY = 1.5f;
    public const float SCENE_DELAY = 1f;
    public const float ZOOM_TIME = 0.8f;

    internal Node? _loading;
    internal Node? _gamePlay;
    internal Node? _finalCheck;
    /// <summary>
    /// Slot 0 is shown in battle and slot 1 in dress-up; _listOverBtn keeps the same order.
    /// </summary>
    internal Node?[] _listUIMode = new Node?[2];
    internal Node?[] _listOverBtn = new Node?[2];
    internal Template? _itemBtn_Pref;
    internal Image? _botAvatar;
    internal Image? _playerAvatar;
    internal Label? _botNameText;
    internal Label? _playerNameText;
    internal List<ThemeItem> _listTheme = [];
    internal Label? _gemText;
    internal Label? _startBtnText;
    internal Label? _sendBtnText;
    internal Node? _themes;
    internal DollController? _dollGamePlay;
    internal ScrollView? _topBtnsScrollView;
    internal Node? _catalogueContent;
    internal CatalogueBtn? _firstCatalogueBtn;
    internal Node? _content;
    internal List<Sprite?> _listBg = [];
    internal Image? _bg;
    internal Image? _bgFinalCheck;
    internal Image? _previewBtnBg;
    internal Sprite?[] _listPreviewBtnBg = new Sprite?[2];
    internal Button? _previewBtn;
    internal DollController? _dollFinalCheck;
    internal Node? _stage;
    internal Node? _dollShadow;
    internal Node? RectBlush;
    internal Node? RectWings;

    /// <summary>
    /// Steps the roulette has left; each battle draws a new count before the first step.
    /// </summary>
    private int _numberRandom = 20;
    /// <summary>
    /// One index serves _listTheme, _listBg and ItemCatalog.THEME_TAGS, so the three must list the
    /// themes in the same order.
    /// </summary>
    private int _themeIndexChosen;
    private ThemeItem? _currentItem;
    private CatalogueBtn? _currentCatalogueBtn;
    internal Vector3 _defaultShadowPos;
    private bool _checkPosDefault;
    private Sequence? _zoomDollEffectSequence;

    private Configs.GAME_MODE _mode = Configs.GAME_MODE.DRESS_UP;

    public Configs.GAME_MODE Mode => _mode;
    public CatalogueBtn? GetCatalogueBtn => _currentCatalogueBtn;
    public int ThemeIndexChosen => _themeIndexChosen;

    protected internal override void OnEnable()
    {
        // The blush and wings tabs move by remote setting.
        if (_catalogueContent == null) return;
        // Caps the wanted places at the last tab: with 12 children last is 11, so a blush tab
        // meant for 13 goes to 11. The wings tab moves second, which can shift the blush tab by
        // one place.
        var last = _catalogueContent.ChildCount - 1;
        RectBlush?.SetSiblingIndex(TW_Data.GetBoolData("show_blush") ? 3 : Math.Min(13, last));
        RectWings?.SetSiblingIndex(TW_Data.GetBoolData("show_wings") ? Math.Min(11, last) : last);
    }

    public void UpdateGem() => CounterLabel.Refresh(_gemText);

    public void SetGameMode(Configs.GAME_MODE mode)
    {
        _mode = mode;
        // The resting position is read once, before any zoom started below can move the shadow;
        // read again later, it could take a zoomed position for the default.
        if (!_checkPosDefault && _dollShadow != null)
        {
            _checkPosDefault = true;
            var p = _dollShadow.LocalPosition;
            _defaultShadowPos = new Vector3(p.X, p.Y, 0);
        }
        _stage?.SetActive(mode == Configs.GAME_MODE.DRESS_UP);
        if (mode == Configs.GAME_MODE.BATTLE)
        {
            // The rest of the battle's set-up waits until the roulette has finished.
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
        if (_bg != null) _bg.Sprite = UiKit.Sprite(World, "Screen/dressup_bg");
        // The doll is dressed before LoadItemButton runs, because the row reads its outfit to mark
        // the worn card.
        _dollGamePlay?.LoadCurrentSkin();
        ResetTopButtons();
        LoadItemButton(Configs.ITEM_TYPE.SKIN);
    }

    public void SetBattle() => ShowScene(STATE.LOADING);

    /// <summary>
    /// LOADING starts the roulette and stops there. Any other state opens the battle's room and
    /// leaves the final check node untouched; dress-up does not come through here but is set up in
    /// SetGameMode.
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
        _dollGamePlay?.SetFirstSkin();
        LoadItemButton(Configs.ITEM_TYPE.SKIN);
        // PreviewReady may still be true from the last battle, so it is closed again until an item
        // changes.
        ChangeSaveBtnBg(0);
    }

    private void LoadBg()
    {
        if (_bg == null) return;
        // With no backdrop for the index, the room still opens and keeps its earlier picture.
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
        // This scale sits on the doll's own node, while the category zoom scales _dollShadow, so
        // neither overwrites the other.
        var s = DeviceTypeChecker.GetDeviceType() == DeviceTypeChecker.ENUM_Device_Type.Tablet ? 0.42f : 0.48f;
        _dollGamePlay.Node.LocalScale = new Vector2(s);
    }

    /// <summary>True once an item has changed in the battle's dressing: the preview then opens.</summary>
    public bool PreviewReady { get; private set; }

    /// <summary>
    /// Index 0 closes the preview and any other value opens it, even one that has no picture in
    /// _listPreviewBtnBg.
    /// </summary>
    public void ChangeSaveBtnBg(int bgIndex)
    {
        // The grey button still answers a tap, with a hint, so it never looks broken.
        PreviewReady = bgIndex != 0;
        if (_previewBtnBg != null && bgIndex >= 0 && bgIndex < _listPreviewBtnBg.Length)
            _previewBtnBg.Sprite = _listPreviewBtnBg[bgIndex];
    }

    // ---- Buttons ----

    private void Click() => SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);

    private static string Str(int row) => Localization.Instance?.GetStr(row) ?? "";

    private static void LogEvent(string name) => CloudServicesManager.Instance?.LogEvent(name);

    /// <summary>
    /// Hands the scene change to the transition, or runs it at once when there is none, so the
    /// change is not lost.
    /// </summary>
    private void Cover(Action then)
    {
        var transition = GameManager.Instance?.TransitionEffect;
        if (transition != null) transition.MoveIn(0.4f, then);
        else then();
    }

    public void OnClickBackHome()
    {
        // Leaving a battle goes through a confirm popup, and home is shown only from its callback;
        // the dress-up button leaves without asking.
        UIManager.Instance?.ShowConfirmPopup(Str(39), () => Cover(() => MainView.Instance?.ShowHome(true)), null, HintText.TITLE_LEAVE);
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
        var look = RollRandom();
        // With no qualifying look the doll keeps what it wears.
        if (look != null) _dollGamePlay?.SetDollData(look);
        Click();
    }

    public void OnClickSaveSkin()
    {
        MediationManager.Instance?.ShowInterstitials(false, null, false);
        var doll = _dollGamePlay;
        Cover(() =>
        {
            // The outfit is read when this callback runs, not at the tap, and is saved before home
            // is shown.
            if (doll != null) UserData.Instance?.SavePlayerSkin(doll.GetDollData());
            MainView.Instance?.ShowHome(false);
        });
        var dress = OutfitTints.Untinted(doll?.GetDollData()[(int)Configs.ITEM_TYPE.DRESS]);
        // The length test guards the slice, since an empty slot has no last two characters. A
        // dress name ending in "07" logs favorite_dress_07.
        if (dress.Length >= 2) LogEvent("favorite_dress_" + dress[^2..]);
        var user = UserData.Instance;
        // Only a count of 0 passes, so the event marks the first save.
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
    public List<string>? RandomSkin(Func<List<string>, bool>? accept = null)
    {
        var user = UserData.Instance;
        var looks = DataCenter.Instance?._comboSetSkinData;
        if (user == null || looks == null || looks.Count == 0) return null;
        var random = World.Services.Random;
        for (int tries = 0; tries < RANDOM_TRIES; tries++)
        {
            var list = user.ConvertStringToListSkinData(looks[random.Range(0, looks.Count)]);
            if (AllOwned(user, list) && (accept == null || accept(list))) return list;
        }
        // Random draws can repeat and miss: if one look in 100 qualifies, 200 draws miss it about
        // 13 times in 100. This pass tests each look once, so null really means that none fits.
        foreach (var look in looks)
        {
            var list = user.ConvertStringToListSkinData(look);
            if (AllOwned(user, list) && (accept == null || accept(list))) return list;
        }
        // A filtered search may fail without a warning, because RollRandom then tries again
        // without the filter.
        if (accept != null) return null;
        Log.Warning("no configured look is made only of owned items; the outfit stays as it is");
        return null;
    }

    /// <summary>
    /// Checks the first 15 slots by the last two characters of each name, so "top/top07" asks for
    /// item 7 of type 4. A shorter list is refused, because callers index all 15 slots.
    /// </summary>
    private static bool AllOwned(UserData user, List<string> list)
    {
        if (list.Count < 15) return false;
        for (int t = 0; t < list.Count && t < 15; t++)
        {
            var e = list[t];
            // An empty slot needs no ownership, and neither do the "00" and NONE_SLOT endings
            // below.
            if (string.IsNullOrEmpty(e) || e.Length < 2) continue;
            var last = e[^2..];
            if (last == "00" || last == UserData.NONE_SLOT) continue;
            // NumberStyles.None accepts digits only, so an ending with a sign, space or letter
            // rejects the whole look instead of passing as owned.
            if (!int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var index) || !user.IsHasItem(t, index))
                return false;
        }
        return true;
    }
}
