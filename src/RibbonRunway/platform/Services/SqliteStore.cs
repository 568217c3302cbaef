using System.Diagnostics;
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace RibbonRunway.Platform;

/// <summary>
/// The settings store on SQLite: one row per key, in WAL mode with full sync, every
/// write committed before the setter returns, so a crash loses nothing written.
/// Values keep their kind: reading a key written as text as an integer gives the default.
/// <para>
/// A write never waits long for another program holding the file: after a short wait the
/// change is kept in memory (reads see it), logged, and written with everything else kept
/// as soon as the file is free. A save in a folder that cannot be written is opened
/// read-only: it is shown, and this run's changes last until the game closes.
/// </para>
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    private const int KIND_INT = 0;
    private const int KIND_TEXT = 1;
    private const int KIND_FLOAT = 2;
    private const int KIND_UNREADABLE = -1;

    /// <summary>How long a write waits for another program's lock before its change is kept in memory.</summary>
    public const int BUSY_WAIT_MS = 100;
    /// <summary>How long start-up waits for a save that another program holds.</summary>
    public const int OPEN_WAIT_SECONDS = 5;
    /// <summary>A background checkpoint starts after this many writes.</summary>
    public const int CHECKPOINT_EVERY = 100;
    /// <summary>Kept changes are tried again at most this often (and always at quit).</summary>
    public static readonly TimeSpan RETRY_EVERY = TimeSpan.FromSeconds(2);

    private readonly record struct Row(int Kind, long I, string? T, double F);

    private readonly SqliteConnection _db;
    private readonly SqliteCommand _get;
    private readonly SqliteCommand _set;
    private readonly SqliteCommand _delete;
    private readonly Log _log;
    private readonly string _connectionString;

    // Changes that could not be written yet, by key (null: deleted). Reads look here first.
    private Dictionary<string, Row?> _kept = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    // The last value read or written for each key, loaded whole at open.
    private Dictionary<string, Row?> _lastKnown = new(StringComparer.Ordinal);
    private long _lastRetryTicks;
    private bool _keptLogged;
    private bool _unsavedLogged;

    private int _transactionDepth;
    private bool _transactionInFile;
    private bool _transactionFailed;
    private readonly List<(string key, Row? row)> _transactionWrites = [];

    private int _writesSinceCheckpoint;
    private Task? _checkpoint;
    private SqliteConnection? _checkpointDb;

    private SqliteStore(SqliteConnection db, string connectionString, Log log, bool readOnly)
    {
        _db = db;
        _connectionString = connectionString;
        _log = log;
        IsReadOnly = readOnly;
        _get = Prepare("SELECT kind, ivalue, tvalue, fvalue FROM kv WHERE key = $key", "$key");
        _set = Prepare("INSERT INTO kv(key, kind, ivalue, tvalue, fvalue) VALUES($key, $kind, $i, $t, $f) " +
                       "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, tvalue = excluded.tvalue, fvalue = excluded.fvalue",
                       "$key", "$kind", "$i", "$t", "$f");
        _delete = Prepare("DELETE FROM kv WHERE key = $key", "$key");
        LoadLastKnown();
    }

    public string Path => _db.DataSource;

    /// <summary>True when the save could only be opened for reading: changes stay in memory.</summary>
    public bool IsReadOnly { get; }

    /// <summary>How many changes wait in memory for the file to be free.</summary>
    public int KeptCount => _kept.Count;

    /// <summary>How many background checkpoints have finished (for tests and the benchmark).</summary>
    public int CheckpointsDone => _checkpointsDone;
    private int _checkpointsDone;

    /// <summary>
    /// Opens the store file, creating it when missing. Only a file that really is not a
    /// settings store (it fails to open as a database or fails the integrity check) is moved
    /// aside, never deleted, and a fresh one made. A save held by another program is left
    /// alone: <see cref="StoreBusyException"/> after a few seconds' wait. A save that can only
    /// be read is opened read-only with a warning.
    /// </summary>
    public static IKeyValueStore Open(string path, Log log, int openWaitSeconds = OPEN_WAIT_SECONDS)
    {
        path = System.IO.Path.GetFullPath(path);
        try { Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings store folder for {path} cannot be made ({e.Message}); this run keeps settings in memory only");
            return new MemoryStore();
        }
        try
        {
            var store = OpenOrThrow(path, log, readOnly: false, openWaitSeconds);
            store.Checkpoint();
            return store;
        }
        catch (SqliteException e) when (IsBusy(e))
        {
            log.Error($"settings store {path} is in use by another program ({e.Message}); it is left as it is");
            throw new StoreBusyException(path, e);
        }
        catch (SqliteException e) when (IsNotAStore(e))
        {
            return MoveAsideAndStartFresh(path, log, e.Message);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            // Not corrupt, just not writable here (a read-only folder or file, a folder in its place).
            return OpenReadOnlyOrMemory(path, log, e.Message);
        }
    }

    /// <summary>Result codes that say the file is not a usable settings store at all.</summary>
    internal static bool IsNotAStore(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 11 /* corrupt */ or 26 /* not a database */ or 1 /* foreign schema */;

    internal static bool IsBusy(SqliteException e) => (e.SqliteErrorCode & 0xFF) is 5 /* busy */ or 6 /* locked */;

    private static IKeyValueStore MoveAsideAndStartFresh(string path, Log log, string why)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        SqliteConnection.ClearAllPools();
        try
        {
            // The journal goes first: a fresh file must never meet the old file's journal.
            foreach (var side in new[] { "-wal", "-shm" })
                if (File.Exists(path + side)) File.Move(path + side, aside + side);
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings store {path} cannot be opened ({why}) and cannot be moved aside ({e.Message}); it is left as it is and this run keeps settings in memory only");
            return new MemoryStore();
        }
        log.Error($"settings store {path} cannot be opened ({why}); moved aside to {aside}, starting a fresh store");
        try
        {
            return OpenOrThrow(path, log, readOnly: false);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"a fresh settings store cannot be made at {path} ({e.Message}); this run keeps settings in memory only");
            return new MemoryStore();
        }
    }

    private static IKeyValueStore OpenReadOnlyOrMemory(string path, Log log, string why)
    {
        if (!File.Exists(path))
        {
            log.Error($"settings store {path} cannot be opened ({why}); it is left as it is and this run keeps settings in memory only");
            return new MemoryStore();
        }
        try
        {
            var store = OpenOrThrow(path, log, readOnly: true);
            log.Warning($"settings store {path} can only be read ({why}); the save is shown, but this run's changes last only until the game closes");
            return store;
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            log.Error($"settings store {path} cannot be opened ({why}; read-only: {e.Message}); it is left as it is and this run keeps settings in memory only");
            return new MemoryStore();
        }
    }

    /// <summary>Opens the save for reading only, without changing anything in its folder.</summary>
    public static SqliteStore OpenReadOnly(string path, Log log) => OpenOrThrow(System.IO.Path.GetFullPath(path), log, readOnly: true);

    private static SqliteStore OpenOrThrow(string path, Log log, bool readOnly, int openWaitSeconds = OPEN_WAIT_SECONDS)
    {
        if (!readOnly) return OpenWith(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false, DefaultTimeout = openWaitSeconds }.ToString(), log, false);
        try
        {
            return OpenWith(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false, DefaultTimeout = OPEN_WAIT_SECONDS }.ToString(), log, true);
        }
        catch (SqliteException e) when (!IsNotAStore(e))
        {
            // A journaled save in a folder where its index file cannot be made: read the file as it
            // stands. Changes only in a leftover journal are not seen (the journal is left untouched).
            var uri = "file:" + Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
            if (File.Exists(path + "-wal"))
                log.Warning($"settings store {path}: its journal {path}-wal cannot be read in this folder; the latest changes in it are not shown");
            return OpenWith(new SqliteConnectionStringBuilder { DataSource = uri, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString(), log, true);
        }
    }

    private static SqliteStore OpenWith(string cs, Log log, bool readOnly)
    {
        var db = new SqliteConnection(cs);
        try
        {
            db.Open();
            // SQLite quietly opens a write-protected file for reading only; such a save is shown as
            // it is, and nothing is promised about writing it later.
            if (!readOnly && SQLitePCL.raw.sqlite3_db_readonly(db.Handle, "main") == 1)
                throw new UnauthorizedAccessException("the file can only be read");
            if (!readOnly)
            {
                Exec(db, "PRAGMA journal_mode=WAL;");
                Exec(db, "PRAGMA synchronous=FULL;");
                Exec(db, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, tvalue TEXT, fvalue REAL);");
            }
            using (var check = db.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new SqliteException($"integrity check said {result}", 11);
            }
            var store = new SqliteStore(db, cs, log, readOnly);
            // Reads give up after a second; writes wait a moment and then keep the change in memory.
            foreach (var c in new[] { store._get, store._set, store._delete }) c.CommandTimeout = 1;
            SQLitePCL.raw.sqlite3_busy_timeout(db.Handle, BUSY_WAIT_MS);
            return store;
        }
        catch
        {
            db.Dispose();
            throw;
        }
    }

    private static void Exec(SqliteConnection db, string sql)
    {
        using var c = db.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    /// <summary>Runs a statement without the client library's own minute-long retry loop; the busy wait applies.</summary>
    private int Raw(string sql) => SQLitePCL.raw.sqlite3_exec(_db.Handle, sql);

    private SqliteCommand Prepare(string sql, params string[] names)
    {
        var c = _db.CreateCommand();
        c.CommandText = sql;
        foreach (var n in names) c.Parameters.Add(new SqliteParameter { ParameterName = n });
        c.Prepare();
        return c;
    }

    // ----- reading -----

    private Row? Read(string key)
    {
        if (_disposed) return null;
        if (_kept.Count > 0)
        {
            if (_kept.TryGetValue(key, out var kept)) return kept;
            RetryKept(force: false);
        }
        try
        {
            _get.Parameters["$key"].Value = key;
            using var r = _get.ExecuteReader();
            var row = r.Read() ? Decode(key, r.GetValue(0), r.GetValue(1), r.GetValue(2), r.GetValue(3)) : (Row?)null;
            _lastKnown[key] = row;
            return row;
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or InvalidCastException or FormatException)
        {
            // A default here would be written back over the real value by the next addition.
            var known = _lastKnown.GetValueOrDefault(key);
            WarnOnce(key, $"settings store read of {key} failed ({e.Message}); the last value seen is used");
            return known;
        }
    }

    private Row Decode(string key, object kind, object iv, object tv, object fv)
    {
        if (kind is long k)
        {
            if (k == KIND_INT && iv is long i) return new Row(KIND_INT, i, null, 0);
            if (k == KIND_TEXT && tv is string t) return new Row(KIND_TEXT, 0, t, 0);
            if (k == KIND_FLOAT && fv is double f) return new Row(KIND_FLOAT, 0, null, f);
            if (k == KIND_FLOAT && fv is long fl) return new Row(KIND_FLOAT, 0, null, fl);
        }
        WarnOnce(key, $"settings store row {key} cannot be read (kind {Describe(kind)}, values {Describe(iv)}, {Describe(tv)}, {Describe(fv)}); the default is used");
        return new Row(KIND_UNREADABLE, 0, null, 0);
    }

    /// <summary>Every row as the file holds it at open, for answering a read the file refuses later.</summary>
    private void LoadLastKnown()
    {
        using var c = _db.CreateCommand();
        c.CommandText = "SELECT key, kind, ivalue, tvalue, fvalue FROM kv";
        using var r = c.ExecuteReader();
        while (r.Read())
            if (r.GetValue(0) is string key)
                _lastKnown[key] = Decode(key, r.GetValue(1), r.GetValue(2), r.GetValue(3), r.GetValue(4));
    }

    private static string Describe(object v) => v switch
    {
        DBNull => "null",
        string s => "'" + (s.Length > 20 ? s[..20] + "…" : s) + "'",
        byte[] b => $"{b.Length} bytes",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "?",
    };

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) _log.Warning(message);
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        var row = Read(key);
        if (row is not { Kind: KIND_INT } x) return WrongKind(key, row, KIND_INT, defaultValue);
        if (x.I is >= int.MinValue and <= int.MaxValue) return (int)x.I;
        var clamped = x.I > int.MaxValue ? int.MaxValue : int.MinValue;
        WarnOnce(key, $"settings store value of {key} ({x.I}) does not fit a 32-bit number; read as {clamped}");
        return clamped;
    }

    public string GetString(string key, string defaultValue = "")
    {
        var row = Read(key);
        return row is { Kind: KIND_TEXT, T: { } t } ? t : WrongKind(key, row, KIND_TEXT, defaultValue);
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        var row = Read(key);
        if (row is not { Kind: KIND_FLOAT } x) return WrongKind(key, row, KIND_FLOAT, defaultValue);
        var f = (float)x.F;
        if (float.IsFinite(f)) return f;
        WarnOnce(key, $"settings store value of {key} ({x.F}) is not a usable number; the default is used");
        return defaultValue;
    }

    /// <summary>
    /// A row written as another kind (a hand-edited save, or a key whose kind changed between
    /// releases) reads as the default, once said in the log. An unreadable row has said so already.
    /// </summary>
    private T WrongKind<T>(string key, Row? row, int wanted, T defaultValue)
    {
        if (row is { } r && r.Kind != KIND_UNREADABLE && r.Kind != wanted)
            WarnOnce(key, $"settings store row {key} holds {KindName(r.Kind)} where {KindName(wanted)} is read; the default is used");
        return defaultValue;
    }

    private static string KindName(int kind) => kind switch { KIND_INT => "a whole number", KIND_TEXT => "a text", _ => "a decimal number" };

    public bool HasKey(string key) => Read(key) != null;

    public IReadOnlyList<StoredRow> Rows()
    {
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        if (!_disposed)
        {
            try
            {
                using var c = _db.CreateCommand();
                c.CommandText = "SELECT key FROM kv";
                using var r = c.ExecuteReader();
                while (r.Read())
                    if (r.GetValue(0) is string key) keys.Add(key);
            }
            catch (SqliteException e)
            {
                // The file refuses just now: what was last seen of it is the best answer.
                _log.Warning($"settings store {Path}: its rows cannot be listed ({e.Message}); the rows last seen are used");
                foreach (var k in _lastKnown.Keys) keys.Add(k);
            }
        }
        foreach (var (k, row) in _kept)
            if (row == null) keys.Remove(k);
            else keys.Add(k);
        var rows = new List<StoredRow>(keys.Count);
        foreach (var key in keys)
        {
            switch (Read(key)?.Kind)
            {
                case KIND_INT: rows.Add(StoredRow.Of(key, GetInt(key))); break;
                case KIND_TEXT: rows.Add(StoredRow.Of(key, GetString(key))); break;
                case KIND_FLOAT: rows.Add(StoredRow.Of(key, GetFloat(key))); break;
            }
        }
        return rows;
    }

    /// <summary>
    /// Writes a consistent copy of the save (journal included) to <paramref name="copyPath"/>, which
    /// must not exist yet. The running game keeps its own file.
    /// </summary>
    public void CopyTo(string copyPath)
    {
        if (_disposed) throw new InvalidOperationException($"settings store {Path} is closed");
        if (File.Exists(copyPath)) throw new IOException($"{copyPath} already exists");
        using var c = _db.CreateCommand();
        c.CommandText = "VACUUM INTO $path";
        c.Parameters.AddWithValue("$path", copyPath);
        c.CommandTimeout = 5;
        c.ExecuteNonQuery();
    }

    // ----- writing -----

    public void SetInt(string key, int value) => Write(key, new Row(KIND_INT, value, null, 0));

    public void SetString(string key, string value) => Write(key, new Row(KIND_TEXT, 0, value ?? "", 0));

    public void SetFloat(string key, float value) => Write(key, new Row(KIND_FLOAT, 0, null, value));

    public void DeleteKey(string key) => Write(key, null);

    private void Write(string key, Row? row)
    {
        if (_disposed)
        {
            WarnOnce(key, $"settings store {Path} is closed; the change to {key} is dropped");
            return;
        }
        _lastKnown[key] = row;
        if (_transactionDepth > 0)
        {
            if (_transactionInFile && !_transactionFailed)
            {
                _transactionWrites.Add((key, row));
                try { Apply(key, row); }
                catch (SqliteException e)
                {
                    // The batch stays whole: everything it wrote so far and this write are kept together.
                    Raw("ROLLBACK;");
                    _transactionFailed = true;
                    foreach (var (k, r) in _transactionWrites) _kept[k] = r;
                    LogKept($"a batch of changes cannot be written ({e.Message})");
                }
            }
            else _kept[key] = row;
            return;
        }
        if (_kept.Count > 0 || IsReadOnly)
        {
            _kept[key] = row;
            if (IsReadOnly) LogKept("the save can only be read");
            else RetryKept(force: false);
            return;
        }
        var rc = Raw("BEGIN IMMEDIATE;");
        if (rc != 0)
        {
            _kept[key] = row;
            LogKept(Reason(rc));
            return;
        }
        try
        {
            Apply(key, row);
            rc = Raw("COMMIT;");
            if (rc != 0) throw new SqliteException(Reason(rc), rc);
        }
        catch (SqliteException e)
        {
            Raw("ROLLBACK;");
            _kept[key] = row;
            LogKept(e.Message);
            return;
        }
        CountWrite();
    }

    private void Apply(string key, Row? row)
    {
        if (row is not { } r)
        {
            _delete.Parameters["$key"].Value = key;
            _delete.ExecuteNonQuery();
            return;
        }
        _set.Parameters["$key"].Value = key;
        _set.Parameters["$kind"].Value = r.Kind;
        _set.Parameters["$i"].Value = r.I;
        _set.Parameters["$t"].Value = (object?)r.T ?? DBNull.Value;
        _set.Parameters["$f"].Value = r.F;
        _set.ExecuteNonQuery();
    }

    private string Reason(int rc) => $"{SQLitePCL.raw.sqlite3_errstr(rc).utf8_to_string()} ({rc})";

    private void LogKept(string why)
    {
        if (_keptLogged) return;
        _keptLogged = true;
        // A file that turned read-only will not become free by waiting: say what really happens.
        if (IsReadOnly || why.Contains("readonly", StringComparison.OrdinalIgnoreCase))
            _log.Warning($"settings store {Path}: {why}; changes are kept for this run only, until the game closes");
        else
            _log.Error($"settings store {Path}: {why}; changes are kept in memory and written as soon as the file is free");
    }

    /// <summary>Writes every kept change in one transaction: all of them land, or they stay kept.</summary>
    private bool RetryKept(bool force, int waitMs = 0)
    {
        if (_kept.Count == 0) return true;
        if (IsReadOnly || _transactionDepth > 0 || _disposed) return false;
        var now = Stopwatch.GetTimestamp();
        if (!force && Stopwatch.GetElapsedTime(_lastRetryTicks, now) < RETRY_EVERY) return false;
        _lastRetryTicks = now;
        // A retry during play must not wait at all; only the quit may.
        SQLitePCL.raw.sqlite3_busy_timeout(_db.Handle, waitMs);
        try
        {
            if (Raw("BEGIN IMMEDIATE;") != 0) return false;
            try
            {
                foreach (var (k, r) in _kept) Apply(k, r);
                var rc = Raw("COMMIT;");
                if (rc != 0) throw new SqliteException(Reason(rc), rc);
            }
            catch (SqliteException e)
            {
                Raw("ROLLBACK;");
                if (force) _log.Error($"settings store {Path}: kept changes still cannot be written ({e.Message})");
                return false;
            }
        }
        finally { SQLitePCL.raw.sqlite3_busy_timeout(_db.Handle, BUSY_WAIT_MS); }
        _log.Info($"settings store {Path}: {_kept.Count} kept changes written");
        _writesSinceCheckpoint += _kept.Count;
        _kept.Clear();
        _keptLogged = false;
        return true;
    }

    public bool Transaction(Action body)
    {
        if (_transactionDepth > 0 || _disposed) { body(); return true; }
        if (_kept.Count > 0) RetryKept(force: false);
        var keptBefore = new Dictionary<string, Row?>(_kept, StringComparer.Ordinal);
        var knownBefore = new Dictionary<string, Row?>(_lastKnown, StringComparer.Ordinal);
        int rc = IsReadOnly || _kept.Count > 0 ? -1 : Raw("BEGIN IMMEDIATE;");
        _transactionInFile = rc == 0;
        if (!_transactionInFile) LogKept(IsReadOnly ? "the save can only be read" : rc > 0 ? $"a batch cannot start ({Reason(rc)})" : "earlier changes are not written yet");
        _transactionFailed = false;
        _transactionWrites.Clear();
        _transactionDepth++;
        try
        {
            body();
        }
        catch (Exception e)
        {
            _log.Error($"settings store transaction abandoned, none of it is written: {e.Message}");
            if (_transactionInFile && !_transactionFailed) Raw("ROLLBACK;");
            _kept = keptBefore;
            _lastKnown = knownBefore;
            return false;
        }
        finally
        {
            _transactionDepth--;
        }
        if (_transactionInFile && !_transactionFailed)
        {
            rc = Raw("COMMIT;");
            if (rc == 0)
            {
                CountWrite();
                return true;
            }
            Raw("ROLLBACK;");
            foreach (var (k, r) in _transactionWrites) _kept[k] = r;
            LogKept($"a batch of changes cannot be committed ({Reason(rc)})");
        }
        return true;
    }

    // ----- checkpoints -----

    private void CountWrite()
    {
        if (++_writesSinceCheckpoint >= CHECKPOINT_EVERY) Checkpoint();
    }

    private const int CHECKPOINT_TRIES = 5;
    private const int CHECKPOINT_RETRY_MS = 20;

    /// <summary>
    /// Folds the journal into the main file on a background connection (a passive checkpoint
    /// never waits for anyone), so a lost journal costs at most the last few writes.
    /// </summary>
    public void Checkpoint()
    {
        if (IsReadOnly || _disposed) return;
        if (_kept.Count > 0) RetryKept(force: false);
        if (_checkpoint is { IsCompleted: false }) return;
        _writesSinceCheckpoint = 0;
        // A thread of its own: a pool busy with other waits must not hold the journal back for seconds.
        _checkpoint = Task.Factory.StartNew(() =>
        {
            try
            {
                if (_checkpointDb == null)
                {
                    _checkpointDb = new SqliteConnection(_connectionString);
                    _checkpointDb.Open();
                }
                // A passive checkpoint gives up at once where another connection is in its way (it
                // says so in its busy column, or leaves frames unfolded): try again a few times.
                for (int attempt = 1; ; attempt++)
                {
                    using var c = _checkpointDb.CreateCommand();
                    c.CommandText = "PRAGMA wal_checkpoint(PASSIVE);";
                    using var r = c.ExecuteReader();
                    bool whole = r.Read() && r.GetInt64(0) == 0 && r.GetInt64(2) >= r.GetInt64(1);
                    if (whole || attempt >= CHECKPOINT_TRIES) break;
                    r.Close();
                    Thread.Sleep(CHECKPOINT_RETRY_MS);
                }
                Interlocked.Increment(ref _checkpointsDone);
            }
            catch (SqliteException e)
            {
                _log.Warning($"settings store {Path}: background checkpoint failed ({e.Message}); the journal is folded in later");
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Waits for a background checkpoint still running (the benchmark and tests use it).</summary>
    public void WaitForCheckpoint() => WaitForCheckpoint(TimeSpan.FromSeconds(60));

    private void WaitForCheckpoint(TimeSpan most)
    {
        try { _checkpoint?.Wait(most); }
        catch (AggregateException e) { _log.Warning($"settings store {Path}: background checkpoint failed ({e.InnerException?.Message})"); }
    }

    /// <summary>Tries at once to write what was kept; true when nothing is left waiting.</summary>
    public bool WriteKept() => RetryKept(force: true);

    /// <summary>At quit: writes what was kept (waiting a little), then folds the journal into the main file.</summary>
    public void Flush()
    {
        if (_disposed) return;
        if (IsReadOnly)
        {
            if (_kept.Count > 0 && !_unsavedLogged) _log.Warning($"settings store {Path} can only be read: {_kept.Count} changes of this run are not saved");
            _unsavedLogged = true;
            return;
        }
        WaitForCheckpoint(TimeSpan.FromSeconds(10));
        if (_kept.Count > 0 && !RetryKept(force: true, waitMs: 2000))
            _log.Error($"settings store {Path}: {_kept.Count} changes could not be written before quitting");
        using var c = _db.CreateCommand();
        c.CommandText = "PRAGMA wal_checkpoint(TRUNCATE);";
        c.CommandTimeout = 1;
        try { c.ExecuteNonQuery(); }
        catch (SqliteException e) { _log.Warning($"settings store checkpoint failed: {e.Message}"); }
    }

    private bool _disposed;

    public void Dispose()
    {
        if (_disposed) return;
        WaitForCheckpoint(TimeSpan.FromSeconds(10));
        if (_kept.Count > 0 && !IsReadOnly && !RetryKept(force: true, waitMs: 2000))
            _log.Error($"settings store {Path}: {_kept.Count} changes could not be written before closing");
        _checkpointDb?.Dispose();
        _get.Dispose();
        _set.Dispose();
        _delete.Dispose();
        _db.Dispose();
        _disposed = true;
    }
}

/// <summary>The save is held by another program; it was left untouched.</summary>
public sealed class StoreBusyException(string path, Exception inner)
    : Exception($"the save {path} is in use by another program", inner)
{
    public string StorePath { get; } = path;
}
