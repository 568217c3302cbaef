using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Pixels the renderer can draw: premultiplied RGBA, rows top to bottom. The host
/// uploads it on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture(string name, int width, int height, byte[] pixels)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public byte[] Pixels { get; } = pixels;
    public int Version { get; private set; }
    public object? HostHandle { get; set; }

    /// <summary>Marks the pixels as changed so the host uploads them again.</summary>
    public void Touch() => Version++;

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
