using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Pixels the renderer can draw: premultiplied RGBA, rows top to bottom. The host
/// uploads it on first use and again whenever <see cref="Version"/> changes; a
/// texture that is never touched may give its CPU copy up once it is on the GPU.
/// A texture may also be made from a source that yields its pixels only when they are
/// first needed (a picture file read back when it is first drawn).
/// </summary>
public sealed class Texture(string name, int width, int height, byte[] pixels)
{
    private const int MAX_DIRTY = 16;
    private readonly List<PixelRect> _dirty = [];
    private readonly object _loadLock = new();
    private bool _wholeDirty;
    private byte[]? _pixels = pixels;
    private Func<byte[]?>? _source;
    private Func<byte[]?>? _again;

    /// <summary>
    /// A texture whose pixels come from <paramref name="source"/> on first use; a source that
    /// fails (null, or the wrong length) leaves it transparent.
    /// </summary>
    public Texture(string name, int width, int height, Func<byte[]?> source) : this(name, width, height, (byte[])null!)
    {
        _pixels = null;
        _source = source;
    }

    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The CPU copy (read from its source on first use); empty once <see cref="ReleasePixels"/> has run.</summary>
    public byte[] Pixels => _pixels ?? Load();

    /// <summary>True while the pixels are still to be read from the source.</summary>
    public bool NeedsLoad => _pixels == null;

    /// <summary>Reads the pixels from the source now; safe to call from a worker thread.</summary>
    public byte[] Load()
    {
        lock (_loadLock)
        {
            if (_pixels != null) return _pixels;
            byte[]? made = null;
            try { made = _source?.Invoke(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { }
            _source = null;
            _pixels = made != null && made.Length == Width * Height * 4 ? made : new byte[Width * Height * 4];
            return _pixels;
        }
    }
    public int Version { get; private set; }
    public object? HostHandle { get; set; }

    /// <summary>Pixels change after creation (glyph pages): the host keeps the CPU copy and updates in place.</summary>
    public bool Dynamic { get; init; }

    /// <summary>True once the CPU copy has been given up.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Marks the pixels as changed so the host uploads them again.</summary>
    public void Touch()
    {
        Version++;
        _wholeDirty = true;
        _dirty.Clear();
    }

    /// <summary>Marks one rectangle as changed: the host uploads only the changed rectangles.</summary>
    public void Touch(int x, int y, int w, int h)
    {
        Version++;
        if (_wholeDirty) return;
        _dirty.Add(new PixelRect(x, y, w, h));
        if (_dirty.Count > MAX_DIRTY)
        {
            // Many small changes: one box around them is cheaper to track than a long list.
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = 0, y1 = 0;
            foreach (var r in _dirty) { x0 = Math.Min(x0, r.X); y0 = Math.Min(y0, r.Y); x1 = Math.Max(x1, r.X + r.W); y1 = Math.Max(y1, r.Y + r.H); }
            _dirty.Clear();
            _dirty.Add(new PixelRect(x0, y0, x1 - x0, y1 - y0));
        }
    }

    /// <summary>
    /// The rectangles changed since the last call, clipped to the texture; the whole
    /// texture when everything changed. Clears the record.
    /// </summary>
    public List<PixelRect> TakeDirty()
    {
        var list = new List<PixelRect>();
        if (_wholeDirty) list.Add(new PixelRect(0, 0, Width, Height));
        else
            foreach (var r in _dirty)
            {
                int x0 = Math.Max(0, r.X), y0 = Math.Max(0, r.Y), x1 = Math.Min(Width, r.X + r.W), y1 = Math.Min(Height, r.Y + r.H);
                if (x1 > x0 && y1 > y0) list.Add(new PixelRect(x0, y0, x1 - x0, y1 - y0));
            }
        _wholeDirty = false;
        _dirty.Clear();
        return list;
    }

    /// <summary>
    /// Lets the host drop this texture from the GPU while it goes undrawn; <paramref name="source"/> gives
    /// its pixels again for the next draw. Meant for big pictures a player sees rarely: reading one
    /// again takes a moment, which a screen shown often must not pay.
    /// </summary>
    public void AllowRelease(Func<byte[]?> source)
    {
        lock (_loadLock) _again = source;
    }

    /// <summary>True when the host may drop the GPU copy (<see cref="AllowRelease"/>).</summary>
    public bool Releasable => _again != null && !Dynamic && Version == 0;

    /// <summary>
    /// Called by the host once it has dropped its GPU copy: forgets the pixels and the host's handle,
    /// so the next draw reads them from the source again. False (and nothing forgotten) when the
    /// texture does not allow release.
    /// </summary>
    public bool Unload()
    {
        lock (_loadLock)
        {
            if (!Releasable) return false;
            _pixels = null;
            _source = _again;
            PixelsReleased = false;
            HostHandle = null;
            TakeDirty();
            return true;
        }
    }

    /// <summary>
    /// Lets a picture that is kept elsewhere too (a cache file just written) give up its CPU copy while
    /// nothing has drawn it yet: its first use reads it from <paramref name="source"/>. A picture made
    /// and never shown then costs no memory. False (and nothing changed) once it is on the GPU, changed
    /// or already waiting for a source. Safe to call from a worker thread.
    /// </summary>
    public bool Defer(Func<byte[]?> source)
    {
        lock (_loadLock)
        {
            if (_pixels == null || _pixels.Length == 0 || PixelsReleased || Dynamic || Version != 0 || HostHandle != null) return false;
            _pixels = null;
            _source = source;
            return true;
        }
    }

    /// <summary>Gives up the CPU copy of a texture that never changes, once the host has uploaded it.</summary>
    public bool ReleasePixels()
    {
        if (Dynamic || Version != 0 || PixelsReleased || NeedsLoad) return false;
        _pixels = [];
        PixelsReleased = true;
        return true;
    }

    public static Texture Solid(string name, int w, int h, byte r = 255, byte g = 255, byte b = 255, byte a = 255)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)(r * a / 255); px[i + 1] = (byte)(g * a / 255); px[i + 2] = (byte)(b * a / 255); px[i + 3] = a;
        }
        return new Texture(name, w, h, px);
    }
}

/// <summary>A rectangle of texture pixels, y down from the top row.</summary>
public readonly record struct PixelRect(int X, int Y, int W, int H);

/// <summary>Nine-slice insets of a sprite in pixels.</summary>
public readonly record struct Border(float Left, float Bottom, float Right, float Top)
{
    public bool IsZero => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}

/// <summary>A named picture: a rectangle of a texture, with optional nine-slice borders.</summary>
public sealed class Sprite(string name, Texture texture, int x, int y, int width, int height, Border border = default)
{
    public string Name { get; } = name;
    public Texture Texture { get; } = texture;

    /// <summary>Source rectangle in texture pixels, y down from the texture's top row.</summary>
    public int X { get; } = x;
    public int Y { get; } = y;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Border Border { get; } = border;

    public Vector2 NativeSize => new(Width, Height);

    public static Sprite FromTexture(Texture t, Border border = default) => new(t.Name, t, 0, 0, t.Width, t.Height, border);
}
