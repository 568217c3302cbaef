using RibbonRunway.Frame;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>
/// One stored whole number (a count, a switch, a choice): its key, its default and the range the
/// game keeps. A save holding a value outside the range (edited, damaged, from another build) reads
/// as the nearest value inside it, except that a switch (0 off, 1 on) holding anything else reads
/// as off; either way the kept value is written back with one warning naming the row. A missing
/// row reads as the default.
/// </summary>
public sealed record IntSetting(string Key, int Default, int Min = int.MinValue, int Max = int.MaxValue, string? Name = null, bool IsSwitch = false,
    Action<World>? Changed = null)
{
    private static IKeyValueStore Store => World.Current.Services.Store;

    /// <summary>The value in the running game's store; setting it also runs <see cref="Changed"/> (a setting applied at once).</summary>
    public int Value
    {
        get => Read(Store);
        set
        {
            Write(Store, value);
            Changed?.Invoke(World.Current);
        }
    }

    /// <summary>A switch: on when it holds 1.</summary>
    public bool On
    {
        get => Value == 1;
        set => Value = value ? 1 : 0;
    }

    public int Fit(int value) => IsSwitch ? (value == 1 ? 1 : 0) : Math.Clamp(value, Min, Max);

    public int Read(IKeyValueStore store)
    {
        var stored = store.GetInt(Key, Default);
        var fitted = Fit(stored);
        if (fitted == stored) return stored;
        World.CurrentOrNull?.Log.Warning($"the stored {(Name == null ? Key : Name + " (" + Key + ")")} {stored} is outside {Min} … {Max}; it is now {fitted}");
        store.SetInt(Key, fitted);
        return fitted;
    }

    public void Write(IKeyValueStore store, int value) => store.SetInt(Key, Fit(value));
}

/// <summary>One stored text: its key and its default; a missing row reads as the default.</summary>
public sealed record TextSetting(string Key, string Default)
{
    private static IKeyValueStore Store => World.Current.Services.Store;

    public string Value
    {
        get => Store.GetString(Key, Default);
        set => Store.SetString(Key, value);
    }
}

/// <summary>
/// Every value the game keeps in its save, one row each: key, default and, for numbers, the range.
/// Everything reads and writes through these rows (the player's record in <see cref="UserData"/>
/// names its properties after them), so a new value is one line here. The key texts are stored:
/// never change one.
/// </summary>
public static class StoredSettings
{
    // Filled by the rows below as they are made, in the order they are written.
    private static readonly List<IntSetting> NUMBERS = [];

    private static IntSetting Number(string key, int defaultValue, int min = int.MinValue, int max = int.MaxValue, string? name = null,
        Action<World>? changed = null) => Add(new IntSetting(key, defaultValue, min, max, name, Changed: changed));

    private static IntSetting Switch(string key, bool on, Action<World>? changed = null) =>
        Add(new IntSetting(key, on ? 1 : 0, 0, 1, IsSwitch: true, Changed: changed));

    // The comfort settings are applied to the running game as soon as one is written.
    private static void ApplyComfort(World w) => ComfortSettings.Apply(w);

    private static IntSetting Add(IntSetting row)
    {
        NUMBERS.Add(row);
        return row;
    }

    // ---- the player's record ----------------------------------------------------------------

    public static readonly IntSetting IsPlay = Switch(Configs.IS_PLAY, false);
    public static readonly IntSetting IsMusic = Switch(Configs.IS_MUSIC, true);
    public static readonly IntSetting IsSound = Switch(Configs.IS_SOUND, true);
    public static readonly IntSetting IsVibrate = Switch(Configs.IS_VIBRATE, true);
    public static readonly IntSetting IsRating = Switch(Configs.IS_RATING, false);
    public static readonly IntSetting IsRated = Switch(Configs.IS_RATED, false);
    public static readonly IntSetting IsShowTut = Switch(Configs.IS_SHOW_TUT, true);
    public static readonly IntSetting CurrentAvatarIndex = Number(Configs.CURRENT_AVATAR_INDEX, 0);
    // A language the table lacks shows English (see Localization), so no range here.
    public static readonly IntSetting LanguageId = Number(Configs.LANGUAGE_ID, 0);
    public static readonly IntSetting Heart = Number(Configs.HEART, 0, 0);
    public static readonly IntSetting Gem = Number(Configs.GEM, 0, 0);
    public static readonly IntSetting NumWin = Number(Configs.NUM_WIN, 0);
    public static readonly IntSetting NumLose = Number(Configs.NUM_LOSE, 0);
    public static readonly IntSetting NumMatches = Number(Configs.NUM_MATCHES, 0);
    public static readonly IntSetting TimeFreeGem = Number(Configs.TIME_FREE_GEM, 0, 0, Configs.TIME_RECEIVE_FREE_GEM, "free-gem countdown in seconds");
    public static readonly IntSetting RatingCount = Number(Configs.RATING_COUNT, 0);
    public static readonly IntSetting StartBattleCount = Number(Configs.START_BATTLE_COUNT, 0);
    public static readonly IntSetting PreviewBattleCount = Number(Configs.PREVIEW_BATTLE_COUNT, 0);
    public static readonly IntSetting CompletedLevel = Number(Configs.COMPLETED_LEVEL, 0);
    public static readonly IntSetting InterDisplayTime = Number(Configs.INTER_DISPLAY_TIME, 0);
    public static readonly IntSetting DressUpCount = Number(Configs.DRESS_UP_COUNT, 0);
    public static readonly IntSetting SaveDressUpCount = Number(Configs.SAVE_DRESS_UP_COUNT, 0);
    public static readonly IntSetting DailyRewardCount = Number(Configs.DAILY_REWARD_COUNT, 0, 0);
    public static readonly IntSetting CurRanking = Number(Configs.RANKING, 25000);
    public static readonly IntSetting CurrentAOA = Number(Configs.CurrentAOA, 0);

    public static readonly TextSetting UserName = new(Configs.USER_NAME, UserData.DEFAULT_NAME);
    public static readonly TextSetting PlayerSkin = new(Configs.PLAYER_SKIN, Configs.DEFAULT_PLAYER_SKIN);
    public static readonly TextSetting TimeDailyReward = new(Configs.TIME_DAILY_REWARD, "");
    public static readonly TextSetting LastOpenDaily = new(Configs.LAST_OPEN_DAILY, "");
    public static readonly TextSetting DailyRewardTime = new(Configs.DAILY_REWARD_TIME, "");
    public static readonly TextSetting MissionData = new(Configs.MISSION_DATA, Configs.DEFAULT_MISSION_DATA);

    /// <summary>The owned-item marks of each category, in item-type order.</summary>
    public static readonly TextSetting[] ItemData =
        [.. Configs.ITEM_DATA_KEYS.Select((key, type) => new TextSetting(key, Configs.DEFAULT_ITEM_DATA[type]))];

    // ---- the closet (comma lists of item names, see ClosetMarks) ------------------------------

    public static readonly TextSetting FavouriteItems = new("favouriteItems", "");
    public static readonly TextSetting WornItems = new("wornItems", "");
    public static readonly TextSetting UnlockedItems = new("unlockedItems", "");

    // ---- advertising ------------------------------------------------------------------------

    public static readonly IntSetting InterstitialsShown = Number("af_inters_displayed_times", 0);
    public static readonly IntSetting MediationEnableAd = Switch("mediation_enable_ad", true);

    // ---- comfort and access -----------------------------------------------------------------

    public static readonly IntSetting MusicVolume = Number("musicVolume", 100, 0, 100, changed: ApplyComfort);
    public static readonly IntSetting SoundVolume = Number("soundVolume", 100, 0, 100, changed: ApplyComfort);
    public static readonly IntSetting ReducedMotion = Switch("reducedMotion", false, ApplyComfort);
    public static readonly IntSetting HighContrast = Switch("highContrast", false, ApplyComfort);
    public static readonly IntSetting PauseInBackground = Switch("pauseInBackground", true, ApplyComfort);
    public static readonly IntSetting FullScreen = Switch("fullScreen", false, ApplyComfort);
    /// <summary>0 normal, 1 large, 2 larger.</summary>
    public static readonly IntSetting TextSize = Number("textSize", 0, 0, 2, changed: ApplyComfort);

    // ---- the desktop window (sizes and places are checked against the screen when read) ------

    public static readonly IntSetting WindowWidth = Number("desktop.windowWidth", 0);
    public static readonly IntSetting WindowHeight = Number("desktop.windowHeight", 0);
    public static readonly IntSetting WindowX = Number("desktop.windowX", int.MinValue);
    public static readonly IntSetting WindowY = Number("desktop.windowY", int.MinValue);

    /// <summary>Every whole-number row, for the checks that go over all of them (a save file read back).</summary>
    public static IReadOnlyList<IntSetting> Numbers => NUMBERS;

    /// <summary>A stored row brought into its range, or null when it needs nothing (or is no number row).</summary>
    public static StoredRow? Fit(StoredRow row)
    {
        if (row.Kind != StoredKind.Int) return null;
        foreach (var s in Numbers)
            if (s.Key == row.Key && s.Fit(row.Int) != row.Int)
                return row with { Int = s.Fit(row.Int) };
        return null;
    }
}
