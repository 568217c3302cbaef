using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Pixels the renderer can draw: premultiplied RGBA, rows top to bottom. The host
/// uploads it on first use and again whenever <see cref="Version"/> changes; a
/// texture that is never touched may give its CPU copy up once it is on the GPU.
/// </summary>
public sealed class Texture(string name, int width, int height, byte[] pixels)
{
    private const int MAX_DIRTY = 16;
    private readonly List<PixelRect> _dirty = [];
    private bool _wholeDirty;

    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The CPU copy; empty once <see cref="ReleasePixels"/> has run.</summary>
    public byte[] Pixels { get; private set; } = pixels;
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

    /// <summary>Gives up the CPU copy of a texture that never changes, once the host has uploaded it.</summary>
    public bool ReleasePixels()
    {
        if (Dynamic || Version != 0 || PixelsReleased) return false;
        Pixels = [];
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
