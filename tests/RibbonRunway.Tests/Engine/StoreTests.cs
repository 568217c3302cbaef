/*
 * Checks the save store against real files: SqliteStore with its transactions, its changes kept in
 * memory while the file refuses them, odd rows and checkpoints, then MemoryStore and the lock on
 * the data folder. Tests work in a temporary folder, open the store there, plant faults through a
 * second connection and compare what the store answers with what the file holds. A log recorder
 * shows which warnings were given and how often. The last tests run a separate writer process and
 * kill it to see what survives.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using RibbonRunway.Platform;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Engine;

public class StoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets a folder, a log and a
    /// recorder of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-store-" + Guid.NewGuid().ToString("N"));
    private readonly LogRecorder _rec = new();
    private readonly Log _log = new();
    /// <summary>
    /// Closed by Dispose at the end. Some tests close their store earlier themselves, so what is
    /// put here must stand being disposed twice.
    /// </summary>
    private readonly List<IDisposable> _open = [];

    public StoreTests()
    {
        Directory.CreateDirectory(_dir);
        _log.AddSink(_rec);
    }

    public void Dispose()
    {
        foreach (var d in _open) d.Dispose();
        // Pooled connections keep their files open after being disposed, which can block the
        // delete, so the pools are emptied first. A folder that still cannot go because of an
        // IOException is left behind without failing the test.
        SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private string DbPath(string name = "settings.db") => Path.Combine(_dir, name);

    private SqliteStore OpenSqlite(string? path = null)
    {
        var s = SqliteStore.Open(path ?? DbPath(), _log);
        // Open can also answer with a MemoryStore, as for a folder in place of the save. Without
        // this check a test could pass and never touch the file.
        var store = Assert.IsType<SqliteStore>(s);
        _open.Add(store);
        return store;
    }

    /// <summary>A second connection to the same file, as another program (or a planted fault) would hold it.</summary>
    private SqliteConnection Other(string? path = null)
    {
        // Without pooling, closing the connection really lets go of the file and its locks. The
        // timeout of one second keeps a blocked statement from waiting out the much longer
        // default.
        var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path ?? DbPath(), Pooling = false, DefaultTimeout = 1 }.ToString());
        c.Open();
        _open.Add(c);
        return c;
    }

    private static void Exec(SqliteConnection c, string sql)
    {
        using var k = c.CreateCommand();
        k.CommandText = sql;
        k.ExecuteNonQuery();
    }

    /// <summary>What the file itself holds, read past the store: key → "kind:value".</summary>
    private Dictionary<string, string> FileRows(string? path = null)
    {
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path ?? DbPath(), Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        c.Open();
        using var k = c.CreateCommand();
        // coalesce turns NULL into an empty text, so GetString does not throw on it.
        k.CommandText = "SELECT key, kind, coalesce(ivalue, ''), coalesce(tvalue, ''), coalesce(fvalue, '') FROM kv";
        using var r = k.ExecuteReader();
        var rows = new Dictionary<string, string>();
        while (r.Read())
        {
            var kind = r.GetInt32(1);
            // Kind 1 takes its value from tvalue, so the hair reads "1:1110"; a whole number has
            // kind 0 and takes ivalue, so 600 gems read "0:600".
            rows[r.GetString(0)] = kind + ":" + (kind == 1 ? r.GetString(3) : r.GetValue(2).ToString());
        }
        return rows;
    }

    [Fact]
    public void Values_keep_their_kind_and_defaults_answer_missing_keys()
    {
        var path = DbPath("s.db");
        var store = SqliteStore.Open(path, _log);
        store.SetInt("gem", 400);
        store.SetString("name", "Mai");
        // Quotes and SQL inside a value must come back letter for letter and leave the table
        // alone.
        store.SetString("quote", "it's \"fine\"; DROP TABLE kv; --");
        store.SetFloat("volume", 0.25f);
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal("d", store.GetString("missing", "d"));
        (store as IDisposable)!.Dispose();
        // A second store on the same file, so the values below can only come from disk.
        var again = SqliteStore.Open(path, _log);
        Assert.Equal(400, again.GetInt("gem"));
        Assert.Equal("it's \"fine\"; DROP TABLE kv; --", again.GetString("quote"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        again.DeleteKey("gem");
        Assert.False(again.HasKey("gem"));
        (again as IDisposable)!.Dispose();
        // Asking for missing keys is ordinary use and must not put a warning in the log.
        Assert.DoesNotContain(_rec.Lines, l => l.Level >= LogLevel.Warning);
    }

    // ----- transactions: all or nothing -----

    public enum Fault { None, BodyThrows, StoreRefusesWrite, FileBusyAtStart, InnerBodyThrows }

    /// <summary>
    /// A purchase: 1000 gems become 600, the hair item turns owned, the offer is removed.
    /// The fault strikes before write <c>at</c> (1..3) or, at 4, after the last write.
    /// </summary>
    public static TheoryData<Fault, int> BatchFaults()
    {
        // With these two faults Point never throws, so their number plays no part in where they
        // strike.
        var d = new TheoryData<Fault, int> { { Fault.None, 0 }, { Fault.FileBusyAtStart, 1 } };
        foreach (var at in new[] { 1, 2, 3, 4 }) d.Add(Fault.BodyThrows, at);
        foreach (var at in new[] { 1, 2, 3 }) d.Add(Fault.StoreRefusesWrite, at);
        // 3 throws inside the inner batch, 1 and 4 before and after it.
        foreach (var at in new[] { 1, 3, 4 }) d.Add(Fault.InnerBodyThrows, at);
        return d;
    }

    /// <summary>
    /// In the order RunBatch writes them, so BATCH_KEYS[at - 1] is the key of write number at: 2
    /// gives "hairData".
    /// </summary>
    private static readonly string[] BATCH_KEYS = ["gem", "hairData", "offer"];

    /// <summary>
    /// Runs the purchase as one transaction, with a Point before each write and one after the last.
    /// An exception from the body does not come out of Transaction; the false it returns is the
    /// sign that the batch was dropped.
    /// </summary>
    private static bool RunBatch(IKeyValueStore store, Fault fault, int at)
    {
        void Point(int n)
        {
            if (n == at && fault is Fault.BodyThrows or Fault.InnerBodyThrows) throw new InvalidOperationException("planted fault");
        }
        return store.Transaction(() =>
        {
            Point(1);
            store.SetInt("gem", store.GetInt("gem") - 400);
            Point(2);
            // The hair is written in a transaction within the transaction. When that one fails,
            // the gems written by the outer one must go back too.
            if (fault == Fault.InnerBodyThrows)
                store.Transaction(() => { store.SetString("hairData", "1110"); Point(3); });
            else
            {
                store.SetString("hairData", "1110");
                Point(3);
            }
            store.DeleteKey("offer");
            Point(4);
        });
    }

    private static void SeedBatch(IKeyValueStore store)
    {
        store.SetInt("gem", 1000);
        store.SetString("hairData", "1100");
        store.SetString("offer", "due");
    }

    private static (int gem, string hair, bool offer) Seen(IKeyValueStore store) =>
        (store.GetInt("gem"), store.GetString("hairData"), store.HasKey("offer"));

    private static readonly (int, string, bool) BEFORE = (1000, "1100", true);
    private static readonly (int, string, bool) AFTER = (600, "1110", false);

    [Theory]
    [MemberData(nameof(BatchFaults))]
    public void A_batch_lands_in_the_file_whole_or_not_at_all(Fault fault, int at)
    {
        var store = OpenSqlite();
        SeedBatch(store);
        // Taken after the seeding, so it is the state an abandoned or kept batch must leave in the
        // file.
        var fileBefore = FileRows();
        SqliteConnection? other = null;
        if (fault == Fault.StoreRefusesWrite)
        {
            other = Other();
            // The setting of a value arrives as an insert and the removal as a delete, so both
            // need a trigger. At 1 or 2 the insert trigger strikes, at 3 the delete trigger on
            // "offer". Earlier writes of the batch have gone through by then and must be rolled
            // back.
            Exec(other, $"CREATE TRIGGER planted_i BEFORE INSERT ON kv WHEN NEW.key = '{BATCH_KEYS[at - 1]}' BEGIN SELECT RAISE(ABORT, 'planted fault'); END;" +
                        $"CREATE TRIGGER planted_d BEFORE DELETE ON kv WHEN OLD.key = '{BATCH_KEYS[at - 1]}' BEGIN SELECT RAISE(ABORT, 'planted fault'); END;");
        }
        if (fault == Fault.FileBusyAtStart)
        {
            other = Other();
            // Takes the write lock without changing a value: others can still read the file, but
            // the store cannot begin its own write.
            Exec(other, "BEGIN IMMEDIATE; UPDATE kv SET ivalue = ivalue WHERE key = 'gem';");
        }

        var ok = RunBatch(store, fault, at);

        var thrown = fault is Fault.BodyThrows or Fault.InnerBodyThrows;
        // A file that refuses the write is no failure to the caller: the batch counts as done and
        // is kept in memory. Only an exception in the body gives false.
        Assert.Equal(!thrown, ok);
        if (thrown)
        {
            // The first read after the abandoned batch, even one the file refuses, answers what was
            // there before it, never what the batch wrote and took back.
            var hider = other ?? Other();
            // With the table renamed, reads of kv fail, so the store has to answer from what it
            // remembers. That memory must have been rolled back together with the file.
            Exec(hider, "ALTER TABLE kv RENAME TO hidden;");
            Assert.Equal(BEFORE, Seen(store));
            Exec(hider, "ALTER TABLE hidden RENAME TO kv;");
        }
        // What the game sees: the whole purchase, or (when the game's own code failed) none of it.
        Assert.Equal(thrown ? BEFORE : AFTER, Seen(store));
        var kept = fault is Fault.StoreRefusesWrite or Fault.FileBusyAtStart;
        // What the file holds: never a part of it.
        var fileNow = FileRows();
        if (thrown || kept) Assert.Equal(fileBefore, fileNow);
        else Assert.Equal(("0:600", "1:1110", false), (fileNow["gem"], fileNow["hairData"], fileNow.ContainsKey("offer")));
        // One for each key changed: gems, hair and the removed offer.
        Assert.Equal(kept ? 3 : 0, store.KeptCount);

        if (!kept) return;
        // The kept batch lands whole once the file takes it again.
        Assert.False(store.WriteKept());
        if (fault == Fault.StoreRefusesWrite) Exec(other!, "DROP TRIGGER planted_i; DROP TRIGGER planted_d;");
        else Exec(other!, "ROLLBACK;");
        Assert.True(store.WriteKept());
        Assert.Equal(0, store.KeptCount);
        fileNow = FileRows();
        Assert.Equal(("0:600", "1:1110", false), (fileNow["gem"], fileNow["hairData"], fileNow.ContainsKey("offer")));
        // Said once, although the retry failed as well.
        Assert.Equal(1, _rec.Count("written as soon as the file is free"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_memory_store_batch_whose_body_fails_leaves_nothing(int at)
    {
        var store = new MemoryStore();
        SeedBatch(store);
        Assert.False(RunBatch(store, Fault.BodyThrows, at));
        Assert.Equal(BEFORE, Seen(store));
        // The same store again: after a failed batch it must still take a whole one.
        Assert.True(RunBatch(store, Fault.None, 0));
        Assert.Equal(AFTER, Seen(store));
    }

    [Fact]
    public void A_write_refused_while_nothing_else_is_pending_is_kept_not_lost()
    {
        var store = OpenSqlite();
        store.SetInt("gem", 5);
        var other = Other();
        // Holds the write lock with a rival value of 1 for the gems, not yet committed.
        Exec(other, "BEGIN IMMEDIATE; UPDATE kv SET ivalue = 1 WHERE key = 'gem';");
        store.SetInt("gem", 45);
        store.SetString("name", "Mai");
        // The key was never there, yet its removal is kept like any other change, which makes
        // three.
        store.DeleteKey("gem2");
        // Kept changes are answered ahead of the file, which still has 5 gems and no name.
        Assert.Equal((45, "Mai"), (store.GetInt("gem"), store.GetString("name")));
        Assert.Equal(3, store.KeptCount);
        Assert.Equal(1, _rec.Count("written as soon as the file is free"));
        Exec(other, "COMMIT;"); // the other program's change lands first; ours is newer and wins
        Assert.True(store.WriteKept());
        Assert.Equal(("0:45", "1:Mai"), (FileRows()["gem"], FileRows()["name"]));
    }

    [Fact]
    public void A_save_that_cannot_be_read_for_a_while_answers_the_last_values_seen()
    {
        using (var first = OpenSqlite()) first.SetString("name", "Mai"); // known from the open on, never read
        var store = OpenSqlite();
        store.SetInt("gem", 5000);
        var other = Other();
        Exec(other, "ALTER TABLE kv RENAME TO hidden;");
        // An addition must not start from a default 0 and later write 40 over the real balance.
        store.SetInt("gem", store.GetInt("gem") + 40);
        // 5000 remembered plus 40 gives 5040. A key never seen has nothing to remember and gets
        // the caller's default.
        Assert.Equal((5040, "Mai", "none"), (store.GetInt("gem"), store.GetString("name"), store.GetString("never", "none")));
        Exec(other, "ALTER TABLE hidden RENAME TO kv;");
        Assert.True(store.WriteKept());
        Assert.Equal("0:5040", FileRows()["gem"]);
    }

    // ----- busy, locked and broken saves -----

    [Fact]
    public void A_save_held_exclusively_by_another_program_is_left_alone()
    {
        var path = DbPath();
        (SqliteStore.Open(path, _log) as IDisposable)!.Dispose();
        using (var seed = Other()) Exec(seed, "INSERT INTO kv(key, kind, ivalue) VALUES('gem', 0, 3210);");
        var holder = Other();
        // An exclusive lock shuts out readers too, so the store cannot even look at the file. That
        // must be told apart from a broken save.
        Exec(holder, "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE kv SET ivalue = ivalue;");
        // Waits at most about a second, then throws; it neither falls back to memory nor starts
        // afresh, so the save stays where it is.
        var e = Assert.Throws<StoreBusyException>(() => SqliteStore.Open(path, _log, openWaitSeconds: 1));
        Assert.Equal(path, e.StorePath);
        Exec(holder, "COMMIT;");
        holder.Dispose();
        Assert.Empty(Directory.GetFiles(_dir, "*corrupt*"));
        Assert.DoesNotContain(_rec.Lines, l => l.Message.Contains("moved aside"));
        Assert.Equal(3210, OpenSqlite(path).GetInt("gem"));
    }

    [Fact]
    public void A_corrupt_store_file_is_moved_aside_and_a_fresh_store_is_used()
    {
        var path = DbPath();
        // SQLite finds no header of its own here. The opening words make the file recognisable
        // once it has been moved.
        File.WriteAllBytes(path, [.. "this is not a database at all, just some bytes"u8, .. new byte[4096]]);
        var store = SqliteStore.Open(path, _log);
        store.SetInt("gem", 5);
        Assert.Equal(5, store.GetInt("gem"));
        Assert.Contains(_rec.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("moved aside"));
        var aside = Directory.GetFiles(_dir, "settings.db.corrupt-*");
        Assert.Single(aside);
        Assert.StartsWith("this is not", File.ReadAllText(aside[0]));
        (store as IDisposable)?.Dispose();
    }

    [Fact]
    public void A_folder_in_place_of_the_save_is_left_there_and_the_log_does_not_claim_a_move()
    {
        var path = DbPath();
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "keep.txt"), "mine");
        var store = SqliteStore.Open(path, _log);
        // Nothing can be opened under that name and nothing may be moved, so this run falls back
        // to memory.
        Assert.IsType<MemoryStore>(store);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(path, "keep.txt")));
        Assert.Empty(Directory.GetFileSystemEntries(_dir, "*corrupt*"));
        Assert.DoesNotContain(_rec.Lines, l => l.Message.Contains("moved aside"));
        Assert.Contains(_rec.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("left as it is"));
    }

    [Fact]
    public void A_read_only_save_is_shown_and_changes_stay_in_memory()
    {
        var path = DbPath();
        // Flushed and closed before the bytes are taken, so a later difference could only come
        // from the read-only store.
        using (var w = OpenSqlite(path)) { w.SetInt("gem", 777); w.SetString("name", "Mai"); w.Flush(); }
        var before = File.ReadAllBytes(path);
        var store = SqliteStore.OpenReadOnly(path, _log);
        _open.Add(store);
        Assert.True(store.IsReadOnly);
        Assert.Equal((777, "Mai"), (store.GetInt("gem"), store.GetString("name")));
        store.SetInt("gem", 800);
        // Works on the 800 just set in memory, not on the 777 in the file: 800 - 400 = 400.
        Assert.True(store.Transaction(() => { store.SetInt("gem", store.GetInt("gem") - 400); store.DeleteKey("name"); }));
        Assert.Equal((400, false), (store.GetInt("gem"), store.HasKey("name")));
        // One notice, although three changes were made.
        Assert.Equal(1, _rec.Count("kept for this run only"));
        store.Flush();
        // Compared byte for byte, after a Flush that had changes in memory to write.
        Assert.Equal(before, File.ReadAllBytes(path));
    }

    [ReadOnlyFolderFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_in_a_read_only_folder_opens_read_only_instead_of_fresh()
    {
        var path = DbPath();
        using (var w = OpenSqlite(path)) { w.SetInt("gem", 777); w.Flush(); }
        _open.Clear();
        SqliteConnection.ClearAllPools();
        // Read and enter only: SQLite can create no journal file beside the save. The mode is put
        // back in the finally block, or the clean-up could not delete the folder.
        File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var store = SqliteStore.Open(path, _log);
            var ro = Assert.IsType<SqliteStore>(store);
            Assert.True(ro.IsReadOnly);
            Assert.Equal(777, ro.GetInt("gem"));
            Assert.Contains(_rec.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("can only be read"));
            Assert.DoesNotContain(_rec.Lines, l => l.Message.Contains("moved aside"));
            ro.Dispose();
        }
        finally { File.SetUnixFileMode(_dir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    // A save copied from somewhere it could not be written, its journal still beside it: the changes
    // of this run never reach the file, and the log must not promise that they will.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_save_that_cannot_be_written_says_its_changes_last_until_the_game_closes(bool journalLeft)
    {
        var path = DbPath();
        var copy = Path.Combine(_dir, "copy");
        Directory.CreateDirectory(copy);
        var writer = OpenSqlite(path);
        writer.SetInt("gem", 5);
        writer.Flush();
        // Not flushed, so the 6 stands only in the journal while the main file still has 5.
        if (journalLeft) writer.SetInt("gem", 6);
        // Copied while the game still runs: the latest change is only in the journal.
        foreach (var f in Directory.GetFiles(_dir)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        // Checks the setup itself: the copy has a journal with content only in the case that needs
        // one.
        Assert.Equal(journalLeft, File.Exists(Path.Combine(copy, "settings.db-wal")) && new FileInfo(Path.Combine(copy, "settings.db-wal")).Length > 0);
        // Drops what the first store logged, so the checks at the end judge the copy alone.
        _rec.Clear();
        var saved = Path.Combine(copy, "settings.db");
        using (new Unwritable(Directory.GetFiles(copy)))
        {
            var store = OpenSqlite(saved);
            Assert.True(store.IsReadOnly);
            // A journal left beside the save must be read even though nothing can be written: 6
            // with it, 5 without.
            Assert.Equal(journalLeft ? 6 : 5, store.GetInt("gem"));
            store.SetInt("gem", 9);
            Assert.True(store.Transaction(() => store.SetInt("gem", store.GetInt("gem") + 1)));
            Assert.Equal(10, store.GetInt("gem"));
            // Closed while the files still cannot be written, so the lines logged on closing are
            // judged as well.
            store.Dispose();
        }
        Assert.DoesNotContain(_rec.Lines, l => l.Message.Contains("as soon as the file is free"));
        Assert.Equal(1, _rec.Count("changes are kept for this run only, until the game closes"));
    }

    // ----- odd stored values -----

    public static TheoryData<string, string, string, int> OddRows() => new()
    {
        // kind, ivalue, tvalue as SQL; what GetInt("k", -7) answers; warnings
        { "NULL", "5", "NULL", -7 },
        { "7", "5", "NULL", -7 },
        { "-1", "5", "NULL", -7 },
        { "'abc'", "5", "NULL", -7 },
        { "0", "NULL", "NULL", -7 },
        { "0", "'twelve'", "NULL", -7 },
        { "0", "x'00ff'", "NULL", -7 },
        { "0", "3000000000", "NULL", int.MaxValue },
        { "0", "-3000000000", "NULL", int.MinValue },
        { "0", "9223372036854775807", "NULL", int.MaxValue },
    };

    [Theory]
    [MemberData(nameof(OddRows))]
    public void An_odd_row_reads_as_the_default_or_the_nearest_fit_with_one_warning(string kind, string ivalue, string tvalue, int expected)
    {
        var path = DbPath();
        // An older or foreign file may lack the NOT NULL the store itself declares.
        using (var c = Other(path))
            Exec(c, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER, ivalue INTEGER, tvalue TEXT, fvalue REAL);" +
                    $"INSERT INTO kv VALUES('k', {kind}, {ivalue}, {tvalue}, NULL); INSERT INTO kv VALUES('fine', 0, 12, NULL, NULL);");
        var store = OpenSqlite(path);
        Assert.Equal(expected, store.GetInt("k", -7));
        // Read three times in all, twice as a number and once as text, yet the row may warn only
        // once. Numbers too large or too small are bounded: 3000000000 reads as 2147483647, and
        // this also counts as odd.
        Assert.Equal(expected, store.GetInt("k", -7));
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(12, store.GetInt("fine"));
        Assert.Single(_rec.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("k", _rec.Lines.Single(l => l.Level == LogLevel.Warning).Message);
        // Writing the key replaces the odd row, after which it reads like any other.
        store.SetInt("k", 3);
        Assert.Equal(3, store.GetInt("k", -7));
    }

    // Written as one kind, read as another: the default, and one warning per row however often it is read.
    [Theory]
    [InlineData("int", "text")]
    [InlineData("int", "float")]
    [InlineData("text", "int")]
    [InlineData("text", "float")]
    [InlineData("float", "int")]
    [InlineData("float", "text")]
    public void A_row_of_the_wrong_kind_reads_as_the_default_with_one_warning(string written, string read)
    {
        var store = OpenSqlite(DbPath());
        // Both rows have the wrong kind for the reader, but only "k" is read, so a warning about
        // "other" would show that unread rows are judged too.
        foreach (var key in new[] { "k", "other" })
            switch (written)
            {
                case "int": store.SetInt(key, 400); break;
                case "text": store.SetString(key, "Mai"); break;
                default: store.SetFloat(key, 0.25f); break;
            }
        for (int i = 0; i < 3; i++)
            switch (read)
            {
                case "int": Assert.Equal(3, store.GetInt("k", 3)); break;
                case "text": Assert.Equal("d", store.GetString("k", "d")); break;
                default: Assert.Equal(0.5f, store.GetFloat("k", 0.5f)); break;
            }
        var warning = Assert.Single(_rec.Lines, l => l.Level == LogLevel.Warning);
        // The space after the k keeps a longer key that starts with the same letter from matching.
        Assert.Contains("row k ", warning.Message);
        // The row is passed over for this read but not removed.
        Assert.True(store.HasKey("k"));
    }

    [Theory]
    [InlineData("1", "NULL", "NULL", "text")]
    [InlineData("2", "NULL", "'x'", "float")]
    [InlineData("2", "NULL", "NULL", "float")]
    public void Odd_text_and_float_rows_read_as_their_defaults(string kind, string tvalue, string fvalue, string reader)
    {
        var path = DbPath();
        // Kind 1 without a text, and kind 2 with either nothing or an 'x' in the number column.
        // SQLite keeps such a text as it is, so the store does meet it.
        using (var c = Other(path))
            Exec(c, "CREATE TABLE kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER, ivalue INTEGER, tvalue TEXT, fvalue REAL);" +
                    $"INSERT INTO kv VALUES('k', {kind}, NULL, {tvalue}, {fvalue});");
        var store = OpenSqlite(path);
        if (reader == "text") Assert.Equal("d", store.GetString("k", "d"));
        else Assert.Equal(1.5f, store.GetFloat("k", 1.5f));
        Assert.Single(_rec.Lines, l => l.Level == LogLevel.Warning);
    }

    // ----- the journal is folded in during play -----

    [Fact]
    public void Checkpoints_fold_the_journal_in_so_losing_it_costs_only_the_last_writes()
    {
        var path = DbPath();
        var store = OpenSqlite(path);
        // Opening starts a checkpoint in the background; waiting for it settles the count that the
        // rest is measured against.
        store.WaitForCheckpoint();
        var afterOpen = store.CheckpointsDone;
        Assert.True(afterOpen >= 1);
        // Enough writes to set off exactly one more checkpoint. The five beyond it may still be
        // only in the journal, so the loop at the end does not ask for them.
        for (int i = 0; i < SqliteStore.CHECKPOINT_EVERY + 5; i++) store.SetInt($"k{i}", i);
        store.WaitForCheckpoint();
        Assert.Equal(afterOpen + 1, store.CheckpointsDone);

        // The main file alone, as if the journal had been deleted.
        var copy = DbPath("copy.db");
        File.Copy(path, copy);
        var rows = FileRows(copy);
        for (int i = 0; i < SqliteStore.CHECKPOINT_EVERY; i++) Assert.Equal($"0:{i}", rows[$"k{i}"]);
    }

    [Fact]
    public void Losing_focus_starts_a_checkpoint()
    {
        var store = OpenSqlite();
        store.WaitForCheckpoint();
        var before = store.CheckpointsDone;
        using var host = new RibbonRunway.Platform.Hosting.HeadlessHost(store: store);
        _ = RibbonRunway.Data.UserData.Instance;
        host.Frames(2);
        host.World.SetFocus(true);
        store.WaitForCheckpoint();
        // Gaining the focus starts none; only the loss further down adds one.
        Assert.Equal(before, store.CheckpointsDone);
        host.World.SetFocus(false);
        store.WaitForCheckpoint();
        Assert.Equal(before + 1, store.CheckpointsDone);
    }

    // ----- one copy per data folder -----

    [Fact]
    public void A_second_lock_on_the_same_folder_is_refused_until_the_first_is_let_go()
    {
        using (var first = DataFolderLock.Acquire(_dir, out var p1))
        {
            Assert.NotNull(first);
            Assert.True(first!.IsHeld);
            Assert.Null(p1);
            // Refused even within the same process, so the lock does not rest on telling processes
            // apart.
            Assert.Null(DataFolderLock.Acquire(_dir, out var p2));
            Assert.Contains("already running", p2);
        }
        using var again = DataFolderLock.Acquire(_dir, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_killed_copy_of_the_game_lets_go_of_its_folder()
    {
        using var p = StartWriter(_dir, "lock");
        // The line is awaited because the lock is certain to be held only once the other process
        // says so.
        Assert.Equal("locked", p.StandardOutput.ReadLine());
        Assert.Null(DataFolderLock.Acquire(_dir, out var problem));
        Assert.Contains("already running", problem);
        p.Kill();
        // A killed process runs no clean-up, so the lock is free only when the system has ended
        // it. Trying before that could still be refused.
        p.WaitForExit();
        using var mine = DataFolderLock.Acquire(_dir, out _);
        Assert.NotNull(mine);
    }

    // ----- killed writers -----

    private static Process StartWriter(string target, string? mode = null, string? extra = null)
    {
        // Four levels up from the test's output folder is the folder that holds the test projects.
        // The parent's name is the build configuration, so a Debug test run starts the Debug
        // writer.
        var writer = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "StoreWriter", "bin",
            new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "StoreWriter.dll"));
        Assert.True(File.Exists(writer), $"writer not built at {writer}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(writer);
        psi.ArgumentList.Add(target);
        // The writer tells its arguments apart by position, so extra only makes sense together
        // with a mode; alone it would land in the mode's place.
        if (mode != null) psi.ArgumentList.Add(mode);
        if (extra != null) psi.ArgumentList.Add(extra);
        return Process.Start(psi)!;
    }

    /// <summary>Lets the writer acknowledge at least <paramref name="atLeast"/> steps, kills it, and returns the last acknowledged.</summary>
    /// <remarks>With <paramref name="stopInside"/>, the writer is killed while it is halfway through that batch.</remarks>
    internal static int RunAndKill(string path, string? mode, int atLeast, int? stopInside = null)
    {
        using var p = StartWriter(path, mode, stopInside?.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Steps count from 0, so -1 stands for none acknowledged.
        int last = -1;
        var deadline = DateTime.UtcNow.AddSeconds(60);
        // With stopInside the number of acknowledged steps does not end the loop; only the
        // "inside" line for that batch does, or the end of the output or the deadline.
        while ((stopInside != null || last < atLeast) && DateTime.UtcNow < deadline)
        {
            var line = p.StandardOutput.ReadLine();
            if (line == null) break;
            if (line.StartsWith("ack ", StringComparison.Ordinal)) last = int.Parse(line[4..]);
            if (line == $"inside {stopInside}") break;
        }
        p.Kill(); // SIGKILL: no chance to flush or close
        p.WaitForExit();
        // Lines already written to the pipe were acknowledged too.
        string? rest;
        while ((rest = p.StandardOutput.ReadLine()) != null)
            if (rest.StartsWith("ack ", StringComparison.Ordinal)) last = int.Parse(rest[4..]);
        // The subtraction comes before the ??, and null - 1 is null. So stopInside 61 expects step
        // 60 as the last acknowledged, and without it atLeast applies.
        var expected = stopInside - 1 ?? atLeast;
        Assert.True(last >= expected, $"writer acknowledged only {last} steps");
        return last;
    }

    [Fact]
    public void Every_acknowledged_write_survives_a_killed_writer()
    {
        var path = DbPath("durable.db");
        var last = RunAndKill(path, null, 300);
        var store = SqliteStore.Open(path, new Log());
        // Goes up to the last acknowledged step only; later ones may or may not have landed. The
        // defaults -1 and "lost" are values the writer never stores under these keys.
        for (int i = 0; i <= last; i++)
        {
            Assert.Equal(i, store.GetInt($"k{i}", -1));
            Assert.Equal($"value {i}", store.GetString($"s{i}", "lost"));
        }
        (store as IDisposable)?.Dispose();
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(97, true)]
    [InlineData(230, false)]
    [InlineData(230, true)]
    public void A_writer_killed_among_batches_leaves_every_batch_whole_or_absent(int atLeast, bool halfway)
    {
        var path = DbPath("batches.db");
        // Two runs on one file: the second starts from what the first left, and with "halfway"
        // dies with two of its batch's four changes made.
        var first = RunAndKill(path, "batches", atLeast);
        // Lies past whatever the first run reached, so the second has to add batches of its own:
        // with atLeast 40 and first 40 it is 40 + 1 + 20 = 61.
        var target = first + 1 + atLeast / 2;
        var last = RunAndKill(path, "batches", target, halfway ? target : null);
        var rows = FileRows(path);
        // Cuts the "0:" of the kind off, which leaves the number of batches the file says it
        // holds.
        var batches = int.Parse(rows["batches"][2..]);
        // Every acknowledged batch is there; at most the one in flight besides, never the halted one.
        if (halfway) Assert.Equal((target - 1, target), (last, batches));
        else Assert.InRange(batches, last + 1, last + 2);
        // The first batch leaves 1,000,000 and each later one takes one gem, so 62 batches leave
        // 999,939. Any other amount would mean gems written without their batch, or the reverse.
        Assert.Equal($"0:{1_000_000 - (batches - 1)}", rows["gem"]);
        for (int i = 0; i < batches; i++)
            Assert.Equal(("1:owned", "0:1"), (rows[$"item{i}"], rows[$"price{i}"]));
        Assert.False(rows.ContainsKey($"item{batches}"));
        Assert.False(rows.ContainsKey($"price{batches}"));
        // The gem and batches rows plus an item and a price for each batch: 62 batches make 126
        // rows, with no stray one from a torn batch.
        Assert.Equal(2 + 2 * batches, rows.Count);
    }
}

/// <summary>Runs only where file modes bind the test process (not as root, not on Windows).</summary>
public sealed class ReadOnlyFolderFactAttribute : FactAttribute
{
    /// <summary>
    /// A test whose Skip is set is reported as skipped with that reason; left null, the test runs.
    /// </summary>
    public ReadOnlyFolderFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "folder modes are Unix ones";
        else if (Environment.IsPrivilegedProcess) Skip = "running as root: a read-only folder is still writable";
    }
}
