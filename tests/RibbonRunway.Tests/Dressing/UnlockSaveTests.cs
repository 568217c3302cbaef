/*
 * Buys an item with gems while a second database connection stops the game's save from going
 * through, then lifts the obstacle and checks the file. The game's view and the file are read
 * separately: UserData shows the purchase at once, while InFile shows what has reached the disk.
 * The gem balance and the item data must change in the file together, first not at all and then
 * both.
 */
using Microsoft.Data.Sqlite;
using RibbonRunway.Data;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Ui;

namespace RibbonRunway.Tests.Dressing;

/// <summary>An unlock paid with gems while the save refuses part of it: never charged without the item.</summary>
public class UnlockSaveTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-unlock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Pooled connections keep the database file open, which on Windows would make the delete
        // below fail.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Reads through a connection of its own, so it sees committed data and not what the game still
    /// holds in memory. Kind 1 is read from the text column and other kinds from the integer
    /// column, both returned as strings. A missing key throws at the lookup.
    /// </summary>
    private static (string gem, string blush) InFile(string path)
    {
        using var c = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        c.Open();
        using var k = c.CreateCommand();
        k.CommandText = "SELECT key, CASE kind WHEN 1 THEN tvalue ELSE ivalue END FROM kv WHERE key IN ($g, $b)";
        k.Parameters.AddWithValue("$g", Configs.GEM);
        k.Parameters.AddWithValue("$b", Configs.BLUSH_DATA);
        using var r = k.ExecuteReader();
        var d = new Dictionary<string, string>();
        while (r.Read()) d[r.GetString(0)] = r.GetValue(1).ToString()!;
        return (d[Configs.GEM], d[Configs.BLUSH_DATA]);
    }

    [Theory]
    [InlineData("item write refused")]
    [InlineData("save busy")]
    public void A_gem_unlock_the_save_cannot_take_now_lands_whole_later(string fault)
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, "settings.db");
        using var store = (SqliteStore)SqliteStore.Open(path, new Log());
        store.SetInt("enabled_playtap", 0);
        store.SetInt(Configs.GEM, 450);
        using var host = new HeadlessHost(GameBoot.Start, store: store);
        host.Frames(2);
        Support.GameStart.WaitForLoading(host);
        MainView.Instance!.ShowDressUp();
        var room = MainView.Instance!.GetGamePlay!;
        room.LoadItemButton(Configs.ITEM_TYPE.BLUSH);
        host.Advance(1f);
        var item = room._content!.GetComponentsInChildren<ItemBtn>().Single(b => b._skinName == "blush02");
        var before = InFile(path);
        Assert.Equal("450", before.gem);

        using var other = new SqliteConnection($"Data Source={path};Pooling=False;Default Timeout=1");
        other.Open();
        using (var k = other.CreateCommand())
        {
            // The busy case takes the write lock at once and keeps its transaction open, so other
            // writers are shut out while readers still get in; the update changes no value. The
            // trigger case rejects inserts for the blush key alone, so a gem write saved on its
            // own would get through and show up as a charge without the item.
            k.CommandText = fault == "save busy"
                ? "BEGIN IMMEDIATE; UPDATE kv SET ivalue = ivalue WHERE key = 'enabled_playtap';"
                : $"CREATE TRIGGER planted BEFORE INSERT ON kv WHEN NEW.key = '{Configs.BLUSH_DATA}' BEGIN SELECT RAISE(ABORT, 'planted fault'); END;";
            k.ExecuteNonQuery();
        }

        host.Tap(item.Node);
        var popup = UIManager.Instance!._unlockItemPopup!;
        Assert.True(popup.Node.ActiveSelf);
        host.Advance(0.4f);
        host.Tap(host.Get("BtnGem"));
        host.Advance(0.6f);

        // The player sees the purchase made; the file holds none of it yet.
        Assert.Equal(50, UserData.Gem);
        Assert.True(UserData.Instance!.IsHasItem((int)Configs.ITEM_TYPE.BLUSH, 2));
        // Both values are compared as a pair, so a file with 50 gems and the old item data fails
        // here.
        Assert.Equal(before, InFile(path));

        using (var k = other.CreateCommand())
        {
            k.CommandText = fault == "save busy" ? "ROLLBACK;" : "DROP TRIGGER planted;";
            k.ExecuteNonQuery();
        }
        // The obstacle must be gone before this call, which writes out the changes the store held
        // back and reports success.
        Assert.True(store.WriteKept());
        var after = InFile(path);
        Assert.Equal("50", after.gem);
        Assert.Equal('1', after.blush[2]);
        // 450 - 400 leaves 50, and of the blush data the character at index 2 alone turns to '1';
        // its neighbours must survive the delayed write.
        Assert.Equal(before.blush[..2] + "1" + before.blush[3..], after.blush);
    }
}
