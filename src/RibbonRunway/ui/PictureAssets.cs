using System.Collections.Concurrent;
using RibbonRunway.Art.Pictures;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;
using SkiaSharp;

namespace RibbonRunway.Ui;

/// <summary>
/// Serves the game's drawn pictures ("UI/panel", "Icon/gem", "Nation/vn") as sprites, drawn
/// on first use. With a cache folder each picture is kept there as a PNG once drawn, so later
/// starts only read it back; pictures known to be needed soon can be drawn ahead on worker threads.
/// </summary>
public sealed class PictureAssets : IBackgroundWork
{
    private static readonly string[] FOLDERS = ["UI/", "Icon/", "Screen/", "Theme/", "Avatar/", "Emoji/", "Nation/", "Effect/", "Recommend/"];

    private readonly string? _cacheDir;
    private readonly Log? _log;
    private readonly HashSet<string> _rare;
    private readonly ConcurrentDictionary<string, Task<Sprite?>> _ahead = new();
    private readonly List<Task> _writes = [];
    private readonly HoldBack _hold;
    private volatile bool _stopped;

    /// <summary>The longest the quit waits for pictures still being written to the cache.</summary>
    public static readonly TimeSpan STOP_WAIT = TimeSpan.FromSeconds(10);

    // Without a cache folder (headless runs, the tests) every world of the process shares the drawn
    // pixels: a picture never changes once drawn, and drawing them again is most of a world's start.
    private static readonly ConcurrentDictionary<string, Lazy<Drawn?>> _drawn = new(StringComparer.Ordinal);

    private sealed record Drawn(int Width, int Height, byte[] Pixels);

    private PictureAssets(string? cacheDir, Log? log, IEnumerable<string>? rare, HoldBack? writes)
    {
        _cacheDir = cacheDir;
        _log = log;
        _hold = writes ?? HoldBack.None;
        _rare = new HashSet<string>(rare ?? [], StringComparer.Ordinal);
    }

    /// <summary>
    /// Serves the pictures from <paramref name="assets"/>; <paramref name="cacheDir"/> keeps them between runs.
    /// The <paramref name="rare"/> ones (big pictures a player sees seldom) may leave the GPU while unused
    /// and are read again from the cache, or drawn again, when next shown. The cache files are written
    /// once <paramref name="writes"/> lets them (at once without it).
    /// </summary>
    public static PictureAssets Install(Assets assets, string? cacheDir = null, IEnumerable<string>? rare = null, HoldBack? writes = null)
    {
        var p = new PictureAssets(cacheDir, assets.Log, rare, writes);
        foreach (var folder in FOLDERS)
            assets.AddProvider(folder, p.Take, List);
        return p;
    }

    /// <summary>
    /// Starts drawing (or reading) these pictures on worker threads; asking for one later waits for it.
    /// With <paramref name="decode"/> a picture read back from the cache is decoded there too, so the
    /// frame that first shows it only uploads it: for pictures surely drawn soon (a decoded picture
    /// holds its pixels until it is drawn).
    /// </summary>
    public void DrawAhead(IEnumerable<string> names, bool decode = false)
    {
        foreach (var n in names)
            _ahead.GetOrAdd(n, name => Task.Run(() =>
            {
                var sprite = Make(name, shownSoon: true);
                if (decode) sprite?.Texture.Load();
                return sprite;
            }));
    }

    /// <summary>Done when every picture drawn so far is in the cache folder.</summary>
    public Task Saved
    {
        get { lock (_writes) return Task.WhenAll(_writes); }
    }

    /// <summary>
    /// At quit: no further picture is written to the cache (it is drawn again next time), and the
    /// writes under way are waited for, so nothing is left writing into the folder afterwards.
    /// </summary>
    public void StopBackgroundWork()
    {
        _stopped = true;
        // Writes still held back run now and find the cache closed.
        _hold.Release();
        Task[] pending;
        lock (_writes) pending = [.. _writes];
        try
        {
            if (!Task.WaitAll(pending, STOP_WAIT)) _log?.Warning("picture cache: some pictures were still being written at quit");
        }
        catch (AggregateException e)
        {
            _log?.Warning($"picture cache: a write failed at quit ({e.InnerException?.Message})");
        }
    }

    private static IEnumerable<string> List(string folder) =>
        PictureBook.Names.Where(n => n.StartsWith(folder + "/", StringComparison.Ordinal) && n.IndexOf('/', folder.Length + 1) < 0);

    private object? Take(string name) => _ahead.TryRemove(name, out var made) ? made.GetAwaiter().GetResult() : Make(name);

    private Sprite? Make(string name, bool shownSoon = false)
    {
        var sprite = MakeSprite(name, shownSoon);
        if (sprite != null && _rare.Contains(name))
        {
            var file = CacheFile(name);
            var t = sprite.Texture;
            sprite.Texture.AllowRelease(file == null ? () => Shared(name)?.Pixels : ReadAgain(name, file, t.Width, t.Height));
        }
        return sprite;
    }

    private Sprite? MakeSprite(string name, bool shownSoon)
    {
        var info = PictureBook.Info(name);
        var border = info is { IsNineSlice: true }
            ? new Border(info.SliceLeft, info.SliceBottom, info.SliceRight, info.SliceTop)
            : default;
        var file = CacheFile(name);
        if (file == null)
        {
            var drawn = Shared(name);
            return drawn == null ? null : Sprite.FromTexture(new Texture(name, drawn.Width, drawn.Height, drawn.Pixels), border);
        }
        if (File.Exists(file))
        {
            // Read back only when first drawn: a picture that is never shown costs no memory.
            var cached = SkiaTextures.LazyPng(name, file, border, () => PictureBook.Draw(name));
            if (cached != null && (info == null || (cached.Width == info.Width && cached.Height == info.Height)))
                return cached;
            _log?.Warning($"picture cache {file} is broken or out of date; drawing the picture again");
        }
        Sprite sprite;
        using (var bmp = PictureBook.Draw(name))
        {
            if (bmp == null) return null;
            sprite = SkiaTextures.ToSprite(name, bmp, border);
        }
        var tex = sprite.Texture;
        // The file is written from the texture's pixels: the painted bitmap goes at once rather than
        // waiting beside them for the write (a first start holds its writes until its first frame).
        var pixels = tex.Pixels;
        lock (_writes) _writes.Add(_hold.Run(() =>
        {
            // Once the file holds it, a picture not yet shown is read back when first shown, as on a later
            // start: a first start paints many pictures it never shows (the other themes' backdrops).
            // Pictures drawn ahead are the start screen's, shown in its first frame: they keep theirs.
            if (Keep(pixels, tex.Width, tex.Height, file) && !shownSoon) tex.Defer(ReadAgain(name, file, tex.Width, tex.Height));
        }));
        return sprite;
    }

    /// <summary>The pixels of a picture again: from its cache file, or painted anew when the file is gone or broken.</summary>
    private static Func<byte[]?> ReadAgain(string name, string file, int w, int h) =>
        () => SkiaTextures.ReadPixels(file, w, h) ?? SkiaTextures.Pixels(() => PictureBook.Draw(name), w, h);

    private static Drawn? Shared(string name) => _drawn.GetOrAdd(name, n => new Lazy<Drawn?>(() => DrawShared(n))).Value;

    private static Drawn? DrawShared(string name)
    {
        using var bmp = PictureBook.Draw(name);
        return bmp == null ? null : new Drawn(bmp.Width, bmp.Height, SkiaTextures.ToTexture(name, bmp).Pixels);
    }

    private string? CacheFile(string name) => _cacheDir == null ? null : Path.Combine(_cacheDir, name.Replace('/', '_') + ".png");

    /// <summary>Writes a drawn picture's pixels (premultiplied RGBA) to the cache, whole or not at all; true when the file holds it.</summary>
    private bool Keep(byte[] pixels, int width, int height, string file)
    {
        try
        {
            if (_stopped) return false;
            SkiaTextures.WritePngFile(pixels, width, height, file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warning($"picture cache {file} cannot be written: {e.Message}");
            return false;
        }
    }
}
