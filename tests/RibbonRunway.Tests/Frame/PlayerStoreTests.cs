/*
 * Checks what the game stores about a player: key texts, default values, the repair of old or
 * damaged strings, and the rules UserData applies on top. Key texts and defaults are written out
 * in full here, because a changed text would cut existing saves off from their values. Most tests
 * make a TestWorld or a HeadlessHost, which brings UserData.Instance to life over a key-value
 * store, and then compare the property with the raw stored value. Tests of the repair fill the
 * store before the host is made, since the repair runs as the host starts.
 */
using System.Globalization;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Frame;

public class PlayerStoreTests
{
    [Fact]
    public void Key_texts_are_distinct_and_default_strings_use_only_state_characters()
    {
        // Two members with the same text would overwrite each other's value in the store. The
        // comparison is ordinal, so texts differing only in case count as different.
        Assert.Equal(Configs.ALL_KEYS.Length, Configs.ALL_KEYS.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain(Configs.ALL_KEYS, string.IsNullOrEmpty);
        Assert.All(Configs.DEFAULT_ITEM_DATA, s => Assert.Matches("^[0-3]+$", s));
        Assert.Matches("^0+$", Configs.DEFAULT_MISSION_DATA);
        // The outfit is 15 slots of two characters, one for each item type, with two spaces for an
        // empty slot. Losing a space would shift the slots after it.
        Assert.Equal(30, Configs.DEFAULT_PLAYER_SKIN.Length);
        Assert.Equal("000000  01  01          000000", Configs.DEFAULT_PLAYER_SKIN);
        // The lengths in item type order. They matter because the repair extends a shorter stored
        // string up to the length of its default.
        Assert.Equal([10, 54, 37, 56, 32, 25, 32, 29, 61, 47, 33, 34, 21, 21, 14], Configs.DEFAULT_ITEM_DATA.Select(s => s.Length));
    }

    // Every stored key: the Configs member, its exact text, and the UserData property that reads and writes it.
    public static TheoryData<string, string, string> StoredKeys => new()
    {
        { "IS_PLAY", "isplay", "IsPlay" },
        { "IS_MUSIC", "isMusic", "IsMusic" },
        { "IS_SOUND", "isSound", "IsSound" },
        { "IS_VIBRATE", "isVibrate", "IsVibrate" },
        { "IS_RATING", "isRating", "IsRating" },
        { "IS_RATED", "isRated", "IsRated" },
        { "CURRENT_AVATAR_INDEX", "currentAvatarIndex", "CurrentAvatarIndex" },
        { "USER_NAME", "userName", "UserName" },
        { "LANGUAGE_ID", "languageId", "LanguageId" },
        { "HEART", "heart", "Heart" },
        { "GEM", "gem", "Gem" },
        { "PLAYER_SKIN", "playerSkin", "PlayerSkin" },
        { "IS_SHOW_TUT", "isShowTut", "IsShowTut" },
        { "NUM_WIN", "numWin", "NumWin" },
        { "NUM_LOSE", "numLose", "NumLose" },
        { "NUM_MATCHES", "numMatches", "NumWatches" },
        { "TIME_DAILY_REWARD", "timeDailyReward", "TimeDailyReward" },
        { "TIME_FREE_GEM", "timeFreeGem", "TimeFreeGem" },
        { "RATING_COUNT", "ratingCount", "RatingCount" },
        { "START_BATTLE_COUNT", "startBattleCount", "StartBattleCount" },
        { "PREVIEW_BATTLE_COUNT", "previewBattleCount", "PreviewBattleCount" },
        { "COMPLETED_LEVEL", "completedLevel", "CompletedLevel" },
        { "INTER_DISPLAY_TIME", "interDisplayTime", "InterDisplayTime" },
        { "DRESS_UP_COUNT", "dressUpCount", "DressUpCount" },
        { "SAVE_DRESS_UP_COUNT", "saveDressUpCount", "SaveDressUpCount" },
        { "DAILY_REWARD_TIME", "dailyRewardTime", "DailyRewardTime" },
        { "DAILY_REWARD_COUNT", "dailyRewardCount", "DailyRewardCount" },
        { "RANKING", "Ranking", "CurRanking" },
        { "LAST_OPEN_DAILY", "LastOpenDate", "LastOpenDaily" },
        { "CurrentAOA", "CurrentAOA_Zorbel3", "CurrentAOA" },
        { "MISSION_DATA", "missionData", "MissionData" },
        { "SKIN_DATA", "skinData", "SkinData" },
        { "HAIR_DATA", "hairData", "HairData" },
        { "EYES_DATA", "eyesData", "EyesData" },
        { "DRESS_DATA", "dressData", "DressData" },
        { "TOP_DATA", "topData", "TopData" },
        { "COAT_DATA", "coatData", "CoatData" },
        { "BOTTOM_DATA", "bottomData", "BottomData" },
        { "SOCKS_DATA", "socksData", "SocksData" },
        { "SHOES_DATA", "shoesData", "ShoesData" },
        { "HEAD_ACCESSORY_DATA", "headAccessoryData", "HeadAccessoryData" },
        { "ACCESSORY_DATA", "accessoryData", "AccessoryData" },
        { "HAND_DATA", "handData", "HandData" },
        { "BLUSH_DATA", "blushData", "BlushData" },
        { "LIP_DATA", "lipData", "LipData" },
        { "WINGS_DATA", "wingsData", "WingsData" },
    };

    [Theory]
    [MemberData(nameof(StoredKeys))]
    public void Every_stored_key_has_its_exact_text_and_its_property_reads_and_writes_it(string member, string key, string property)
    {
        // The field is found by name, so a renamed or removed member fails here as well as a
        // changed text.
        Assert.Equal(key, typeof(Configs).GetField(member)!.GetValue(null));
        using var t = new TestWorld();
        var store = t.World.Services.Store;
        var user = UserData.Instance!;
        var p = typeof(UserData).GetProperty(property)!;
        if (p.PropertyType == typeof(bool))
        {
            // Each branch goes both ways: written through the property and read raw, then written
            // raw and read through the property. This catches a wrong key on either side and a
            // property that keeps a copy of its own.
            p.SetValue(user, true);
            // The fallback of -1 tells a missing key from a stored 0.
            Assert.Equal(1, store.GetInt(key, -1));
            store.SetInt(key, 0);
            Assert.Equal(false, p.GetValue(user));
        }
        else if (p.PropertyType == typeof(int))
        {
            p.SetValue(user, 7);
            Assert.Equal(7, store.GetInt(key, -1));
            // A second value, so that the 7 from before cannot make the read pass.
            store.SetInt(key, 11);
            Assert.Equal(11, p.GetValue(user));
        }
        else
        {
            // A value of the same shape (item strings must stay state characters), then the one before.
            var before = (string)p.GetValue(user)!;
            // A trailing digit is swapped between 0 and 1, which keeps length and alphabet:
            // "0000000000" becomes "0000000001". Other texts, the empty one included, get a
            // suffix: "Player" becomes "Playerx1".
            var changed = before.Length > 0 && char.IsDigit(before[^1])
                ? before[..^1] + (before[^1] == '1' ? '0' : '1')
                : before + "x1";
            p.SetValue(user, changed);
            Assert.Equal(changed, store.GetString(key, "missing"));
            store.SetString(key, before);
            Assert.Equal(before, p.GetValue(user));
        }
    }

    [Fact]
    public void The_key_list_holds_every_key_in_declared_order()
    {
        // The table above therefore has to be kept in the order of Configs.ALL_KEYS; a new key
        // goes at the same place in both.
        Assert.Equal(StoredKeys.Select(row => (string)row[1]), Configs.ALL_KEYS);
    }

    // Every default string of a new player, character for character.
    public static TheoryData<string, string> DefaultStrings => new()
    {
        { "DEFAULT_PLAYER_SKIN", "000000  01  01          000000" },
        { "DEFAULT_MISSION_DATA", "0000000000" },
        { "DEFAULT_SKIN_DATA", "1111110111" },
        { "DEFAULT_HAIR_DATA", "111111011110111111111000013313111011111111110111111101" },
        { "DEFAULT_EYES_DATA", "1111111110111101111111111111111110000" },
        { "DEFAULT_DRESS_DATA", "11121112021110111011110100010111100111001111110101101110" },
        { "DEFAULT_TOP_DATA", "11101011111211201211011000111101" },
        { "DEFAULT_COAT_DATA", "1110112201011013031310001" },
        { "DEFAULT_BOTTOM_DATA", "11111101011211211212110000111110" },
        { "DEFAULT_SOCKS_DATA", "11111101111211111101111011111" },
        { "DEFAULT_SHOES_DATA", "1111111111111011101120111011111111111111111100111110111111110" },
        { "DEFAULT_HEAD_ACCESSORY_DATA", "11212111101111103310111111111001111111011110111" },
        { "DEFAULT_ACCESSORY_DATA", "111111112101101111101111101001111" },
        { "DEFAULT_HAND_DATA", "1111110111221121110311011110011111" },
        { "DEFAULT_BLUSH_DATA", "110110011111010101110" },
        { "DEFAULT_LIP_DATA", "111001101011110011011" },
        { "DEFAULT_WINGS_DATA", "11101100011011" },
    };

    [Theory]
    [MemberData(nameof(DefaultStrings))]
    public void Every_default_string_has_its_exact_contents(string member, string value)
    {
        // A literal comparison, since one changed character would alter the state of one item for
        // new players.
        Assert.Equal(value, typeof(Configs).GetField(member)!.GetValue(null));
    }

    [Fact]
    public void The_item_defaults_are_listed_in_item_type_order()
    {
        var byName = DefaultStrings.ToDictionary(row => (string)row[0], row => (string)row[1]);
        var names = new[] { "SKIN", "HAIR", "EYES", "DRESS", "TOP", "COAT", "BOTTOM", "SOCKS", "SHOES", "HEAD_ACCESSORY", "ACCESSORY", "HAND", "BLUSH", "LIP", "WINGS" };
        // An item type is used as an index into this list, so two swapped entries would hand one
        // type the other's states. Comparing by name shows that even where the lengths agree.
        Assert.Equal(names.Select(n => byName[$"DEFAULT_{n}_DATA"]), Configs.DEFAULT_ITEM_DATA);
    }

    [Fact]
    public void A_new_player_reads_every_default_and_the_repair_writes_the_strings()
    {
        using var t = new TestWorld();
        var store = t.World.Services.Store;
        var user = UserData.Instance!;
        for (int i = 0; i < 15; i++)
        {
            // Asked before the value is read: ItemData could return the default without anything
            // stored, and HasKey shows that the start really wrote it.
            Assert.True(store.HasKey(Configs.ITEM_DATA_KEYS[i]));
            Assert.Equal(Configs.DEFAULT_ITEM_DATA[i], user.ItemData(i));
        }
        Assert.Equal(Configs.DEFAULT_PLAYER_SKIN, store.GetString(Configs.PLAYER_SKIN, "missing"));
        // Mission data is not among the strings written at the start, so its key stays absent.
        Assert.False(store.HasKey(Configs.MISSION_DATA));
        Assert.Equal((0, 0), (UserData.Gem, UserData.Heart));
        Assert.True(user.IsMusic && user.IsSound && user.IsShowTut && user.IsVibrate);
        Assert.False(user.IsPlay);
        Assert.Equal(25000, user.CurRanking);
        Assert.Equal("Player", user.UserName);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(100)]
    public void A_flag_reads_true_only_when_it_holds_1(int stored)
    {
        using var t = new TestWorld();
        t.World.Services.Store.SetInt(Configs.IS_MUSIC, stored);
        // A stored 2, -1 or 100 is not taken as "not zero"; it reads as false until SetBoolean
        // writes a proper 1.
        Assert.False(UserData.Instance!.IsMusic);
        UserData.SetBoolean(Configs.IS_MUSIC, true);
        Assert.Equal(1, t.World.Services.Store.GetInt(Configs.IS_MUSIC));
        Assert.True(UserData.Instance!.IsMusic);
    }

    [Fact]
    public void Older_shorter_strings_gain_the_new_defaults_and_longer_ones_are_kept()
    {
        var store = new MemoryStore();
        // Four characters short of the 54 in the hair default. The repair keeps these 50 and
        // appends the default's last four, "1101".
        var hair50 = new string('1', 50);
        store.SetString(Configs.HAIR_DATA, hair50);
        // Without its last two characters the outfit lacks exactly one slot, the fifteenth.
        store.SetString(Configs.PLAYER_SKIN, Configs.DEFAULT_PLAYER_SKIN[..28]);
        // Four states more than the default has. They must survive, as cutting them would lose
        // stored progress.
        var longEyes = Configs.DEFAULT_EYES_DATA + "2222";
        store.SetString(Configs.EYES_DATA, longEyes);
        using var host = new RibbonRunway.Platform.Hosting.HeadlessHost(store: store);
        var user = UserData.Instance!;
        Assert.Equal(hair50 + Configs.DEFAULT_HAIR_DATA[50..], user.HairData);
        Assert.Equal(Configs.DEFAULT_PLAYER_SKIN, user.PlayerSkin);
        Assert.Equal(longEyes, user.EyesData);
        // The first argument is the stored text and the second the default. A stored text at least
        // as long is returned whole; a shorter one gets only the default's tail from its own
        // length on, so "xy" is not used.
        Assert.Equal("abc", user.FixData("abc", "ab"));
        Assert.Equal("ab" + "cd", user.FixData("ab", "xycd"));
    }

    // A damaged or edited worn outfit: each slot naming no item is worn from the starting outfit, the rest kept.
    [Theory]
    [InlineData("01020304050607080910111213", "01020304050607080910111213" + "0000", false)]
    [InlineData("016000  01  01          000000", "010000  01  01          000000", true)]
    [InlineData("0ane00  01  ne          00\u2603x", "000000  01  ne          000000", true)]
    [InlineData("000000  01  ne          000000xyz", "000000  01  ne          000000", true)]
    [InlineData("", "000000  01  01          000000", false)]
    public void A_worn_outfit_naming_missing_items_is_worn_from_the_starting_outfit(string stored, string expected, bool warned)
    {
        // Each pair of characters is judged against its own slot. In the second case "60" lies
        // beyond the 54 hair items and becomes "00", while "01" before it stays. In the third,
        // "ne" is replaced in the hair slot but kept in the bottom slot. Characters past the
        // thirtieth are cut off.
        var store = new MemoryStore();
        store.SetString(Configs.PLAYER_SKIN, stored);
        using var host = new RibbonRunway.Platform.Hosting.HeadlessHost(store: store);
        Assert.Equal(expected, UserData.Instance!.PlayerSkin);
        Assert.Null(OutfitCheck.Problem(UserData.Instance!.PlayerSkin));
        // The log line belongs to slots that were present but wrong, or to surplus text. An outfit
        // that is merely too short, even empty, is filled up silently.
        Assert.Equal(warned, host.Logs.Contains("names items the game does not have"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    public void Free_gem_is_due_when_the_countdown_is_not_positive(int left, bool due)
    {
        using var t = new TestWorld();
        UserData.Instance!.TimeFreeGem = left;
        Assert.Equal(due, UserData.Instance!.CanReceiveFreeGem());
    }

    // Gems and hearts stop at both ends instead of wrapping round.
    [Theory]
    [InlineData(10, 5, 15)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(5, -10, 0)]
    [InlineData(0, int.MinValue, 0)]
    public void Adding_gems_or_hearts_saturates_at_zero_and_the_largest_number(int start, int delta, int expected)
    {
        // Plain int addition would wrap: int.MaxValue - 5 plus 10 comes out negative. At the lower
        // end 5 - 10 stops at 0, so neither currency goes into debt.
        using var t = new TestWorld();
        UserData.Gem = start;
        UserData.Heart = start;
        UserData.AddGem(delta);
        UserData.AddHeart(delta);
        Assert.Equal((expected, expected), (UserData.Gem, UserData.Heart));
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("not a date", false)]
    [InlineData("-1s", true)]
    [InlineData("+1s", false)]
    public void Daily_offer_is_due_when_its_time_has_passed(string stored, bool due)
    {
        using var t = new TestWorld();
        // The game's own clock, not the machine's, so one second either side of now is exact.
        var now = t.Host.Clock.UtcNow;
        // Attribute data must be constant, so the rows carry marks that are turned into times
        // here. The empty text means never taken and is due at once; a text that cannot be read is
        // not due.
        var text = stored switch
        {
            "-1s" => StoredTime.Format(now.AddSeconds(-1)),
            "+1s" => StoredTime.Format(now.AddSeconds(1)),
            _ => stored,
        };
        UserData.Instance!.TimeDailyReward = text;
        Assert.Equal(due, UserData.Instance!.CanReceiveDailyReward());
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    [InlineData("th-TH")]
    [InlineData("fa-IR")]
    public void Stored_time_text_is_the_same_whatever_the_machine_language(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // In .NET format strings "/" and ":" stand for the culture's separators, and the
            // Arabic, Thai and Persian cultures bring calendars with other year numbers. Text that
            // followed the culture could not be read back after a language change.
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var t = new DateTime(2024, 7, 15, 18, 5, 9, DateTimeKind.Utc);
            var text = StoredTime.Format(t);
            Assert.Equal("07/15/2024 18:05:09", text);
            Assert.True(StoredTime.TryParse(text, out var back));
            Assert.Equal(t, back);
            // Checked on its own, because DateTime equality compares the ticks and ignores the
            // kind.
            Assert.Equal(DateTimeKind.Utc, back.Kind);
        }
        finally
        {
            // Restored even when an assertion throws, so that later tests on this thread do not
            // inherit the culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Quit_asks_the_store_to_flush_while_the_player_record_is_still_there()
    {
        // The world flushes once more after it has torn the scenes down; the player record's own flush comes first.
        var store = new FlushWatch();
        // Not in a using, because Dispose is the very step under test.
        var host = new RibbonRunway.Platform.Hosting.HeadlessHost(store: store);
        var user = UserData.Instance!;
        // Set only after the start, so earlier flushes are not counted. The record is caught in a
        // local, so a flush that comes after the scenes are gone still evaluates the condition and
        // adds 0.
        store.OnFlush = () => store.FlushesWithPlayer += user.IsAttached && !user.Node.IsDestroyed ? 1 : 0;
        host.Dispose();
        Assert.Equal(1, store.FlushesWithPlayer);
    }

    /// <summary>
    /// A store that passes reads and writes to a MemoryStore and turns Flush into a call of
    /// OnFlush, so a test can look at the world at the moment of flushing.
    /// </summary>
    private sealed class FlushWatch : IKeyValueStore
    {
        private readonly MemoryStore _inner = new();
        public Action? OnFlush;
        public int FlushesWithPlayer;
        public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
        public void SetInt(string key, int value) => _inner.SetInt(key, value);
        public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
        public void SetString(string key, string value) => _inner.SetString(key, value);
        public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
        public void SetFloat(string key, float value) => _inner.SetFloat(key, value);
        public bool HasKey(string key) => _inner.HasKey(key);
        public void DeleteKey(string key) => _inner.DeleteKey(key);
        public void Flush() => OnFlush?.Invoke();
        public bool Transaction(Action body) => _inner.Transaction(body);
    }
}
