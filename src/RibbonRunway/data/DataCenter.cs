using System.Collections;
using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Data;

/// <summary>
/// The shared store of configured content for the life of the main scene: the item
/// catalogue, avatar and theme pictures, effect templates, configured outfits, missions,
/// comments and bot names; it also runs the free-gem countdown.
/// </summary>
public sealed partial class DataCenter : Singleton<DataCenter>
{
    public sealed class MissionRw
    {
        public int MissionRequired;
        public int MissionReward;
    }

    internal List<Sprite> _listAvatar = [];
    internal List<Sprite> _listEmojiIcon = [];
    internal List<Sprite> _listBgRecommend = [];
    internal List<Sprite> _listThemeBtn = [];

    /// <summary>The sparkle shown where an item goes on the doll.</summary>
    internal Template? _blinkEffect;

    /// <summary>The tap sparkle made at every press.</summary>
    internal Template? _clickVFX;

    internal List<string> _missionSkinData = [];
    internal List<string> _comboSetSkinData = [];

    /// <summary>Theme of each configured random look (same order as <see cref="_comboSetSkinData"/>).</summary>
    internal List<string> _comboThemes = [];

    internal Template? _avatarBtn_Pref;
    internal List<string> _commentData = [];
    internal List<ContentFiles.Comment> _comments = [];
    internal List<string> _botName = [];

    internal List<Sprite> _listMondayClassRecommend = [];
    internal List<Sprite> _listHappyBakeryRecommend = [];
    internal List<Sprite> _listVintageBoutiqueRecommend = [];
    internal List<Sprite> _listBackyardGardenRecommend = [];
    internal List<Sprite> _listHalloweenRecommend = [];
    internal List<Sprite> _listPromNightRecommend = [];

    /// <summary>Doll zoom position and scale per camera focus, y up (entries 1 head and 2 neck are used).</summary>
    internal List<Vector3> _listPosEffect = [];
    internal List<Vector3> _listScaleEffect = [];

    internal List<MissionRw> ListMission = [];

    /// <summary>The daily gift series: item (type, index) of each step, and the final gift's items.</summary>
    internal List<(int Type, int Index)> DailyGiftSteps = [];
    internal List<(int Type, int Index)> DailyFinalGift = [];

    internal int _rewardTime = Configs.TIME_RECEIVE_FREE_GEM;
    internal Routine? _countDownTime;

    private readonly List<Sprite>?[] _previewCustom = new List<Sprite>?[15];
    private readonly List<Sprite>?[] _preview = new List<Sprite>?[15];

    /// <summary>Shown with the free-gem countdown text each second (the shop listens while it is open).</summary>
    public event Action<string>? RewardTimeText;

    /// <summary>Raised when the countdown reaches zero (the shop refreshes its free-gem button).</summary>
    public event Action? RewardTimeDone;

    protected internal override void Awake()
    {
        LoadContent();
        // The closet's colour families come from the art; a worker counts them while the game starts.
        ItemColours.Prepare();
    }

    /// <summary>Reads every content file; broken entries are logged and left out.</summary>
    public void LoadContent()
    {
        var assets = World.Services.Assets;
        _listAvatar = assets.LoadAll<Sprite>("Avatar");
        _listEmojiIcon = assets.LoadAll<Sprite>("Emoji");
        _listBgRecommend = Pictures(assets, "Recommend/bg_", 6);
        _listThemeBtn = Pictures(assets, "Theme/btn_", 6);

        // Each list is read entry by entry: one bad entry never costs the others or the later files.
        var combos = ContentFiles.ReadList<ContentFiles.OutfitEntry>(assets, "outfits/combos", "combos", "look", Log);
        _comboSetSkinData.Clear();
        _comboThemes.Clear();
        foreach (var (c, i) in combos)
        {
            if (OutfitCheck.Problem(c.Outfit) is { } p) { Log.Error($"content file outfits/combos: look {i} ({c.Name}) skipped: {p}"); continue; }
            _comboSetSkinData.Add(c.Outfit);
            _comboThemes.Add(c.Theme);
        }
        if (_comboSetSkinData.Count == 0)
        {
            Log.Warning("content file outfits/combos has no usable look; random looks use the starting outfit");
            _comboSetSkinData.Add(Configs.DEFAULT_PLAYER_SKIN);
            _comboThemes.Add("");
        }

        // Missions are taken whole or not at all (see LoadMissions): an entry that cannot be read refuses the list too.
        var missions = ContentFiles.ReadList<ContentFiles.OutfitEntry>(assets, "outfits/missions", "missions", "mission", Log, out var unreadable);
        if (unreadable > 0)
        {
            Log.Error($"content file outfits/missions refused: {unreadable} entries cannot be read; the game runs without missions");
            LoadMissions(null);
        }
        else LoadMissions(new ContentFiles.MissionsFile { Missions = [.. missions.Select(x => x.Entry)] });

        var comments = ContentFiles.ReadList<ContentFiles.Comment>(assets, "battle/comments", "comments", "comment", Log);
        _comments = comments.Where(x =>
        {
            if (x.Entry.En.Length > 0) return true;
            Log.Error($"content file battle/comments: comment {x.Index} skipped: it has no English text");
            return false;
        }).Select(x => x.Entry).ToList();
        RefreshComments();

        var names = ContentFiles.ReadList<string>(assets, "battle/opponents", "names", "name", Log);
        _botName = names.Select(x => x.Entry).Where(n => !string.IsNullOrWhiteSpace(n)).ToList();
        if (_botName.Count == 0) _botName.Add("Rival");

        var focus = ContentFiles.ReadList<ContentFiles.FocusEntry>(assets, "doll/focus", "focus", "zoom", Log);
        _listPosEffect = [Vector3.Zero, Vector3.Zero, Vector3.Zero];
        _listScaleEffect = [Vector3.One, Vector3.One, Vector3.One];
        foreach (var (f, _) in focus)
        {
            if (f.Focus is < 0 or > 2) { Log.Error($"content file doll/focus: focus {f.Focus} skipped: only 0, 1 and 2 exist"); continue; }
            _listPosEffect[f.Focus] = ContentFiles.FlipY(f.Position);
            _listScaleEffect[f.Focus] = f.Scale == null ? Vector3.One : new Vector3(f.Scale.X, f.Scale.Y, f.Scale.Z);
        }

        DailyGiftSteps = ValidItems(ContentFiles.ReadList<ContentFiles.DailyStep>(assets, "shop/daily", "steps", "steps entry", Log), "steps");
        DailyFinalGift = ValidItems(ContentFiles.ReadList<ContentFiles.DailyStep>(assets, "shop/daily", "finalGift", "finalGift entry", Log), "finalGift");

        var recommend = new[] { _listMondayClassRecommend, _listHappyBakeryRecommend, _listVintageBoutiqueRecommend, _listBackyardGardenRecommend, _listHalloweenRecommend, _listPromNightRecommend };
        foreach (var l in recommend) l.Clear();
        string[] themeTags = ["mondayClass", "happyBakery", "vintageBoutique", "backyardGarden", "halloween", "promNight"];
        for (int t = 0; t < 6; t++)
            recommend[t].AddRange(SuggestedItems(themeTags[t]));
    }

    /// <summary>
    /// Takes the mission list whole or not at all: a claim is stored by the mission's position, so
    /// leaving one entry out would move every later claim onto another mission.
    /// </summary>
    public void LoadMissions(ContentFiles.MissionsFile? file)
    {
        _missionSkinData.Clear();
        ListMission.Clear();
        var missions = file?.Missions ?? [];
        int last = 0;
        for (int i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            if (m == null)
            {
                Log.Error($"content file outfits/missions refused: mission {i} is empty (null); the game runs without missions");
                _missionSkinData.Clear();
                ListMission.Clear();
                return;
            }
            string? problem = OutfitCheck.Problem(m.Outfit);
            if (problem == null && m.MissionRequired <= last) problem = $"hearts {m.MissionRequired} must rise above {last}";
            if (problem == null && m.MissionReward < 0) problem = $"reward {m.MissionReward} must not be negative";
            if (problem != null)
            {
                Log.Error($"content file outfits/missions refused: mission {i} ({m.Name}): {problem}; the game runs without missions");
                _missionSkinData.Clear();
                ListMission.Clear();
                return;
            }
            last = m.MissionRequired;
            _missionSkinData.Add(m.Outfit);
            ListMission.Add(new MissionRw { MissionRequired = m.MissionRequired, MissionReward = m.MissionReward });
        }
    }

    private List<(int, int)> ValidItems(List<(ContentFiles.DailyStep Entry, int Index)> steps, string what)
    {
        var list = new List<(int, int)>();
        foreach (var (s, i) in steps)
        {
            if (s.ItemType is < 0 or > 14 || s.ItemIndex < 0 || s.ItemIndex >= Configs.DEFAULT_ITEM_DATA[s.ItemType].Length)
            {
                Log.Error($"content file shop/daily: {what} entry {i} ({s.ItemType}, {s.ItemIndex}) skipped: no such item");
                continue;
            }
            list.Add((s.ItemType, s.ItemIndex));
        }
        return list;
    }

    /// <summary>Preview pictures of the items the theme's configured looks wear (dress or top first).</summary>
    private IEnumerable<Sprite> SuggestedItems(string theme)
    {
        var user = UserData.Instance;
        if (user == null) yield break;
        int shown = 0;
        // Four fit the popup's row.
        for (int i = 0; i < _comboSetSkinData.Count && shown < 4; i++)
        {
            if (_comboThemes[i] != theme) continue;
            var look = user.ConvertStringToListSkinData(_comboSetSkinData[i]);
            foreach (var type in new[] { 3, 4, 5, 8, 9, 11 })
            {
                if (type >= look.Count || look[type].Length < 2 || look[type].EndsWith("00", StringComparison.Ordinal) || look[type].EndsWith("none", StringComparison.Ordinal)) continue;
                var img = World.Services.Assets.Load<Sprite>($"{UserData.NAMING[type].Folder}/{look[type][(look[type].IndexOf('/') + 1)..]}");
                if (img == null) continue;
                yield return img;
                shown++;
                break;
            }
        }
    }

    /// <summary>Comments in the chosen language.</summary>
    public void RefreshComments()
    {
        var lang = UserData.LanguageId;
        _commentData = _comments.Select(c => c.In(lang)).ToList();
        if (_commentData.Count == 0) _commentData.Add("Wow!");
    }

    private static List<Sprite> Pictures(Assets assets, string prefix, int n)
    {
        var list = new List<Sprite>();
        for (int i = 0; i < n; i++)
            if (assets.Load<Sprite>(prefix + i) is { } s) list.Add(s);
        return list;
    }

    // ---- catalogue ------------------------------------------------------------------

    /// <summary>The catalogue as shown in the dressing room: one preview per item, in index order.</summary>
    private List<Sprite> Custom(int type)
    {
        if (_previewCustom[type] is { } l) return l;
        var folder = UserData.NAMING[type].Folder;
        l = [];
        for (int i = 0; i < Configs.DEFAULT_ITEM_DATA[type].Length; i++)
        {
            var s = World.Services.Assets.Load<Sprite>($"{folder}/{UserData.ItemName(type, i)}");
            if (s != null) l.Add(s);
            else Log.Error($"catalogue: no preview for {UserData.ItemName(type, i)}");
        }
        _previewCustom[type] = l;
        return l;
    }

    public List<Sprite> _listSkinPreviewCustom => Custom(0);
    public List<Sprite> _listHairPreviewCustom => Custom(1);
    public List<Sprite> _listEyesPreviewCustom => Custom(2);
    public List<Sprite> _listDressPreviewCustom => Custom(3);
    public List<Sprite> _listTopPreviewCustom => Custom(4);
    public List<Sprite> _listCoatPreviewCustom => Custom(5);
    public List<Sprite> _listBottomPreviewCustom => Custom(6);
    public List<Sprite> _listSocksPreviewCustom => Custom(7);
    public List<Sprite> _listShoesPreviewCustom => Custom(8);
    public List<Sprite> _listHeadAccessoryPreviewCustom => Custom(9);
    public List<Sprite> _listAccessoryPreviewCustom => Custom(10);
    public List<Sprite> _listHandPreviewCustom => Custom(11);
    public List<Sprite> _listBlushPreviewCustom => Custom(12);
    public List<Sprite> _listLipsPreviewCustom => Custom(13);
    public List<Sprite> _listWingsPreviewCustom => Custom(14);

    public List<Sprite> GetSkinPreview => Custom(0);
    public List<Sprite> GetHairPreview => Custom(1);
    public List<Sprite> GetEyesPreview => Custom(2);
    public List<Sprite> GetDressPreview => Custom(3);
    public List<Sprite> GetTopPreview => Custom(4);
    public List<Sprite> GetCoatPreview => Custom(5);
    public List<Sprite> GetBottomPreview => Custom(6);
    public List<Sprite> GetSocksPreview => Custom(7);
    public List<Sprite> GetShoesPreview => Custom(8);
    public List<Sprite> GetHeadAccessoryPreview => Custom(9);
    public List<Sprite> GetAccessoryPreview => Custom(10);
    public List<Sprite> GetHandPreview => Custom(11);
    public List<Sprite> GetBlushPreview => Custom(12);
    public List<Sprite> GetLipsPreview => Custom(13);
    public List<Sprite> GetWingsPreview => Custom(14);

    /// <summary>The catalogue list of item type 0..14; none for any other value.</summary>
    public List<Sprite>? GetPreview(int itemType) => itemType is >= 0 and <= 14 ? Custom(itemType) : null;

    /// <summary>The previews loaded from the catalogue folders (the loader's order).</summary>
    public List<Sprite>? LoadedPreview(int itemType) => itemType is >= 0 and <= 14 ? _preview[itemType] : null;

    public void LoadPreview()
    {
        Log.Info("Load Preview Sprite");
        for (int t = 0; t < 15; t++) _preview[t] = World.Services.Assets.LoadAll<Sprite>(UserData.NAMING[t].Folder);
    }

    // ---- free-gem countdown --------------------------------------------------------------

    public void CountDownRewardTime()
    {
        var user = UserData.Instance;
        if (user == null) return;
        _rewardTime = user.TimeFreeGem;
        ConvertTimeText();
        if (_countDownTime != null)
        {
            _countDownTime.Stop();
            _countDownTime = null;
        }
        _countDownTime = StartRoutine(CountDownStep());
    }

    private IEnumerator CountDownStep()
    {
        yield return 1f;
        var user = UserData.Instance;
        if (user == null) yield break;
        _rewardTime -= 1;
        user.TimeFreeGem = _rewardTime;
        if (_rewardTime <= 0)
        {
            _rewardTime = 0;
            user.TimeFreeGem = 0;
            RewardTimeDone?.Invoke();
            SFXManager.Instance?.Vibrate();
            RibbonRunway.Home.Home.Instance?.ShowRedDot(true);
            _countDownTime = null;
            yield break;
        }
        _countDownTime = StartRoutine(CountDownStep());
        ConvertTimeText();
    }

    /// <summary>"5:0" for 300 s, "0:59" under a minute; passed to the shop when it listens.</summary>
    public string ConvertTimeText()
    {
        var text = _rewardTime >= 60 ? $"{_rewardTime / 60}:{_rewardTime % 60}" : $"0:{_rewardTime}";
        RewardTimeText?.Invoke(text);
        return text;
    }
}
