namespace RibbonRunway.Platform;

/// <summary>The player's settings store: integers and texts by key, with defaults.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>Makes everything written so far permanent.</summary>
    void Flush();

    /// <summary>
    /// Runs <paramref name="body"/> so that every write it makes lands together or not at all.
    /// Returns false, with none of it kept, when the body throws. A store that cannot write the
    /// batch at once (a busy or failing file) keeps it whole in memory and writes it whole later.
    /// A transaction inside another simply joins the outer one.
    /// </summary>
    bool Transaction(Action body);

    /// <summary>A good moment to fold the journal into the save (start-up done, focus lost); never blocks.</summary>
    void Checkpoint() { }

    /// <summary>
    /// Every row as the getters would read it (unreadable rows left out), in key order: what an
    /// export of the whole save writes, so rows added by later releases come along by themselves.
    /// </summary>
    IReadOnlyList<StoredRow> Rows() => throw new NotSupportedException($"{GetType().Name} cannot list its rows");
}

public enum StoredKind { Int, Text, Float }

/// <summary>One row of the settings store, with the value of its kind.</summary>
public readonly record struct StoredRow(string Key, StoredKind Kind, int Int = 0, string? Text = null, float Float = 0f)
{
    public static StoredRow Of(string key, int value) => new(key, StoredKind.Int, Int: value);
    public static StoredRow Of(string key, string value) => new(key, StoredKind.Text, Text: value);
    public static StoredRow Of(string key, float value) => new(key, StoredKind.Float, Float: value);

    /// <summary>Writes the row into <paramref name="store"/> under its own kind.</summary>
    public void WriteTo(IKeyValueStore store)
    {
        switch (Kind)
        {
            case StoredKind.Int: store.SetInt(Key, Int); break;
            case StoredKind.Text: store.SetString(Key, Text ?? ""); break;
            default: store.SetFloat(Key, Float); break;
        }
    }
}

/// <summary>A store in memory only, for tests and as the last fallback.</summary>
public sealed class MemoryStore : IKeyValueStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value;
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    public void SetString(string key, string value) => _values[key] = value;
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;
    public void SetFloat(string key, float value) => _values[key] = value;
    public bool HasKey(string key) => _values.ContainsKey(key);
    public void DeleteKey(string key) => _values.Remove(key);
    public int FlushCount { get; private set; }

    public IReadOnlyList<StoredRow> Rows() =>
        _values.OrderBy(kv => kv.Key, StringComparer.Ordinal).Select(kv => kv.Value switch
        {
            int i => StoredRow.Of(kv.Key, i),
            float f => StoredRow.Of(kv.Key, f),
            _ => StoredRow.Of(kv.Key, (string)kv.Value),
        }).ToList();
    public void Flush() => FlushCount++;

    private bool _inTransaction;

    public bool Transaction(Action body)
    {
        if (_inTransaction) { body(); return true; }
        var before = new Dictionary<string, object>(_values, StringComparer.Ordinal);
        _inTransaction = true;
        try
        {
            body();
            return true;
        }
        catch (Exception)
        {
            _values.Clear();
            foreach (var (k, v) in before) _values[k] = v;
            return false;
        }
        finally { _inTransaction = false; }
    }
}
