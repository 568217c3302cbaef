/*
 * Checks how saved outfits are numbered, named, stored and read back through the static Wardrobe,
 * which works on the store of the world last started. The first class uses an in-memory store for
 * rules and a SQLite file for a restart, where world and store are closed before the file is
 * reopened. The second reopens a file whose writer was killed in the middle of saving, and works
 * out from the last acknowledged save what each slot may hold.
 */
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;

namespace RibbonRunway.Tests.Outfits;

public class WardrobeStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid gives each its own folder.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-wardrobe-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections can keep the database file open after the store is disposed, and an
        // open file can block the delete. A case that never made the folder also ends in the
        // catch, since DirectoryNotFoundException is an IOException.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static HeadlessHost World(IKeyValueStore store) => Support.TestWorld.OnStore(store);

    [Fact]
    public void Outfits_are_saved_renamed_overwritten_deleted_and_survive_a_restart()
    {
        var path = Path.Combine(_dir, "settings.db");
        var log = new Log();
        var store = SqliteStore.Open(path, log);
        using (World(store))
        {
            // The result is the slot number. The name is cleaned on the way in: spaces at the ends
            // and the control character go, leaving "Picnic".
            Assert.Equal(0, Wardrobe.SaveNew("  Picnic\u0007 ", Configs.DEFAULT_PLAYER_SKIN));
            Assert.Equal(1, Wardrobe.SaveNew("Prom", "000101  11  110101010101010100"));
            // An empty name is accepted for a new outfit, while renaming to blanks is refused
            // below.
            Assert.Equal(2, Wardrobe.SaveNew("", "00020303    ne0202050310030200"));
            Assert.True(Wardrobe.Rename(1, "Prom night"));
            Assert.False(Wardrobe.Rename(1, "   "));
            Assert.True(Wardrobe.Overwrite(0, "000405  14  140303060404040501"));
            Assert.True(Wardrobe.Delete(2));
            Assert.False(Wardrobe.Delete(2));
        }
        (store as IDisposable)?.Dispose();

        // A second store on the same file, so the list can come only from what was written to
        // disk.
        var again = SqliteStore.Open(path, log);
        using (World(again))
        {
            var list = Wardrobe.List();
            // Slot 0 keeps its name after the overwrite and takes the new outfit; slot 1 keeps its
            // outfit after the rename.
            Assert.Equal([(0, "Picnic", "000405  14  140303060404040501"), (1, "Prom night", "000101  11  110101010101010100")],
                list.Select(o => (o.Slot, o.Name, o.Outfit)));
            // The freed slot is reused first.
            Assert.Equal(2, Wardrobe.SaveNew("Third", Configs.DEFAULT_PLAYER_SKIN));
        }
        (again as IDisposable)?.Dispose();
    }

    [Fact]
    public void The_wardrobe_holds_twelve_and_refuses_the_thirteenth()
    {
        // Twelve by number, not by the constant: the save's rows _00 … _11 and the screen's cards depend on it.
        const int TWELVE = 12;
        using var host = World(new MemoryStore());
        for (int i = 0; i < TWELVE; i++)
        {
            Assert.False(Wardrobe.IsFull);
            Assert.Equal(i, Wardrobe.SaveNew($"o{i}", Configs.DEFAULT_PLAYER_SKIN));
        }
        Assert.True(Wardrobe.IsFull);
        Assert.Equal(-1, Wardrobe.SaveNew("one too many", Configs.DEFAULT_PLAYER_SKIN));
        Assert.Equal(TWELVE, Wardrobe.List().Count);
        Assert.Equal("WARDROBE_OUTFIT_11", Wardrobe.Key(TWELVE - 1));
    }

    /// <summary>
    /// Four kinds of damage: text that is not JSON, a missing outfit, an outfit of the wrong
    /// length, and JSON that is not an object.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("{\"name\":\"x\"}")]
    [InlineData("{\"name\":\"x\",\"outfit\":\"short\"}")]
    [InlineData("[1,2,3]")]
    public void A_damaged_row_is_left_out_kept_as_stored_and_never_overwritten(string row)
    {
        var store = new MemoryStore();
        using var host = World(store);
        // Written straight to the store, past Wardrobe's own checks. The row still occupies slot
        // 0, so the next save gets slot 1.
        store.SetString(Wardrobe.Key(0), row);
        Assert.Equal(1, Wardrobe.SaveNew("ok", Configs.DEFAULT_PLAYER_SKIN));
        Assert.Equal([1], Wardrobe.List().Select(o => o.Slot));
        Assert.Equal(row, store.GetString(Wardrobe.Key(0)));
        Assert.False(Wardrobe.Overwrite(0, Configs.DEFAULT_PLAYER_SKIN));
    }

    /// <summary>
    /// Ends are trimmed, control and text-direction characters dropped, and 26 letters cut to 20.
    /// Inner spaces, quotes and the joiners inside the family emoji stay.
    /// </summary>
    [Theory]
    [InlineData("Mai", "Mai")]
    [InlineData("  Mai  ", "Mai")]
    [InlineData("a\tb\nc", "abc")]
    [InlineData("गर्मी की शाम", "गर्मी की शाम")]
    [InlineData("夏日野餐", "夏日野餐")]
    [InlineData("👩‍👩‍👧 family", "👩‍👩‍👧 family")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "abcdefghijklmnopqrst")]
    [InlineData("\"; DROP TABLE kv; --", "\"; DROP TABLE kv; --")]
    [InlineData("\u202EevilName", "evilName")]
    [InlineData("a\u2066b\u2069c", "abc")]
    public void Names_are_cleaned_but_kept_as_typed(string typed, string stored)
    {
        Assert.Equal(stored, Wardrobe.CleanName(typed));
    }
}

public class WardrobeKillTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("rr-wardrobe-kill").FullName;

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(30)]
    [InlineData(111)]
    public void A_writer_killed_while_saving_leaves_every_outfit_whole_and_every_acknowledged_save_kept(int atLeast)
    {
        var path = Path.Combine(_dir, "settings.db");
        var last = RibbonRunway.Tests.Engine.StoreTests.RunAndKill(path, "wardrobe", atLeast);
        var store = SqliteStore.Open(path, new Log());
        try
        {
            using var host = Support.TestWorld.OnStore(store);
            // Fifteen keys are probed, more than the wardrobe holds, so a row written past its end
            // would also upset the count.
            var list = Wardrobe.List();
            // Every stored row reads whole: none was left out as damaged.
            Assert.Equal(Enumerable.Range(0, 15).Count(s => store.HasKey(Wardrobe.Key(s))), list.Count);
            Assert.Equal(Wardrobe.CAPACITY, list.Count);
            foreach (var o in list)
            {
                // Names are one character followed by the number of the save that wrote them.
                var saved = int.Parse(o.Name[1..]);
                // The newest acknowledged save of this slot, or the one in flight after it.
                var acked = last - ((last - o.Slot) % Wardrobe.CAPACITY + Wardrobe.CAPACITY) % Wardrobe.CAPACITY;
                Assert.InRange(saved, acked, acked + Wardrobe.CAPACITY);
                Assert.Equal("000101  11  110101010101010100", o.Outfit);
            }
        }
        finally { (store as IDisposable)?.Dispose(); }
    }
}
