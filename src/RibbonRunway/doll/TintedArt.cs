using RibbonRunway.Art.Doll;
using RibbonRunway.Platform.Skeleton;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Doll;

/// <summary>
/// The tinted skins and card previews: painted on worker threads and kept in memory up to a bound,
/// the least recently used dropped first (a doll wearing one keeps its pictures; asked for again, it
/// is read back from the disk cache). Untinted items stay in the library for good as before.
/// </summary>
public sealed class TintedArt(Func<int, int, int, string, Skin> make, Func<int, int, int, Sprite> makePreview, int capacity = TintedArt.CAPACITY)
{
    /// <summary>Tinted skins (and previews) kept in memory: a few items in all their swatches.</summary>
    public const int CAPACITY = 64;

    private readonly object _lock = new();
    private readonly Dictionary<string, LinkedListNode<(string Name, Skin Skin)>> _skins = [];
    private readonly LinkedList<(string Name, Skin Skin)> _skinOrder = new();
    private readonly Dictionary<string, Task<Skin>> _making = [];
    private readonly Dictionary<(int, int, int), LinkedListNode<((int, int, int) Key, Sprite Sprite)>> _previews = [];
    private readonly LinkedList<((int, int, int) Key, Sprite Sprite)> _previewOrder = new();
    private readonly Dictionary<(int, int, int), Task<Sprite>> _previewMaking = [];

    /// <summary>How many tinted skins are kept now (never more than the bound).</summary>
    public int Count { get { lock (_lock) return _skins.Count; } }

    public int PreviewCount { get { lock (_lock) return _previewOrder.Count; } }

    /// <summary>True when the skin can be worn without waiting.</summary>
    public bool IsReady(string name)
    {
        lock (_lock) return _skins.ContainsKey(name);
    }

    /// <summary>The skin, painted (or read) here if no worker has it yet, else waited for.</summary>
    public Skin Find(string name, int category, int index, int tint)
    {
        Task<Skin> task;
        lock (_lock)
        {
            if (_skins.TryGetValue(name, out var node))
            {
                Touch(node);
                return node.Value.Skin;
            }
            if (!_making.TryGetValue(name, out task!))
            {
                var skin = make(category, index, tint, name);
                Keep(name, skin);
                return skin;
            }
        }
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Starts painting the skin on a worker; the next <see cref="Find"/> takes it.</summary>
    public Task<Skin> Prepare(string name, int category, int index, int tint)
    {
        lock (_lock)
        {
            if (_skins.TryGetValue(name, out var node)) return Task.FromResult(node.Value.Skin);
            if (_making.TryGetValue(name, out var running)) return running;
            var task = Task.Run(() =>
            {
                try
                {
                    var skin = make(category, index, tint, name);
                    lock (_lock) Keep(name, skin);
                    return skin;
                }
                finally
                {
                    lock (_lock) _making.Remove(name);
                }
            });
            _making[name] = task;
            return task;
        }
    }

    /// <summary>
    /// The card preview of an item in a swatch, or null while a worker paints it; with
    /// <paramref name="now"/> it is painted here instead (headless runs and tests).
    /// </summary>
    public Sprite? Preview(int category, int index, int tint, bool now = false)
    {
        var key = (category, index, tint);
        Task<Sprite>? started = null;
        lock (_lock)
        {
            if (_previews.TryGetValue(key, out var node))
            {
                _previewOrder.Remove(node);
                _previewOrder.AddFirst(node);
                return node.Value.Sprite;
            }
            if (_previewMaking.TryGetValue(key, out var running)) started = running;
            else _previewMaking[key] = started = Task.Run(() =>
            {
                try
                {
                    var sprite = makePreview(category, index, tint);
                    lock (_lock)
                    {
                        _previews[key] = _previewOrder.AddFirst((key, sprite));
                        while (_previewOrder.Count > capacity)
                        {
                            _previews.Remove(_previewOrder.Last!.Value.Key);
                            _previewOrder.RemoveLast();
                        }
                    }
                    return sprite;
                }
                finally
                {
                    lock (_lock) _previewMaking.Remove(key);
                }
            });
        }
        return now ? started.GetAwaiter().GetResult() : null;
    }

    private void Keep(string name, Skin skin)
    {
        if (_skins.TryGetValue(name, out var old))
        {
            Touch(old);
            return;
        }
        _skins[name] = _skinOrder.AddFirst((name, skin));
        while (_skinOrder.Count > capacity)
        {
            _skins.Remove(_skinOrder.Last!.Value.Name);
            _skinOrder.RemoveLast();
        }
    }

    private void Touch(LinkedListNode<(string, Skin)> node)
    {
        _skinOrder.Remove(node);
        _skinOrder.AddFirst(node);
    }
}
