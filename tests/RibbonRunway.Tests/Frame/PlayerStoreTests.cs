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
        Assert.Equal(Configs.ALL_KEYS.Length, Configs.ALL_KEYS.Distinct(StringComparer.Ordinal).Count());
        Assert.DoesNotContain(Configs.ALL_KEYS, string.IsNullOrEmpty);
        Assert.All(Configs.DEFAULT_ITEM_DATA, s => Assert.Matches("^[0-3]+$", s));
        Assert.Matches("^0+$", Configs.DEFAULT_MISSION_DATA);
        Assert.Equal(30, Configs.DEFAULT_PLAYER_SKIN.Length);
        Assert.Equal("000000  01  01          000000", Configs.DEFAULT_PLAYER_SKIN);
        Assert.Equal([10, 54, 37, 56, 32, 25, 32, 29, 61, 47, 33, 34, 21, 21, 14], Configs.DEFAULT_ITEM_DATA.Select(s => s.Length));
    }

    [Theory]
    [InlineData("isplay", "IsPlay")]
    [InlineData("Ranking", "CurRanking")]
    [InlineData("LastOpenDate", "LastOpenDaily")]
    [InlineData("numMatches", "NumWatches")]
    [InlineData("CurrentAOA_Zorbel3", "CurrentAOA")]
    [InlineData("headAccessoryData", "HeadAccessoryData")]
    public void Irregular_keys_back_their_properties(string key, string property)
    {
        using var t = new TestWorld();
        var user = UserData.Instance!;
        var p = typeof(UserData).GetProperty(property)!;
        if (p.PropertyType == typeof(bool)) p.SetValue(user, true);
        else if (p.PropertyType == typeof(int)) p.SetValue(user, 7);
        else p.SetValue(user, "x" + p.GetValue(user));
        Assert.True(t.World.Services.Store.HasKey(key));
    }

    [Fact]
    public void A_new_player_reads_every_default_and_the_repair_writes_the_strings()
    {
        using var t = new TestWorld();
        var store = t.World.Services.Store;
        var user = UserData.Instance!;
        for (int i = 0; i < 15; i++)
        {
            Assert.True(store.HasKey(Configs.ITEM_DATA_KEYS[i]));
            Assert.Equal(Configs.DEFAULT_ITEM_DATA[i], user.ItemData(i));
        }
        Assert.Equal(Configs.DEFAULT_PLAYER_SKIN, store.GetString(Configs.PLAYER_SKIN, "missing"));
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
        Assert.False(UserData.Instance!.IsMusic);
        UserData.SetBoolean(Configs.IS_MUSIC, true);
        Assert.Equal(1, t.World.Services.Store.GetInt(Configs.IS_MUSIC));
        Assert.True(UserData.Instance!.IsMusic);
    }

    [Fact]
    public void Older_shorter_strings_gain_the_new_defaults_and_longer_ones_are_kept()
    {
        var store = new MemoryStore();
        var hair50 = new string('1', 50);
        store.SetString(Configs.HAIR_DATA, hair50);
        store.SetString(Configs.PLAYER_SKIN, Configs.DEFAULT_PLAYER_SKIN[..28]);
        var longEyes = Configs.DEFAULT_EYES_DATA + "2222";
        store.SetString(Configs.EYES_DATA, longEyes);
        using var host = new RibbonRunway.Platform.Hosting.HeadlessHost(store: store);
        var user = UserData.Instance!;
        Assert.Equal(hair50 + Configs.DEFAULT_HAIR_DATA[50..], user.HairData);
        Assert.Equal(Configs.DEFAULT_PLAYER_SKIN, user.PlayerSkin);
        Assert.Equal(longEyes, user.EyesData);
        Assert.Equal("abc", user.FixData("abc", "ab"));
        Assert.Equal("ab" + "cd", user.FixData("ab", "xycd"));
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

    [Theory]
    [InlineData("", true)]
    [InlineData("not a date", false)]
    [InlineData("-1s", true)]
    [InlineData("+1s", false)]
    public void Daily_offer_is_due_when_its_time_has_passed(string stored, bool due)
    {
        using var t = new TestWorld();
        var now = t.Host.Clock.UtcNow;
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
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            var t = new DateTime(2024, 7, 15, 18, 5, 9, DateTimeKind.Utc);
            var text = StoredTime.Format(t);
            Assert.Equal("07/15/2024 18:05:09", text);
            Assert.True(StoredTime.TryParse(text, out var back));
            Assert.Equal(t, back);
            Assert.Equal(DateTimeKind.Utc, back.Kind);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Quit_flushes_the_store()
    {
        var store = new MemoryStore();
        var host = new RibbonRunway.Platform.Hosting.HeadlessHost(store: store);
        _ = UserData.Instance;
        host.Dispose();
        Assert.True(store.FlushCount >= 1);
    }
}

public class CurrencyStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-currency-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(3_000_000_000L, 0, int.MaxValue)]
    [InlineData(9_223_372_036_854_775_807L, 0, int.MaxValue)]
    [InlineData(-5L, 0, 0)]
    [InlineData(-3_000_000_000L, 0, 0)]
    [InlineData(-5L, 10, 10)]
    [InlineData(2_147_483_000L, 1000, int.MaxValue)]
    [InlineData(100L, -400, 0)]
    [InlineData(500L, -400, 100)]
    public void Gems_and_hearts_stay_between_0_and_the_largest_int_whatever_the_save_holds(long stored, int add, int expected)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "settings.db");
        var store = (SqliteStore)SqliteStore.Open(path, new Log());
        using (var c = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            c.Open();
            using var k = c.CreateCommand();
            k.CommandText = "INSERT INTO kv(key, kind, ivalue) VALUES($g, 0, $v), ($h, 0, $v)";
            k.Parameters.AddWithValue("$g", Configs.GEM);
            k.Parameters.AddWithValue("$h", Configs.HEART);
            k.Parameters.AddWithValue("$v", stored);
            k.ExecuteNonQuery();
        }
        using (var host = new RibbonRunway.Platform.Hosting.HeadlessHost(store: store))
        {
            Assert.Equal(Math.Clamp(stored, 0, int.MaxValue), UserData.Gem);
            Assert.Equal(Math.Clamp(stored, 0, int.MaxValue), UserData.Heart);
            UserData.AddGem(add);
            UserData.AddHeart(add);
            Assert.Equal((expected, expected), (UserData.Gem, UserData.Heart));
            UserData.Gem = -1;
            Assert.Equal(0, store.GetInt(Configs.GEM, -9));
        }
        store.Dispose();
    }
}
