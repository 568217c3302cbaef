using System.Text.Json;

namespace RibbonRunway.Platform;

/// <summary>
/// Assets by path ("ItemData/hair/hair08", "Popups/ShopPopup", "Nation/vn"). Folders are
/// served by providers (generated pictures, templates); text assets are the files of the
/// content folder, found by path with any extension.
/// </summary>
public sealed class Assets
{
    private readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);
    private readonly List<(string prefix, Func<string, object?> load, Func<string, IEnumerable<string>> list)> _providers = [];

    public Assets(string? contentRoot = null)
    {
        ContentRoot = contentRoot ?? FindContentRoot();
    }

    /// <summary>The folder holding the data files and fonts.</summary>
    public string ContentRoot { get; }

    public Log? Log { get; set; }

    /// <summary>The content folder next to the program, or the repository's while developing.</summary>
    public static string FindContentRoot()
    {
        var near = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(near)) return near;
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var c = Path.Combine(d.FullName, "content");
            if (Directory.Exists(c) && File.Exists(Path.Combine(d.FullName, "RibbonRunway.slnx"))) return c;
        }
        return near;
    }

    /// <summary>Registers one asset under a path.</summary>
    public void Add(string path, object asset) => _items[path] = asset;

    /// <summary>Serves every path under <paramref name="prefix"/> ("ItemData/") from a provider.</summary>
    public void AddProvider(string prefix, Func<string, object?> load, Func<string, IEnumerable<string>> list) =>
        _providers.Add((prefix, load, list));

    public T? Load<T>(string path) where T : class
    {
        if (_items.TryGetValue(path, out var o)) return o as T;
        foreach (var (prefix, load, _) in _providers)
        {
            if (!path.StartsWith(prefix, StringComparison.Ordinal)) continue;
            var a = load(path);
            if (a != null)
            {
                _items[path] = a;
                return a as T;
            }
        }
        if (typeof(T) == typeof(string))
        {
            var text = LoadText(path);
            return text as T;
        }
        Log?.Warning($"asset {path} ({typeof(T).Name}) not found");
        return null;
    }

    /// <summary>Every asset of type T directly in a folder, ordered by name.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = folder.TrimEnd('/') + "/";
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var key in _items.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal) && key.IndexOf('/', prefix.Length) < 0) names.Add(key);
        foreach (var (p, _, list) in _providers)
            if (prefix.StartsWith(p, StringComparison.Ordinal) || p.StartsWith(prefix, StringComparison.Ordinal))
                foreach (var n in list(folder.TrimEnd('/'))) names.Add(n);
        var result = new List<T>();
        foreach (var n in names)
            if (Load<T>(n) is { } a) result.Add(a);
        return result;
    }

    /// <summary>The text of a content file ("RemoteConfig/RemoteConfigData" finds RemoteConfigData.json).</summary>
    public string? LoadText(string path)
    {
        var full = Path.Combine(ContentRoot, path);
        try
        {
            if (File.Exists(full)) return File.ReadAllText(full);
            var dir = Path.GetDirectoryName(full);
            if (dir != null && Directory.Exists(dir))
            {
                var name = Path.GetFileName(full);
                var match = Directory.EnumerateFiles(dir, name + ".*").OrderBy(f => f, StringComparer.Ordinal).FirstOrDefault();
                if (match != null) return File.ReadAllText(match);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Error($"content file {path} cannot be read: {e.Message}");
            return null;
        }
        Log?.Warning($"content file {path} not found under {ContentRoot}");
        return null;
    }

    /// <summary>The game's JSON options: web names, fields, comments and trailing commas, and the types of <see cref="Data.GameJson"/>.</summary>
    public static JsonSerializerOptions Json => Data.GameJson.Default.Options;

    /// <summary>Reads a JSON text asset into a record; a broken file gives null and an error line naming it.</summary>
    public T? LoadJson<T>(string path) where T : class
    {
        var text = LoadText(path);
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, Json);
        }
        catch (JsonException e)
        {
            Log?.Error($"content file {path} is not valid: {e.Message}");
            return null;
        }
    }
}
