using System.Collections;
using RibbonRunway.Battle;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Photo;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// The popup registry of the main scene: builds every popup once from its template, keeps
/// them closed under one parent, and opens each through its own Show operation. Also shows
/// toasts (one every 0.6 s at most) and fronts the loading indicator.
/// </summary>
public sealed class UIManager : Singleton<UIManager>
{
    /// <summary>
    /// Counted in real seconds from the moment a toast is shown. A toast lives 2 seconds, so with
    /// this gap about four can overlap, started near 0, 0.6, 1.2 and 1.8 s.
    /// </summary>
    public const float TOAST_GAP = 0.6f;

    internal Template? _toast;
    internal Node? _popupParent;
    private bool _allowToast = true;
    internal Mission[] ListMissionHome = [];

    internal SettingPopup? _settingPopup;
    internal RatingPopup? _ratingPopup;
    internal ConfirmPopup? _confirmPopup;
    internal ProfilePopup? _profilePopup;
    internal AvatarPopup? _avatarPopup;
    internal FakeOnlinePopup? _fakeOnlinePopup;
    internal RecommendPopup? _recommendPopup;
    internal LanguagePopup? _languagePopup;
    internal MissionPopup? _missionPopup;
    internal MissionRewardPopup? _missionRewardPopup;
    internal ShopPopup? _shopPopup;
    internal ShopRewardPopup? _shopRewardPopup;
    internal ScoreBattle? _scoreBattle;
    internal Win? _win;
    internal PhotoShoot? _photoShoot;
    internal UnlockItemPopup? _unlockItemPopup;
    internal DailyRewardPopup? _dailyRewardPopup;
    internal Loading? _loading;
    internal RankingPopup? _rankingPopup;
    /// <summary>Built on first use: it is not one of the registry's popups.</summary>
    internal WardrobePopup? _wardrobePopup;
    internal ClosetPopup? _closetPopup;
    /// <summary>The pages of the settings popup, built on first use too.</summary>
    internal SavePopup? _savePopup;
    internal AboutPopup? _aboutPopup;
    internal ComfortPopup? _comfortPopup;

    /// <summary>
    /// Set before the first build, so a popup whose template failed is not tried again by a later
    /// call.
    /// </summary>
    private bool _built;
    /// <summary>
    /// Wrapped only when read, so after the last popup it holds 18, which 18 % 18 turns back into
    /// 0.
    /// </summary>
    private int _devNext;
    /// <summary>
    /// Null before the first press, and also when the popup that press asked for is missing.
    /// </summary>
    private Popup? _devOpened;

    /// <summary>The template paths, in the order the registry builds them.</summary>
    public static readonly string[] POPUP_PATHS =
    [
        "Popups/SettingPopup", "Popups/RatingPopup", "Popups/ConfirmPopup", "Popups/ProfilePopup",
        "Popups/AvatarPopup", "Popups/FakeOnlinePopup", "Popups/RecommendPopup", "Popups/LanguagePopup",
        "Popups/MissionPopup", "Popups/MissionRewardPopup", "Popups/ShopPopup", "Popups/ShopRewardPopup",
        "Popups/ScoreBattle", "Popups/Win", "Popups/PhotoShoot", "Popups/UnlockItemPopup",
        "Popups/DailyRewardPopup", "Popups/RankingPopup",
    ];

    /// <summary>Every registry popup in building order (missing ones left out).</summary>
    public IEnumerable<Popup> Popups
    {
        get
        {
            // The getter is an iterator, so the fields are read when a caller starts looping, not
            // when it takes the property. Looping before LoadUIResources has run yields only
            // popups assigned by hand.
            Popup?[] all =
            [
                _settingPopup, _ratingPopup, _confirmPopup, _profilePopup, _avatarPopup, _fakeOnlinePopup,
                _recommendPopup, _languagePopup, _missionPopup, _missionRewardPopup, _shopPopup, _shopRewardPopup,
                _scoreBattle, _win, _photoShoot, _unlockItemPopup, _dailyRewardPopup, _rankingPopup,
            ];
            foreach (var p in all)
                if (p != null) yield return p;
        }
    }

    protected internal override void Awake() => LoadUIResources();

    /// <summary>Builds all popups, each reset and closed. Runs once.</summary>
    public void LoadUIResources()
    {
        if (_built) return;
        _built = true;
        _toast ??= Toast.Template();
        _popupParent ??= Node;
        // Each number is a position in POPUP_PATHS, for example 13 is "Popups/Win". If the paths
        // move without these numbers, Build finds no component of the wanted type, logs it and
        // leaves the field null.
        _settingPopup = Build<SettingPopup>(0);
        _ratingPopup = Build<RatingPopup>(1);
        _confirmPopup = Build<ConfirmPopup>(2);
        _profilePopup = Build<ProfilePopup>(3);
        _avatarPopup = Build<AvatarPopup>(4);
        _fakeOnlinePopup = Build<FakeOnlinePopup>(5);
        _recommendPopup = Build<RecommendPopup>(6);
        _languagePopup = Build<LanguagePopup>(7);
        _missionPopup = Build<MissionPopup>(8);
        _missionRewardPopup = Build<MissionRewardPopup>(9);
        _shopPopup = Build<ShopPopup>(10);
        _shopRewardPopup = Build<ShopRewardPopup>(11);
        _scoreBattle = Build<ScoreBattle>(12);
        _win = Build<Win>(13);
        _photoShoot = Build<PhotoShoot>(14);
        _unlockItemPopup = Build<UnlockItemPopup>(15);
        _dailyRewardPopup = Build<DailyRewardPopup>(16);
        _rankingPopup = Build<RankingPopup>(17);
    }

    /// <summary>
    /// Loads, instantiates and checks one template. A missing template, an exception while building
    /// and a missing component each log an error and return null, so one bad popup does not stop
    /// the ones after it.
    /// </summary>
    private T? Build<T>(int index) where T : Popup
    {
        var path = POPUP_PATHS[index];
        var template = World.Services.Assets.Load<Template>(path);
        if (template == null)
        {
            Log.Error($"popup template {path} is missing; that popup will not open");
            return null;
        }
        Node node;
        try
        {
            node = template.Instantiate(_popupParent!);
        }
        catch (Exception e)
        {
            Log.Error($"popup template {path} failed to build: {e}");
            return null;
        }
        var popup = node.GetComponent<T>();
        if (popup == null)
        {
            Log.Error($"popup template {path} has no {typeof(T).Name}");
            // Without this the unusable copy would stay under the popup parent.
            node.Destroy();
            return null;
        }
        node.SetParent(_popupParent, false);
        node.LocalRotation = 0;
        popup.Reset();
        // The mission list is set here, once, because ShowMissionPopup itself calls only
        // SetInfoMissionPopup.
        if (popup is MissionPopup missions) missions.SetListMission();
        // An inactive node is what marks a popup as closed: TopPopup skips it until Open activates
        // it.
        node.SetActive(false);
        return popup;
    }

    // Activate, bring to the front, start the entrance; the caller then runs the set-up.
    private T? Open<T>(T? popup, bool fadeIn) where T : Popup
    {
        // The null returned here makes the ?. in the Show methods skip the set-up call, so a
        // missing popup costs a warning and not an exception.
        if (popup == null)
        {
            Log.Warning($"{typeof(T).Name} is not in the registry; nothing to open");
            return null;
        }
        popup.Node.SetActive(true);
        // Popups can be opened over one another. Becoming the last child puts the newest on top
        // and makes it the first one TopPopup looks at.
        popup.Node.SetAsLastSibling();
        // Missions, score battle, win and photo shoot pass false and enter through NormalShow; the
        // other callers pass true.
        if (fadeIn) popup.OnFadeIn();
        else popup.NormalShow();
        return popup;
    }

    public void ShowSettingPopup() => Open(_settingPopup, true)?.CheckButtonState();

    public void ShowRatingPopup() => Open(_ratingPopup, true)?.SetStar(0);

    public void ShowConfirmPopup(string text, Action? accept, Action? decline, int titleRow = HintText.TITLE_SURE) =>
        Open(_confirmPopup, true)?.ShowConfirmPopup(text, accept, decline, titleRow);

    public void ShowProfilePopup() => Open(_profilePopup, true)?.ShowProfilePopup();

    public void ShowAvatarPopup() => Open(_avatarPopup, true)?.ShowAvatarPopup();

    public void ShowFakeOnlinePopup(List<string> data) => Open(_fakeOnlinePopup, true)?.SetInfoFakeOnlinePopup(data);

    public void ShowRecommendPopup(int themeIndex) => Open(_recommendPopup, true)?.SetInfoRecommendPopup(themeIndex);

    /// <summary>
    /// Opening is enough here, since no data is passed to this popup.
    /// </summary>
    public void ShowLanguagePopup() => Open(_languagePopup, true);

    public void ShowMissionPopup() => Open(_missionPopup, false)?.SetInfoMissionPopup();

    /// <summary>
    /// The callback is only handed on to the popup. If the popup is missing, Open logs its warning
    /// and the callback is not called.
    /// </summary>
    public void ShowMissionRewardPopup(int gem, List<string> skinData, Action callback) =>
        Open(_missionRewardPopup, true)?.SetInfoMissionRewardPopup(gem, skinData, callback);

    public void ShowShopPopup() => Open(_shopPopup, true)?.SetInfoShopPopup();

    public void ShowShopRewardPopup(Action callback, Sprite? img, int gem) =>
        Open(_shopRewardPopup, true)?.SetInfoShopRewardPopup(callback, img, gem);

    public void ShowScoreBattle(List<string> data) => Open(_scoreBattle, false)?.SetInfoScoreBattle(data);

    public void ShowWin(int gem, int heart, List<string> dollData) => Open(_win, false)?.SetInfoWin(gem, heart, dollData);

    public void ShowPhotoShoot(List<string> dollData) => Open(_photoShoot, false)?.SetUpPhotoShoot(dollData);

    public void ShowUnlockItemPopup(Action callback, Sprite? preview = null, Action<DollController>? tryOn = null) =>
        Open(_unlockItemPopup, true)?.SetInfoUnlockItemPopup(callback, preview, tryOn);

    /// <summary>Opens the closet over the dressing room (<paramref name="room"/>) or, with none, over the home.</summary>
    public void ShowClosetPopup(Doll.GamePlay? room)
    {
        if (_closetPopup == null || _closetPopup.Node.IsDestroyed)
        {
            var template = World.Services.Assets.Load<Template>(ClosetTemplate.PATH);
            if (template == null) { Log.Error($"popup template {ClosetTemplate.PATH} is missing; the closet will not open"); return; }
            var node = template.Instantiate(_popupParent ?? Node);
            node.SetParent(_popupParent ?? Node, false);
            _closetPopup = node.GetComponent<ClosetPopup>();
            if (_closetPopup == null) { node.Destroy(); return; }
            _closetPopup.Reset();
        }
        Open(_closetPopup, true)?.ShowCloset(room);
    }

    /// <summary>Opens the wardrobe on a doll (the dressing room's or the home's).</summary>
    public void ShowWardrobePopup(IOutfitTarget target)
    {
        if (!BuildWardrobe()) return;
        Open(_wardrobePopup, true)?.ShowWardrobe(target);
    }

    private bool BuildWardrobe()
    {
        if (_wardrobePopup != null && !_wardrobePopup.Node.IsDestroyed) return true;
        var template = World.Services.Assets.Load<Template>(WardrobeTemplate.PATH);
        if (template == null) { Log.Error($"popup template {WardrobeTemplate.PATH} is missing; the wardrobe will not open"); return false; }
        var node = template.Instantiate(_popupParent ?? Node);
        node.SetParent(_popupParent ?? Node, false);
        _wardrobePopup = node.GetComponent<WardrobePopup>();
        if (_wardrobePopup == null) { node.Destroy(); return false; }
        _wardrobePopup.Reset();
        return true;
    }

    private const int WARM_AFTER_FRAMES = 60;
    private const int GLYPHS_PER_FRAME = 4;

    protected internal override void Start() => StartRoutine(WardrobeAhead());

    /// <summary>
    /// Once the main scene has settled, builds the wardrobe closed and draws its captions' glyphs a
    /// few a frame: on its first opening these took one frame about 9 ms (the title's outlined
    /// glyphs alone 7), far over what an idle frame costs. The photo shoot, a tap away from the
    /// home, gets its pictures put up ahead and its glyphs drawn the same way: its first opening
    /// read six pictures from their files and put them up in one frame.
    /// </summary>
    private IEnumerator WardrobeAhead()
    {
        while (GameManager.Instance is not { IsLoadDone: true } || Loading.Instance is { Node.ActiveInHierarchy: true }) yield return null;
        for (int i = 0; i < WARM_AFTER_FRAMES; i++) yield return null;
        if (_wardrobePopup == null || _wardrobePopup.Node.IsDestroyed)
        {
            if (!BuildWardrobe()) yield break;
            _wardrobePopup!.Node.SetActive(false);
            yield return null;
        }
        yield return Label.WarmGlyphsOverFrames(_wardrobePopup!.Node.GetComponentsInChildren<Label>(includeInactive: true), GLYPHS_PER_FRAME);
        if (_photoShoot == null || _photoShoot.Node.IsDestroyed) yield break;
        World.Ahead.RequestPictures(_photoShoot.Node);
        yield return Label.WarmGlyphsOverFrames(_photoShoot.Node.GetComponentsInChildren<Label>(includeInactive: true), GLYPHS_PER_FRAME);
    }

    /// <summary>Builds a popup that is not in the registry on its first opening.</summary>
    private T? BuildOnce<T>(ref T? slot, string path) where T : Popup
    {
        if (slot != null && !slot.Node.IsDestroyed) return slot;
        var template = World.Services.Assets.Load<Template>(path);
        if (template == null) { Log.Error($"popup template {path} is missing; that popup will not open"); return null; }
        var node = template.Instantiate(_popupParent ?? Node);
        node.SetParent(_popupParent ?? Node, false);
        slot = node.GetComponent<T>();
        if (slot == null) { node.Destroy(); return null; }
        slot.Reset();
        return slot;
    }

    public void ShowSavePopup() => Open(BuildOnce(ref _savePopup, SavePopup.PATH), true)?.ShowSave();

    public void ShowAboutPopup() => Open(BuildOnce(ref _aboutPopup, AboutPopup.PATH), true)?.ShowAbout();

    public void ShowComfortPopup() => Open(BuildOnce(ref _comfortPopup, ComfortPopup.PATH), true)?.ShowComfort();


    public void ShowDailyRewardPopup() => Open(_dailyRewardPopup, true)?.SetInfoDailyReward();

    public void ShowRankingPopup()
    {
        var popup = Open(_rankingPopup, true);
        if (popup == null) return;
        var players = PlayerInfoManager.Instance;
        // The ranking is filled again only while the flag is up, and the flag is lowered
        // afterwards so later openings skip that work. With no PlayerInfoManager the pattern fails
        // and only SetUpInfoPlayer runs.
        if (players is { IsChangeRanking: true })
        {
            popup.SetInfoPlayerRanking();
            players.IsChangeRanking = false;
        }
        popup.SetUpInfoPlayer();
    }

    /// <summary>A short rising message; one asked for within 0.6 s of the last one is dropped.</summary>
    public void ShowToast(string message)
    {
        if (!_allowToast || _toast == null) return;
        Node copy;
        try
        {
            // Each message gets its own copy, which destroys itself at the end of its rise, so
            // nothing here keeps a reference to it.
            copy = _toast.Instantiate(Node);
        }
        catch (Exception e)
        {
            Log.Error($"toast could not be made: {e}");
            return;
        }
        copy.SetParent(Node, false);
        // Puts the message over the manager's other children, which include the popups when no
        // separate popup parent was set.
        copy.SetAsLastSibling();
        copy.LocalRotation = 0;
        copy.LocalPosition = System.Numerics.Vector2.Zero;
        var toast = copy.GetComponent<Toast>();
        if (toast == null)
        {
            Log.Error("the toast template has no Toast; message dropped");
            copy.Destroy();
            return;
        }
        // Rises 300 units over 2 seconds. The fade starts after 2 - 1 = 1 s and takes 0.5 s, so
        // the text is gone at 1.5 s and the node at 2 s.
        toast.ShowToast(message, 300, 2);
        // Closed only after the toast is under way, so a copy that could not be made does not
        // block the next message.
        _allowToast = false;
        StartRoutine(ReopenToast());
    }

    private IEnumerator ReopenToast()
    {
        // Real time, like the toast's own tweens, so a paused or slowed game clock does not keep
        // the gate shut.
        yield return Wait.Real(TOAST_GAP);
        _allowToast = true;
    }

    private Loading? LoadingIndicator
    {
        get
        {
            // The indicator found earlier is reused until its node is destroyed; then the scene is
            // searched again. While none exists, each read repeats the search and the warning, and
            // callers get null.
            if (_loading != null && !_loading.Node.IsDestroyed) return _loading;
            _loading = World.FindObjectOfType<Loading>();
            if (_loading == null) Log.Warning("no loading indicator in the scene");
            return _loading;
        }
    }

    public void ShowManualLoading(bool isEnable) => LoadingIndicator?.Node.SetActive(isEnable);

    public void UpdateResourceProgress(float progress)
    {
        var loading = LoadingIndicator;
        if (loading == null) return;
        // A progress report brings a hidden indicator up first, so callers need not show it
        // themselves.
        if (!loading.Node.ActiveSelf) ShowManualLoading(true);
        loading.UpdatePercent(progress);
    }

    /// <summary>
    /// With no GameManager the answer is false, as if loading were still going on.
    /// </summary>
    public bool CheckLoading() => GameManager.Instance?.IsLoadDone ?? false;

    public void ForceDoneLoad()
    {
        GameManager.Instance?.EndableShowResume();
        LoadingIndicator?.ForceDoneLoad();
    }

    /// <summary>The open popup drawn above all others, or none.</summary>
    public Popup? TopPopup()
    {
        var parent = _popupParent ?? Node;
        // Walks from the last child to the first because Open moves the newest popup to the end.
        for (int i = parent.ChildCount - 1; i >= 0; i--)
        {
            var child = parent.GetChild(i);
            // Closed popups stay in the tree as inactive children, so being a child does not mean
            // being open.
            if (!child.ActiveSelf) continue;
            var popup = child.GetComponent<Popup>();
            // Children without a Popup, such as toasts sharing this parent, are passed over.
            if (popup != null) return popup;
        }
        return null;
    }

    protected internal override void Update()
    {
        var input = World.Input;
        if (input.IsKeyPressed(Key.Escape) || input.IsKeyPressed(Key.PadB)) PressEscape();
        if (input.IsKeyPressed(Key.PadStart)) PressSettings();
        // The popup key hands out rewards with made-up values, so it exists only in developer mode.
        if (input.IsKeyPressed(Key.F12) && World.Services.DeveloperMode) OpenNextForDevelopers();
    }

    // Escape goes back one level: the topmost close or back button a tap could reach (a popup's,
    // a full-screen ad's once it shows, the sound panel's, the room's), as a player's tap would.
    private void PressEscape()
    {
        var button = World.Focus.BackButton();
        if (button == null) return;
        // A popup still opening or closing takes no second press.
        if (button.Node.GetComponentInParent<Popup>() is { IsAllowClick: false }) return;
        button.Click();
    }

    // The gamepad's Start: the settings of the screen in view, when nothing covers them.
    private void PressSettings()
    {
        foreach (var n in World.Focus.Candidates())
            if (n.Tag is "settings" or "slide_settings") { n.GetComponent<Button>()?.Click(); return; }
    }

    // Developer shortcut (F12): closes the popup it opened last and opens the next one in registry order.
    private void OpenNextForDevelopers()
    {
        if (_devOpened != null && _devOpened.Node.ActiveSelf) _devOpened.NormalHide();
        var index = _devNext % POPUP_PATHS.Length;
        _devNext = index + 1;
        OpenWithMadeUpValues(index);
    }

    /// <summary>Opens registry popup <paramref name="index"/> with made-up values (the developer key, and tests that look at every popup).</summary>
    internal void OpenWithMadeUpValues(int index)
    {
        var loc = Localization.Instance;
        // The popups that show a doll get the player's own outfit: an empty list is no outfit at all.
        var user = UserData.Instance;
        List<string> doll = user != null ? user.ConvertStringToListSkinData(user.PlayerSkin) : [];
        switch (index)
        {
            case 0: ShowSettingPopup(); _devOpened = _settingPopup; break;
            case 1: ShowRatingPopup(); _devOpened = _ratingPopup; break;
            case 2: ShowConfirmPopup(loc?.GetStr(39) ?? "", null, null, HintText.TITLE_LEAVE); _devOpened = _confirmPopup; break;
            case 3: ShowProfilePopup(); _devOpened = _profilePopup; break;
            case 4: ShowAvatarPopup(); _devOpened = _avatarPopup; break;
            case 5: ShowFakeOnlinePopup(doll); _devOpened = _fakeOnlinePopup; break;
            case 6: ShowRecommendPopup(0); _devOpened = _recommendPopup; break;
            case 7: ShowLanguagePopup(); _devOpened = _languagePopup; break;
            case 8: ShowMissionPopup(); _devOpened = _missionPopup; break;
            case 9: ShowMissionRewardPopup(40, doll, () => { }); _devOpened = _missionRewardPopup; break;
            case 10: ShowShopPopup(); _devOpened = _shopPopup; break;
            case 11: ShowShopRewardPopup(() => { }, null, 40); _devOpened = _shopRewardPopup; break;
            case 12: ShowScoreBattle(doll); _devOpened = _scoreBattle; break;
            case 13: ShowWin(40, 100, doll); _devOpened = _win; break;
            case 14: ShowPhotoShoot(doll); _devOpened = _photoShoot; break;
            case 15: ShowUnlockItemPopup(() => { }); _devOpened = _unlockItemPopup; break;
            case 16: ShowDailyRewardPopup(); _devOpened = _dailyRewardPopup; break;
            default: ShowRankingPopup(); _devOpened = _rankingPopup; break;
        }
        Log.Info($"developer shortcut: opened {POPUP_PATHS[index]}");
    }
}
