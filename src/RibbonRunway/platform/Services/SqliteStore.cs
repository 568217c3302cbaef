using Microsoft.Data.Sqlite;

namespace RibbonRunway.Platform;

/// <summary>
/// The settings store on SQLite: one row per key, in WAL mode with full sync, every
/// write committed before the setter returns, so a crash loses nothing written.
/// Values keep their kind: reading a key written as text as an integer gives the default.
/// </summary>
public sealed class SqliteStore : IKeyValueStore, IDisposable
{
    private const int KIND_INT = 0;
    private const int KIND_TEXT = 1;
    private const int KIND_FLOAT = 2;

    private readonly SqliteConnection _db;
    private readonly SqliteCommand _get;
    private readonly SqliteCommand _set;
    private readonly SqliteCommand _delete;
    private readonly Log _log;

    private SqliteStore(SqliteConnection db, Log log)
    {
        _db = db;
        _log = log;
        _get = Prepare("SELECT kind, ivalue, tvalue, fvalue FROM kv WHERE key = $key", "$key");
        _set = Prepare("INSERT INTO kv(key, kind, ivalue, tvalue, fvalue) VALUES($key, $kind, $i, $t, $f) " +
                       "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ivalue = excluded.ivalue, tvalue = excluded.tvalue, fvalue = excluded.fvalue",
                       "$key", "$kind", "$i", "$t", "$f");
        _delete = Prepare("DELETE FROM kv WHERE key = $key", "$key");
    }

    public string Path => _db.DataSource;

    /// <summary>
    /// Opens the store file, creating it when missing. A file that cannot be opened as a
    /// store is moved aside (never deleted) with an error line, and a fresh one is made.
    /// </summary>
    public static IKeyValueStore Open(string path, Log log)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        try
        {
            return OpenOrThrow(path, log);
        }
        catch (SqliteException e)
        {
            var aside = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            log.Error($"settings store {path} cannot be opened ({e.Message}); moved aside to {aside}, starting a fresh store");
            SqliteConnection.ClearAllPools();
            try
            {
                File.Move(path, aside);
                foreach (var side in new[] { "-wal", "-shm" })
                    if (File.Exists(path + side)) File.Move(path + side, aside + side);
                return OpenOrThrow(path, log);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException or SqliteException)
            {
                log.Error($"fresh settings store cannot be made either ({e2.Message}); this run keeps settings in memory only");
                return new MemoryStore();
            }
        }
    }

    private static SqliteStore OpenOrThrow(string path, Log log)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        var db = new SqliteConnection(cs);
        try
        {
            db.Open();
            Exec(db, "PRAGMA journal_mode=WAL;");
            Exec(db, "PRAGMA synchronous=FULL;");
            Exec(db, "CREATE TABLE IF NOT EXISTS kv(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ivalue INTEGER, tvalue TEXT, fvalue REAL);");
            using (var check = db.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (result != "ok") throw new SqliteException($"integrity check said {result}", 11);
            }
            return new SqliteStore(db, log);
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

    private SqliteCommand Prepare(string sql, params string[] names)
    {
        var c = _db.CreateCommand();
        c.CommandText = sql;
        foreach (var n in names) c.Parameters.Add(new SqliteParameter { ParameterName = n });
        c.Prepare();
        return c;
    }

    private (int kind, long i, string? t, double f)? Read(string key)
    {
        try
        {
            _get.Parameters["$key"].Value = key;
            using var r = _get.ExecuteReader();
            if (!r.Read()) return null;
            return (r.GetInt32(0), r.IsDBNull(1) ? 0 : r.GetInt64(1), r.IsDBNull(2) ? null : r.GetString(2), r.IsDBNull(3) ? 0 : r.GetDouble(3));
        }
        catch (SqliteException e)
        {
            _log.Error($"settings store read of {key} failed: {e.Message}");
            return null;
        }
    }

    private void Write(string key, int kind, long i, string? t, double f)
    {
        try
        {
            _set.Parameters["$key"].Value = key;
            _set.Parameters["$kind"].Value = kind;
            _set.Parameters["$i"].Value = i;
            _set.Parameters["$t"].Value = (object?)t ?? DBNull.Value;
            _set.Parameters["$f"].Value = f;
            _set.ExecuteNonQuery();
        }
        catch (SqliteException e) when (_transactionDepth == 0)
        {
            _log.Error($"settings store write of {key} failed: {e.Message}");
        }
    }

    private int _transactionDepth;

    public bool Transaction(Action body)
    {
        if (_transactionDepth > 0) { body(); return true; }
        try { Exec(_db, "BEGIN IMMEDIATE;"); }
        catch (SqliteException e)
        {
            _log.Error($"settings store transaction cannot start: {e.Message}");
            return false;
        }
        _transactionDepth++;
        try
        {
            body();
            Exec(_db, "COMMIT;");
            return true;
        }
        catch (Exception e)
        {
            _log.Error($"settings store transaction rolled back: {e.Message}");
            try { Exec(_db, "ROLLBACK;"); }
            catch (SqliteException e2) { _log.Error($"settings store rollback failed: {e2.Message}"); }
            return false;
        }
        finally { _transactionDepth--; }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        var v = Read(key);
        return v is { kind: KIND_INT } x ? (int)x.i : defaultValue;
    }

    public void SetInt(string key, int value) => Write(key, KIND_INT, value, null, 0);

    public string GetString(string key, string defaultValue = "")
    {
        var v = Read(key);
        return v is { kind: KIND_TEXT, t: not null } x ? x.t : defaultValue;
    }

    public void SetString(string key, string value) => Write(key, KIND_TEXT, 0, value ?? "", 0);

    public float GetFloat(string key, float defaultValue = 0f)
    {
        var v = Read(key);
        return v is { kind: KIND_FLOAT } x ? (float)x.f : defaultValue;
    }

    public void SetFloat(string key, float value) => Write(key, KIND_FLOAT, 0, null, value);

    public bool HasKey(string key) => Read(key) != null;

    public void DeleteKey(string key)
    {
        try
        {
            _delete.Parameters["$key"].Value = key;
            _delete.ExecuteNonQuery();
        }
        catch (SqliteException e) when (_transactionDepth == 0)
        {
            _log.Error($"settings store delete of {key} failed: {e.Message}");
        }
    }

    /// <summary>Every write is already committed; a checkpoint folds the journal into the main file.</summary>
    public void Flush()
    {
        try { Exec(_db, "PRAGMA wal_checkpoint(TRUNCATE);"); }
        catch (SqliteException e) { _log.Warning($"settings store checkpoint failed: {e.Message}"); }
    }

    public void Dispose()
    {
        _get.Dispose();
        _set.Dispose();
        _delete.Dispose();
        _db.Dispose();
    }
}
