using RibbonRunway.Platform.Skeleton;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Doll;

/// <summary>
/// The tinted skins and card previews: painted one at a time on a worker thread of low priority (side by
/// side they would take the cores the window draws with) and kept in memory up to a bound, the least
/// recently used dropped first (a doll wearing one keeps its pictures; asked for again, it is read back
/// from the disk cache). The newest request is painted first, so the swatch just chosen never waits
/// behind the ones painted ahead. Untinted items stay in the library for good as before.
/// </summary>
public sealed class TintedArt(Func<int, int, int, string, Skin> make, Func<int, int, int, Sprite> makePreview, int capacity = TintedArt.CAPACITY)
{
    /// <summary>Tinted skins (and previews) kept in memory: a few items in all their swatches.</summary>
    public const int CAPACITY = 64;

    private readonly object _lock = new();
    private readonly Lru<string, Skin> _skins = new(capacity);
    private readonly Lru<(int, int, int), Sprite> _previews = new(capacity);
    private readonly Dictionary<object, Job> _jobs = [];
    private readonly LinkedList<Job> _queue = new();
    private Thread? _worker;

    /// <summary>How many tinted skins are kept now (never more than the bound).</summary>
    public int Count { get { lock (_lock) return _skins.Count; } }

    public int PreviewCount { get { lock (_lock) return _previews.Count; } }

    /// <summary>True when the skin can be worn without waiting.</summary>
    public bool IsReady(string name)
    {
        lock (_lock) return _skins.Contains(name);
    }

    /// <summary>The skin, painted here if the worker has not started on it, else waited for.</summary>
    public Skin Find(string name, int category, int index, int tint)
    {
        Job? job;
        lock (_lock)
        {
            if (_skins.TryGet(name, out var skin)) return skin;
            job = Take(name);
        }
        if (job is { Started: true }) return ((Task<Skin>)job.Task).GetAwaiter().GetResult();
        var made = make(category, index, tint, name);
        lock (_lock) _skins.Put(name, made);
        job?.Complete(made);
        return made;
    }

    /// <summary>Asks the worker for the skin, ahead of anything it was asked for before; the next <see cref="Find"/> takes it.</summary>
    public Task Prepare(string name, int category, int index, int tint)
    {
        lock (_lock)
        {
            if (_skins.Contains(name)) return Task.CompletedTask;
            return Enqueue(name, () =>
            {
                var skin = make(category, index, tint, name);
                lock (_lock) _skins.Put(name, skin);
                return skin;
            });
        }
    }

    /// <summary>
    /// The card preview of an item in a swatch, or null while the worker paints it; with
    /// <paramref name="now"/> it is painted here instead (headless runs and tests).
    /// </summary>
    public Sprite? Preview(int category, int index, int tint, bool now = false)
    {
        var key = (category, index, tint);
        Job? job;
        lock (_lock)
        {
            if (_previews.TryGet(key, out var sprite)) return sprite;
            if (!now)
            {
                Enqueue(key, () =>
                {
                    var made = makePreview(category, index, tint);
                    lock (_lock) _previews.Put(key, made);
                    return made;
                });
                return null;
            }
            job = Take(key);
        }
        if (job is { Started: true }) return ((Task<Sprite>)job.Task).GetAwaiter().GetResult();
        var painted = makePreview(category, index, tint);
        lock (_lock) _previews.Put(key, painted);
        job?.Complete(painted);
        return painted;
    }

    /// <summary>The job for a key, taken off the queue if the worker has not started it (the caller then does it).</summary>
    private Job? Take(object key)
    {
        if (!_jobs.TryGetValue(key, out var job)) return null;
        if (job.Started) return job;
        _queue.Remove(job.Node!);
        _jobs.Remove(key);
        return job;
    }

    private Task Enqueue<T>(object key, Func<T> work)
    {
        if (_jobs.TryGetValue(key, out var queued))
        {
            // Asked again: to the front.
            if (!queued.Started)
            {
                _queue.Remove(queued.Node!);
                _queue.AddFirst(queued.Node!);
            }
            return queued.Task;
        }
        var job = Job.For(key, work);
        job.Node = _queue.AddFirst(job);
        _jobs[key] = job;
        if (_worker == null)
        {
            _worker = new Thread(Work) { IsBackground = true, Name = "tinted art", Priority = ThreadPriority.BelowNormal };
            _worker.Start();
        }
        Monitor.Pulse(_lock);
        return job.Task;
    }

    private void Work()
    {
        while (true)
        {
            Job job;
            lock (_lock)
            {
                while (_queue.Count == 0) Monitor.Wait(_lock);
                job = _queue.First!.Value;
                _queue.RemoveFirst();
                job.Started = true;
            }
            job.Run();
            lock (_lock) _jobs.Remove(job.Key);
        }
    }

    private abstract class Job(object key)
    {
        public object Key { get; } = key;
        public LinkedListNode<Job>? Node { get; set; }
        public bool Started { get; set; }
        public abstract Task Task { get; }
        public abstract void Run();
        public abstract void Complete(object result);

        public static Job For<T>(object key, Func<T> work) => new Job<T>(key, work);
    }

    private sealed class Job<T>(object key, Func<T> work) : Job(key)
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public override Task Task => _done.Task;
        public override void Complete(object result) => _done.TrySetResult((T)result);

        public override void Run()
        {
            try { _done.TrySetResult(work()); }
            catch (Exception e) { _done.TrySetException(e); }
        }
    }

    /// <summary>A map that keeps its most recently used entries, up to a bound.</summary>
    private sealed class Lru<TKey, TValue>(int capacity) where TKey : notnull
    {
        private readonly Dictionary<TKey, LinkedListNode<(TKey Key, TValue Value)>> _map = [];
        private readonly LinkedList<(TKey Key, TValue Value)> _order = new();

        public int Count => _map.Count;

        public bool Contains(TKey key) => _map.ContainsKey(key);

        public bool TryGet(TKey key, out TValue value)
        {
            if (_map.TryGetValue(key, out var node))
            {
                _order.Remove(node);
                _order.AddFirst(node);
                value = node.Value.Value;
                return true;
            }
            value = default!;
            return false;
        }

        public void Put(TKey key, TValue value)
        {
            if (_map.TryGetValue(key, out var old)) _order.Remove(old);
            _map[key] = _order.AddFirst((key, value));
            while (_order.Count > capacity)
            {
                _map.Remove(_order.Last!.Value.Key);
                _order.RemoveLast();
            }
        }
    }
}
