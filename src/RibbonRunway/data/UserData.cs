using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>
/// The player's record. It keeps no copy: every property reads and writes its row of
/// <see cref="StoredSettings"/> at the moment it is used, so the store is the only truth.
/// </summary>
public sealed partial class UserData : Singleton<UserData>
{
    private static IKeyValueStore Store => World.Current.Services.Store;

    protected internal override void Awake() => CheckData();

    /// <summary>Writes any key as a flag: 1 for true, 0 for false.</summary>
    public static void SetBoolean(string key, bool state) => Store.SetInt(key, state ? (int)Configs.BOOLEAN.TRUE : (int)Configs.BOOLEAN.FALSE);

    public int CurrentAOA { get => StoredSettings.CurrentAOA.Value; set => StoredSettings.CurrentAOA.Value = value; }
    public int CurrentAvatarIndex { get => StoredSettings.CurrentAvatarIndex.Value; set => StoredSettings.CurrentAvatarIndex.Value = value; }
    public const string DEFAULT_NAME = "Player";

    /// <summary>The player's name; a stored one no name field could have typed (too long, control marks) reads cleaned.</summary>
    public string UserName
    {
        get
        {
            var name = Ui.PlayerName.Clean(StoredSettings.UserName.Value);
            return name.Length == 0 ? DEFAULT_NAME : name;
        }
        set => StoredSettings.UserName.Value = value;
    }

    public bool IsRated { get => StoredSettings.IsRated.On; set => StoredSettings.IsRated.On = value; }
    public bool IsPlay { get => StoredSettings.IsPlay.On; set => StoredSettings.IsPlay.On = value; }
    public bool IsRating { get => StoredSettings.IsRating.On; set => StoredSettings.IsRating.On = value; }
    public bool IsMusic { get => StoredSettings.IsMusic.On; set => StoredSettings.IsMusic.On = value; }
    public bool IsSound { get => StoredSettings.IsSound.On; set => StoredSettings.IsSound.On = value; }
    public bool IsShowTut { get => StoredSettings.IsShowTut.On; set => StoredSettings.IsShowTut.On = value; }
    public bool IsVibrate { get => StoredSettings.IsVibrate.On; set => StoredSettings.IsVibrate.On = value; }
    public int CurRanking { get => StoredSettings.CurRanking.Value; set => StoredSettings.CurRanking.Value = value; }
    /// <summary>The saved outfit the home shows, with its tints (see <see cref="OutfitTints"/>) when it has any.</summary>
    public string PlayerSkin
    {
        get
        {
            var outfit = StoredSettings.PlayerSkin.Value;
            return OutfitTints.Join(outfit, OutfitTints.Read(Store, OutfitTints.PLAYER_SKIN_KEY, outfit, Log));
        }
        set
        {
            var (outfit, tints) = OutfitTints.Split(value);
            Store.Transaction(() =>
            {
                StoredSettings.PlayerSkin.Value = outfit;
                OutfitTints.Write(Store, OutfitTints.PLAYER_SKIN_KEY, tints);
            });
        }
    }
    /// <summary>The claim marks of the missions, one character each ('0' not claimed).</summary>
    public string MissionData
    {
        get
        {
            const string NO_TEXT = "\0";
            var stored = Store.GetString(StoredSettings.MissionData.Key, NO_TEXT);
            if (stored != NO_TEXT) return stored;
            return Store.HasKey(StoredSettings.MissionData.Key) ? ClaimsFromOwnedItems() : StoredSettings.MissionData.Default;
        }
        set => StoredSettings.MissionData.Value = value;
    }

    /// <summary>
    /// The claims when their row is there but holds no text (written as a number, or damaged). Read
    /// as "nothing claimed" it would pay every mission again. A claim makes its outfit's items owned
    /// in the same transaction, so the owned items are the other record of it: a mission whose whole
    /// outfit is owned counts as claimed. A claimed mission is never paid twice; at worst one whose
    /// items were all had another way shows as claimed.
    /// </summary>
    private string ClaimsFromOwnedItems()
    {
        var outfits = DataCenter.Instance?._missionSkinData;
        if (outfits == null || outfits.Count == 0)
        {
            // Nothing to go by yet: every mission counts as claimed, and the row is left for a later read.
            Log.Warning("mission claims cannot be read and the missions are not loaded; every mission counts as claimed for now");
            return new string('1', Configs.DEFAULT_MISSION_DATA.Length);
        }
        var claims = new string(outfits.Select(o => OwnsWhole(o) ? '1' : '0').ToArray());
        Log.Warning($"mission claims cannot be read; missions whose outfit is owned count as claimed ({claims}), written back");
        Store.SetString(Configs.MISSION_DATA, claims);
        return claims;
    }

    private bool OwnsWhole(string outfit)
    {
        var items = ConvertStringToListSkinData(outfit);
        for (int t = 0; t < items.Count; t++)
        {
            var e = OutfitTints.Untinted(items[t]);
            if (e.Length < 2) continue;
            var last = e[^2..];
            if (last == "00" || last == NONE_SLOT) continue;
            if (!int.TryParse(last, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index) || !IsHasItem(t, index))
                return false;
        }
        return true;
    }
    public int NumWin { get => StoredSettings.NumWin.Value; set => StoredSettings.NumWin.Value = value; }
    public int NumLose { get => StoredSettings.NumLose.Value; set => StoredSettings.NumLose.Value = value; }
    public int NumWatches { get => StoredSettings.NumMatches.Value; set => StoredSettings.NumMatches.Value = value; }
    public string TimeDailyReward { get => StoredSettings.TimeDailyReward.Value; set => StoredSettings.TimeDailyReward.Value = value; }
    public string LastOpenDaily { get => StoredSettings.LastOpenDaily.Value; set => StoredSettings.LastOpenDaily.Value = value; }
    /// <summary>
    /// Seconds left before the next free gems. A stored countdown no game writes (below 0, or longer
    /// than a whole countdown) is brought back into range with a warning, so it never runs for years.
    /// </summary>
    public int TimeFreeGem { get => StoredSettings.TimeFreeGem.Value; set => StoredSettings.TimeFreeGem.Value = value; }
    public int RatingCount { get => StoredSettings.RatingCount.Value; set => StoredSettings.RatingCount.Value = value; }
    public int StartBattleCount { get => StoredSettings.StartBattleCount.Value; set => StoredSettings.StartBattleCount.Value = value; }
    public int PreviewBattleCount { get => StoredSettings.PreviewBattleCount.Value; set => StoredSettings.PreviewBattleCount.Value = value; }
    public int CompletedLevel { get => StoredSettings.CompletedLevel.Value; set => StoredSettings.CompletedLevel.Value = value; }
    public int InterDisplayTime { get => StoredSettings.InterDisplayTime.Value; set => StoredSettings.InterDisplayTime.Value = value; }
    public int DressUpCount { get => StoredSettings.DressUpCount.Value; set => StoredSettings.DressUpCount.Value = value; }
    public int SaveDressUpCount { get => StoredSettings.SaveDressUpCount.Value; set => StoredSettings.SaveDressUpCount.Value = value; }
    public string DailyRewardTime { get => StoredSettings.DailyRewardTime.Value; set => StoredSettings.DailyRewardTime.Value = value; }
    /// <summary>Days of the gift series claimed; a negative stored count (a damaged save) reads as none.</summary>
    public int DailyRewardCount { get => StoredSettings.DailyRewardCount.Value; set => StoredSettings.DailyRewardCount.Value = value; }

    public string SkinData { get => ItemData(0); set => SetItemData(0, value); }
    public string HairData { get => ItemData(1); set => SetItemData(1, value); }
    public string EyesData { get => ItemData(2); set => SetItemData(2, value); }
    public string DressData { get => ItemData(3); set => SetItemData(3, value); }
    public string TopData { get => ItemData(4); set => SetItemData(4, value); }
    public string CoatData { get => ItemData(5); set => SetItemData(5, value); }
    public string BottomData { get => ItemData(6); set => SetItemData(6, value); }
    public string SocksData { get => ItemData(7); set => SetItemData(7, value); }
    public string ShoesData { get => ItemData(8); set => SetItemData(8, value); }
    public string HeadAccessoryData { get => ItemData(9); set => SetItemData(9, value); }
    public string AccessoryData { get => ItemData(10); set => SetItemData(10, value); }
    public string HandData { get => ItemData(11); set => SetItemData(11, value); }
    public string BlushData { get => ItemData(12); set => SetItemData(12, value); }
    public string LipData { get => ItemData(13); set => SetItemData(13, value); }
    public string WingsData { get => ItemData(14); set => SetItemData(14, value); }

    public static int LanguageId { get => StoredSettings.LanguageId.Value; set => StoredSettings.LanguageId.Value = value; }
    /// <summary>Hearts, never below 0 whatever the save holds (the store already caps at int.MaxValue).</summary>
    public static int Heart { get => StoredSettings.Heart.Value; set => StoredSettings.Heart.Value = value; }
    /// <summary>Gems, never below 0 whatever the save holds (the store already caps at int.MaxValue).</summary>
    public static int Gem { get => StoredSettings.Gem.Value; set => StoredSettings.Gem.Value = value; }

    /// <summary>The item-state string of a category (0..14).</summary>
    public string ItemData(int itemType) => StoredSettings.ItemData[itemType].Value;

    public void SetItemData(int itemType, string value) => StoredSettings.ItemData[itemType].Value = value;

    /// <summary>Brings strings saved by an older release up to this release's length.</summary>
    public void CheckData()
    {
        // One commit for all of them: on a first start that is sixteen synced writes saved.
        Transaction(() =>
        {
            for (int t = 0; t < Configs.ITEM_DATA_KEYS.Length; t++)
                SetItemData(t, FixData(ItemData(t), Configs.DEFAULT_ITEM_DATA[t]));
            // A worn item the catalogue does not have (a damaged or edited save) is worn from the starting outfit.
            var (skin, tints) = OutfitTints.Split(PlayerSkin);
            var fitted = OutfitCheck.Fit(FixData(skin, Configs.DEFAULT_PLAYER_SKIN), Configs.DEFAULT_PLAYER_SKIN);
            if (fitted != FixData(skin, Configs.DEFAULT_PLAYER_SKIN))
                Log.Warning($"stored outfit \"{(skin.Length > 40 ? skin[..40] + "…" : skin)}\" names items the game does not have; those slots take the starting outfit's");
            // A slot that took the starting outfit's item takes its own colour too.
            PlayerSkin = OutfitTints.Join(fitted, OutfitTints.Clean(tints, fitted, "the saved outfit", null));
        });
    }

    /// <summary>Appends the default's tail to a shorter stored string; a longer one is kept whole.</summary>
    public string FixData(string oldData, string newDefaultData)
    {
        oldData ??= "";
        return oldData.Length < newDefaultData.Length ? oldData + newDefaultData[oldData.Length..] : oldData;
    }

    /// <summary>
    /// Moves currency and whatever it pays for in one store transaction: every write inside
    /// <paramref name="body"/> lands, or none does. Returns false, with nothing kept, when the body throws.
    /// </summary>
    public static bool Transaction(Action body) => Store.Transaction(body);

    /// <summary>Adds (or with a negative amount takes) gems, saturating at 0 and int.MaxValue.</summary>
    public static void AddGem(int delta) => Gem = Saturate(Gem, delta);

    /// <summary>Adds (or takes) hearts, saturating at 0 and int.MaxValue.</summary>
    public static void AddHeart(int delta) => Heart = Saturate(Heart, delta);

    private static int Saturate(int value, int delta) => (int)Math.Clamp((long)value + delta, 0, int.MaxValue);

    public bool CanReceiveFreeGem() => TimeFreeGem <= 0;

    /// <summary>
    /// The shop's daily item offer: due when never claimed or when its stored time has passed. A stored
    /// time more than a day ahead or unreadable is brought back to one day from now, as the daily gift's.
    /// </summary>
    public bool CanReceiveDailyReward() =>
        StoredTime.CheckDaily(TimeDailyReward, World.Services.Clock.UtcNow, t => TimeDailyReward = t, Log, "shop's daily item") == StoredTime.DUE.DUE;

    protected internal override void OnApplicationQuit() => Store.Flush();

    // Leaving the window is a likely moment for the player to stop: fold the journal into the save.
    protected internal override void OnApplicationFocus(bool focus)
    {
        if (!focus) Store.Checkpoint();
    }
}
