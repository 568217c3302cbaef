using System.Collections.Concurrent;
using RibbonRunway.Art.Doll;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Skeleton;
using RibbonRunway.Platform.Ui;
using SkiaSharp;

namespace RibbonRunway.Doll;

/// <summary>
/// The doll's skeleton asset: bones, slots and animations from the rig, and one skin per
/// item, baked from the painters the first time it is asked for. Baked items and
/// previews are kept as PNG files in the art cache, so later runs only decode them; a
/// background warm-up fills the cache on the first run. The asset is shared by every
/// world of the process: it never changes once an item is baked.
/// </summary>
public sealed class DollLibrary
{
    private static readonly Lazy<DollLibrary> _shared = new(() => new DollLibrary(null));
    private static DollLibrary? _configured;

    /// <summary>Buttons a category's row shows before it is scrolled.</summary>
    private const int FIRST_SHOWN = 7;

    private readonly object _lock = new();
    private readonly ConcurrentDictionary<(int, int), Sprite> _previews = new();
    private readonly string? _cacheDir;
    private readonly Dictionary<string, Lazy<Skin>> _making = [];
    private Task? _warmUp;

    public DollLibrary(string? cacheRoot)
    {
        if (cacheRoot != null)
        {
            var version = typeof(DollRig).Assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];
            _cacheDir = Path.Combine(cacheRoot, $"art-{version}");
        }
        Data = BuildSkeleton();
        _tinted = new TintedArt((c, i, t, n) => LoadOrBake(c, i, t, n), MakeTintedPreview);
    }

    private readonly TintedArt _tinted;

    /// <summary>The tinted skins and previews, painted on workers and kept up to a bound.</summary>
    public TintedArt Tinted => _tinted;

    /// <summary>True when a skin can be worn at once: baked or read already, or a name no item has.</summary>
    public bool IsReady(string name)
    {
        // A name no item has is "ready": wearing it reports it, rather than waiting for ever.
        if (OutfitTintsMark(name) < 0 || !ArtCatalogue.TryParseSkinName(name, out _, out _, out _)) return true;
        return _tinted.IsReady(name);
    }

    /// <summary>Paints these tinted skins on workers; done when all are ready.</summary>
    public Task PrepareTinted(IEnumerable<string> names)
    {
        var tasks = new List<Task>();
        foreach (var n in names)
            if (ArtCatalogue.TryParseSkinName(n, out var c, out var i, out var t) && t > 0) tasks.Add(_tinted.Prepare(n, c, i, t));
        return Task.WhenAll(tasks);
    }

    private static int OutfitTintsMark(string name) => string.IsNullOrEmpty(name) ? -1 : name.IndexOf(ArtCatalogue.TintMark);

    /// <summary>The card preview of an item in a swatch (its own for swatch 0), or null while a worker paints it.</summary>
    public Sprite? Preview(int category, int index, int tint) =>
        tint <= 0 ? Preview(category, index) : _tinted.Preview(category, index, tint, now: PictureReader == null);

    private Sprite MakeTintedPreview(int category, int index, int tint)
    {
        var name = ArtCatalogue.ItemName(category, index) + ArtCatalogue.TintMark + tint;
        if (_cacheDir != null && File.Exists(PreviewFile(category, index, tint))
            && SkiaTextures.LazyPng(name, PreviewFile(category, index, tint), fallback: () => PreviewMaker.Make(category, index, tint: tint)) is { } cached)
            return ReadAgain(cached, PreviewFile(category, index, tint), () => PreviewMaker.Make(category, index, tint: tint));
        using var bmp = PreviewMaker.Make(new ArtCatalogue(), category, index, tint: tint);
        if (_cacheDir != null)
        {
            SavePreview(category, index, bmp, tint);
            TrimTinted("previews", "*_t*.png");
        }
        var sprite = SkiaTextures.ToSprite(name, bmp);
        return _cacheDir != null ? ReadAgain(sprite, PreviewFile(category, index, tint), () => PreviewMaker.Make(category, index, tint: tint)) : sprite;
    }

    /// <summary>Tinted pictures kept on disk, at most; the ones least recently written go first.</summary>
    public const int TINTED_FILES = 400;

    private void TrimTinted(string folder, string pattern)
    {
        try
        {
            var files = new DirectoryInfo(Path.Combine(_cacheDir!, folder)).GetFiles(pattern);
            if (files.Length <= TINTED_FILES) return;
            foreach (var f in files.OrderBy(f => f.LastWriteTimeUtc).Take(files.Length - TINTED_FILES)) f.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Warning($"art cache: old tinted pictures cannot be removed: {e.Message}");
        }
    }

    /// <summary>The library of this process: the one the host configured, or one without a disk cache.</summary>
    public static DollLibrary Shared => _configured ?? _shared.Value;

    /// <summary>Sets the cache folder; called once by the host before the game starts.</summary>
    public static DollLibrary Configure(string cacheRoot) => _configured = new DollLibrary(cacheRoot);

    public SkeletonData Data { get; }

    public string? CacheDir => _cacheDir;

    /// <summary>The warm-up's bake reports here (the loading bar reads it).</summary>
    public Frame.BakeProgress Bake { get; } = new();

    /// <summary>
    /// Reads pictures that are still in their files, returning when they are read. With none, a
    /// doll reads them where it is first drawn (headless runs and tests, where that is at once).
    /// </summary>
    public Func<IReadOnlyList<Texture>, Task>? PictureReader { get; set; }

    /// <summary>Reads the pictures side by side on worker threads.</summary>
    public static Task ReadOnWorkers(IReadOnlyList<Texture> pictures) =>
        Task.Run(() => Parallel.ForEach(pictures, t => t.Load()));

    /// <summary>Logs go here (the world's log); art problems are reported, never thrown.</summary>
    public Log? Log { get; set; }

    /// <summary>When the cache files of items baked on their first use are written (at once unless the host holds them).</summary>
    public HoldBack Writes { get; set; } = HoldBack.None;

    // Cache writes of items baked on first use, still to be done; the warm-up waits for them rather than baking those again.
    private readonly List<Task> _pendingWrites = [];

    private static SkeletonData BuildSkeleton()
    {
        var data = new SkeletonData();
        foreach (var b in DollRig.Bones)
        {
            if (b.Parent == null) data.AddBone(b.Name, null, b.X, b.Y, 0, b.ScaleX, b.ScaleY);
            else
            {
                var p = DollRig.FindBone(b.Parent);
                data.AddBone(b.Name, b.Parent, b.X - p.X, b.Y - p.Y, 0, b.ScaleX, b.ScaleY);
            }
        }
        foreach (var s in DollRig.Slots) data.AddSlot(s.Name, s.Bone);
        foreach (var a in DollAnimations.All)
        {
            var timelines = new List<BoneTimeline>();
            foreach (var t in a.Timelines)
            {
                var bone = data.FindBone(t.Bone);
                if (bone == null) continue;
                timelines.Add(new BoneTimeline(bone.Index, (BoneProperty)(int)t.Property,
                    t.Keys.Select(k => new Keyframe(k.Time, k.Value, (KeyEase)(int)k.Ease))));
            }
            data.AddAnimation(new Animation(a.Name, a.Duration, timelines));
        }
        return data;
    }

    /// <summary>
    /// The skin called <paramref name="name"/> ("hair/hair08", "skindefault",
    /// "bottom/bottomnone"), baked or read from the cache on first use; null when no item has
    /// that name.
    /// </summary>
    public Skin? FindSkin(string name)
    {
        // Tinted skins are kept apart, in a bounded cache.
        if (OutfitTintsMark(name) >= 0)
            return ArtCatalogue.TryParseSkinName(name, out var c, out var i, out var t) ? _tinted.Find(name, c, i, t) : null;
        Lazy<Skin>? making;
        lock (_lock)
        {
            var skin = Data.FindSkin(name);
            if (skin != null) return skin;
            if (!_making.TryGetValue(name, out making))
            {
                if (!ArtCatalogue.TryParseSkinName(name, out var category, out var index, out var tint)) return null;
                skin = LoadOrBake(category, index, tint, name);
                Data.AddSkin(skin);
                return skin;
            }
        }
        // Asked for ahead: made here if no worker has taken it up yet, else waited for (outside the lock).
        Skin made;
        try { made = making.Value; }
        finally { lock (_lock) _making.Remove(name); }
        lock (_lock)
        {
            var skin = Data.FindSkin(name);
            if (skin != null) return skin;
            Data.AddSkin(made);
            return made;
        }
    }

    /// <summary>
    /// Starts reading or baking these skins side by side on worker threads; <see cref="FindSkin"/>
    /// waits for one still being made. The host calls it before the window opens. With
    /// <paramref name="decode"/> the pictures of a skin read from the cache are decoded there too
    /// (for a doll drawn in the first frame, which then only uploads them).
    /// </summary>
    public void PrepareAhead(IEnumerable<string> names, bool decode = false)
    {
        lock (_lock)
            foreach (var n in names)
                if (OutfitTintsMark(n) >= 0)
                {
                    if (ArtCatalogue.TryParseSkinName(n, out var tc, out var ti, out var tt)) _tinted.Prepare(n, tc, ti, tt);
                }
                else if (Data.FindSkin(n) == null && !_making.ContainsKey(n) && ArtCatalogue.TryParseSkinName(n, out var c, out var i, out var t))
                {
                    var made = new Lazy<Skin>(() => LoadOrBake(c, i, t, n, decode), LazyThreadSafetyMode.ExecutionAndPublication);
                    _making[n] = made;
                    ThreadPool.QueueUserWorkItem(m => { try { _ = m.Value; } catch (Exception) { /* reported where it is asked for */ } }, made, preferLocal: false);
                }
    }

    /// <summary>
    /// Reads or bakes these skins side by side on worker threads and keeps them, so the
    /// <see cref="FindSkin"/> calls that follow only look them up (the start screen's doll).
    /// </summary>
    public void Prepare(IEnumerable<string> names)
    {
        var list = names.Distinct().ToList();
        PrepareAhead(list);
        foreach (var n in list) FindSkin(n);
    }

    private Skin LoadOrBake(int category, int index, int tint, string name, bool decode = false)
    {
        var parts = ReadCache(category, index, tint) ?? BakeAndStore(category, index, tint);
        if (decode)
            foreach (var p in parts) p.Texture?.Load();
        var skin = new Skin(name);
        foreach (var p in parts)
        {
            int slot = DollRig.SlotIndex(p.Slot);
            if (slot < 0) continue;
            var bone = DollRig.FindBone(DollRig.Slots[slot].Bone);
            var att = p.Texture == null
                ? Attachment.Empty(p.Slot)
                : new Attachment(p.Slot, p.Texture, p.Rect.Left - bone.X, p.Rect.Top - bone.Y, p.Rect.Width, p.Rect.Height);
            skin.SetAttachment(slot, p.Slot, att);
        }
        return skin;
    }

    private sealed record Part(string Slot, SKRect Rect, Texture? Texture);

    // A tinted item's files carry its swatch: "01_08_t3.bin".
    private static string FileStem(int category, int index, int tint) =>
        $"{category:00}_{(index < 0 ? "none" : index.ToString("00"))}" + (tint > 0 ? $"_t{tint}" : "");

    private string ItemFile(int category, int index, int tint = 0) =>
        Path.Combine(_cacheDir!, "items", FileStem(category, index, tint) + ".bin");

    private string PreviewFile(int category, int index, int tint = 0) =>
        Path.Combine(_cacheDir!, "previews", FileStem(category, index, tint) + ".png");

    private List<Part> BakeAndStore(int category, int index, int tint)
    {
        // Tinted items are painted on workers, each with painters of its own.
        var baked = tint > 0 ? DollBaker.Bake(new ArtCatalogue(), category, index, tint: tint) : DollBaker.Bake(category, index);
        var parts = new List<Part>();
        try
        {
            foreach (var a in baked.Attachments)
                parts.Add(new Part(a.Slot, a.Rect, a.Bitmap == null ? null : SkiaTextures.ToTexture($"{baked.SkinName}:{a.Slot}", a.Bitmap)));
        }
        catch
        {
            baked.Dispose();
            throw;
        }
        void Store()
        {
            try
            {
                if (_cacheDir == null) return;
                WriteCache(category, index, baked, tint);
                if (tint > 0) TrimTinted("items", "*_t*.bin");
            }
            finally
            {
                baked.Dispose();
            }
        }
        if (_cacheDir == null || !Writes.Held)
        {
            Store();
            return parts;
        }
        // The skin is worn at once; its file follows when the writes are let go.
        var write = Writes.Run(Store);
        lock (_pendingWrites)
        {
            _pendingWrites.RemoveAll(t => t.IsCompleted);
            _pendingWrites.Add(write);
        }
        return parts;
    }

    /// <summary>One file per item: for each slot its name, its doll-space rectangle and a PNG (or none).</summary>
    private void WriteCache(int category, int index, BakedItem baked, int tint = 0)
    {
        var path = ItemFile(category, index, tint);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var tmp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var f = new BinaryWriter(File.Create(tmp)))
            {
                f.Write(baked.Attachments.Count);
                foreach (var a in baked.Attachments)
                {
                    f.Write(a.Slot);
                    f.Write(a.Rect.Left); f.Write(a.Rect.Top); f.Write(a.Rect.Right); f.Write(a.Rect.Bottom);
                    if (a.Bitmap == null) { f.Write(0); continue; }
                    using var png = SkiaTextures.CachePng(a.Bitmap);
                    var bytes = png.ToArray();
                    f.Write(bytes.Length);
                    f.Write(bytes);
                }
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Warning($"art cache {path} cannot be written: {e.Message}");
        }
    }

    private List<Part>? ReadCache(int category, int index, int tint)
    {
        if (_cacheDir == null) return null;
        var path = ItemFile(category, index, tint);
        if (!File.Exists(path)) return null;
        try
        {
            using var f = new BinaryReader(File.OpenRead(path));
            int n = f.ReadInt32();
            if (n < 0 || n > 64) throw new InvalidDataException("bad slot count");
            var parts = new List<Part>(n);
            for (int i = 0; i < n; i++)
            {
                var slot = f.ReadString();
                var rect = new SKRect(f.ReadSingle(), f.ReadSingle(), f.ReadSingle(), f.ReadSingle());
                int len = f.ReadInt32();
                if (len < 0 || len > 64 << 20) throw new InvalidDataException("bad picture size");
                Texture? tex = null;
                if (len > 0)
                {
                    // Decoded when first drawn (the renderer decodes a frame's new pictures side by side).
                    var png = f.ReadBytes(len);
                    tex = SkiaTextures.LazyPng($"{category}/{index}{(tint > 0 ? "~" + tint : "")}:{slot}", png) ?? throw new InvalidDataException("bad picture");
                    // An outfit taken off lets its pictures go from the GPU; they are decoded again when worn.
                    int w = tex.Width, h = tex.Height;
                    tex.AllowRelease(() => SkiaTextures.Pixels(() => SKBitmap.Decode(png), w, h));
                }
                parts.Add(new Part(slot, rect, tex));
            }
            return parts;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or EndOfStreamException or UnauthorizedAccessException)
        {
            Log?.Warning($"art cache {path} is broken ({e.Message}); baking the item again");
            return null;
        }
    }

    /// <summary>The preview picture of an item, named with its item name ("hair08", "bottomnone").</summary>
    public Sprite Preview(int category, int index)
    {
        return _previews.GetOrAdd((category, index), key =>
        {
            var (c, i) = key;
            var name = c == ArtCatalogue.Bottom && i < 0 ? "bottomnone" : ArtCatalogue.ItemName(c, i);
            Func<SKBitmap> make = () => i < 0 ? PreviewMaker.NoneIcon(bottom: true) : PreviewMaker.Make(c, i);
            if (_cacheDir != null)
            {
                var cached = SkiaTextures.LazyPng(name, PreviewFile(c, i), fallback: make);
                if (cached != null) return ReadAgain(cached, PreviewFile(c, i), make);
            }
            using var bmp = make();
            if (_cacheDir != null) SavePreview(c, i, bmp);
            var sprite = SkiaTextures.ToSprite(name, bmp);
            return _cacheDir != null ? ReadAgain(sprite, PreviewFile(c, i), make) : sprite;
        });
    }

    /// <summary>
    /// Lets a preview go from the GPU while its category is closed: it is read again from its file
    /// (or painted again when the file is gone) when next shown.
    /// </summary>
    private static Sprite ReadAgain(Sprite sprite, string file, Func<SKBitmap?> make)
    {
        int w = sprite.Texture.Width, h = sprite.Texture.Height;
        sprite.Texture.AllowRelease(() => SkiaTextures.ReadPixels(file, w, h) ?? SkiaTextures.Pixels(make, w, h));
        return sprite;
    }

    private void SavePreview(int category, int index, SKBitmap bmp, int tint = 0)
    {
        var path = PreviewFile(category, index, tint);
        try
        {
            SkiaTextures.WritePngFile(bmp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log?.Warning($"art cache {path} cannot be written: {e.Message}");
        }
    }

    private static IEnumerable<(int c, int i)> AllKeys()
    {
        foreach (var (c, i) in ArtCatalogue.AllItems()) yield return (c, i);
        yield return (ArtCatalogue.Skin, -1);
        yield return (ArtCatalogue.Bottom, -1);
    }

    /// <summary>
    /// How long the first start's bake may take: the start screen and the ten-second loading overlay
    /// come before anyone can open the dressing room, and the bake should be done a little before.
    /// </summary>
    public static readonly TimeSpan BAKE_BUDGET = TimeSpan.FromSeconds(7);

    /// <summary>Workers the bake starts with; more join only while it is behind its budget.</summary>
    public const int FIRST_BAKE_WORKERS = 2;

    /// <summary>
    /// True when, at the pace so far (<paramref name="done"/> of <paramref name="total"/> items in
    /// <paramref name="elapsed"/>), the rest would end after <paramref name="budget"/>.
    /// </summary>
    public static bool BehindBudget(int done, int total, TimeSpan elapsed, TimeSpan budget)
    {
        // Two items make a pace; one could be a slow first one.
        if (done < 2 || done >= total) return false;
        var rest = elapsed / done * (total - done);
        return elapsed + rest > budget;
    }

    /// <summary>
    /// Runs <paramref name="work"/> over the keys with as few workers as finish inside <see cref="BAKE_BUDGET"/>:
    /// each baking worker holds its own pictures, so every core at once costs memory the player's
    /// screens could use and buys nothing the loading overlay does not already hide. Returns the workers used.
    /// </summary>
    private static int BakePaced(List<(int c, int i)> keys, Action<(int c, int i)> work)
    {
        var queue = new ConcurrentQueue<(int c, int i)>(keys);
        int max = Math.Max(1, Environment.ProcessorCount - 1), done = 0;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var running = new List<Task>();
        var lastStart = TimeSpan.Zero;
        void Start()
        {
            lock (running)
            {
                lastStart = clock.Elapsed;
                running.Add(Task.Factory.StartNew(Worker, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
            }
        }
        void Worker()
        {
            while (queue.TryDequeue(out var k))
            {
                work(k);
                int d = Interlocked.Increment(ref done);
                if (BehindBudget(d, keys.Count, clock.Elapsed, BAKE_BUDGET))
                    lock (running)
                        // One at a time, and only once the last one has had half a second to show in the pace.
                        if (running.Count < max && !queue.IsEmpty && clock.Elapsed - lastStart > TimeSpan.FromSeconds(0.5)) Start();
            }
        }
        for (int i = 0; i < Math.Min(FIRST_BAKE_WORKERS, max); i++) Start();
        while (true)
        {
            Task[] now;
            lock (running) now = [.. running];
            Task.WaitAll(now);
            lock (running) if (running.Count == now.Length) return now.Length;
        }
    }

    /// <summary>
    /// Bakes every item missing from the disk cache on worker threads, then reads every
    /// preview ahead, category by category, so opening a category finds them ready. The
    /// game keeps running meanwhile.
    /// </summary>
    public Task WarmUp()
    {
        if (_cacheDir == null) return Task.CompletedTask;
        return _warmUp ??= Task.Run(() =>
        {
            Task[] pending;
            lock (_pendingWrites) pending = [.. _pendingWrites];
            try { Task.WaitAll(pending); }
            catch (AggregateException e) { Log?.Warning($"art cache: an item's file was not written ({e.InnerException?.Message})"); }
            var sw = System.Diagnostics.Stopwatch.StartNew();
            var missing = AllKeys().Where(k => !File.Exists(ItemFile(k.c, k.i)) || !File.Exists(PreviewFile(k.c, k.i))).ToList();
            if (missing.Count > 0)
            {
                int total = AllKeys().Count();
                Bake.Begin(total - missing.Count, total);
                int workers = BakePaced(missing, k =>
                {
                    using var baked = DollBaker.Bake(k.c, k.i);
                    if (!File.Exists(ItemFile(k.c, k.i))) WriteCache(k.c, k.i, baked);
                    if (!File.Exists(PreviewFile(k.c, k.i)))
                    {
                        using var bmp = k.i < 0 ? PreviewMaker.NoneIcon(bottom: k.c == ArtCatalogue.Bottom) : PreviewMaker.Make(baked);
                        SavePreview(k.c, k.i, bmp);
                    }
                    Bake.Step();
                });
                Log?.Info($"art cache filled: {missing.Count} items baked in {sw.ElapsedMilliseconds} ms on {workers} workers");
            }
            sw.Restart();
            int n = 0, shown = 0, category = -1;
            foreach (var (c, i) in ArtCatalogue.AllItems())
            {
                // The skin's "none" has no button of its own.
                if (i < 0 && c != ArtCatalogue.Bottom) continue;
                if (c != category) (category, shown) = (c, 0);
                var p = Preview(c, i);
                // What a category shows when it opens is decoded now; the rest when scrolled to.
                if (shown++ < FIRST_SHOWN) p.Texture.Load();
                n++;
            }
            Log?.Info($"item previews read ahead: {n} in {sw.ElapsedMilliseconds} ms");
        });
    }
}
