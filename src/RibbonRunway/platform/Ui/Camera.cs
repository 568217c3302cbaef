using System.Numerics;
using SkiaSharp;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// A view of one canvas: what it shows (the canvas's tree), where it looks from and the
/// off-screen target it renders into when asked. The window draws through the main
/// camera; the photo shoot renders a second one into an image.
/// </summary>
public sealed class Camera(string name, Node? canvas)
{
    public string Name { get; } = name;

    /// <summary>The root of the canvas this camera draws; null draws nothing.</summary>
    public Node? Canvas { get; set; } = canvas;

    public bool Active { get; set; }

    /// <summary>Where the camera stands: x and y are the view's centre in world units; z is kept for its placement only.</summary>
    public Vector3 Position { get; set; }

    public RenderTarget? TargetTexture { get; set; }

    /// <summary>
    /// Paints the canvas once into <see cref="TargetTexture"/>, the canvas's own units one to a
    /// pixel, through the world's camera renderer (the window's GPU when there is one).
    /// </summary>
    public void Render()
    {
        var target = TargetTexture;
        if (target == null || Canvas == null) return;
        var list = new DrawList();
        SceneRenderer.CollectCanvas(Canvas, list);
        Renderer.Render(list, new Vector2(Position.X, Position.Y), target);
    }

    /// <summary>
    /// Brings what <see cref="Render"/> drew into the target's bitmap. Called a frame or more later, the
    /// GPU has finished drawing meanwhile and this is only a copy, not a wait.
    /// </summary>
    public void ReadBack()
    {
        if (TargetTexture is { } target && Canvas != null) Renderer.ReadBack(target);
    }

    /// <summary>Lets the renderer make what it needs for <paramref name="target"/> now, ahead of the first <see cref="Render"/>.</summary>
    public void Reserve(RenderTarget target)
    {
        if (Canvas != null) Renderer.Reserve(target);
    }

    /// <summary>Lets the renderer free what it made for drawing into targets (the screen that photographs closed).</summary>
    public void Release()
    {
        if (Canvas != null) Renderer.Release();
    }

    private ICameraRenderer Renderer => Canvas!.World.Services.Get<ICameraRenderer>() ?? SoftwareCameraRenderer.Instance;
}

/// <summary>Renders a camera's draw list into an off-screen target.</summary>
public interface ICameraRenderer
{
    /// <summary>Draws <paramref name="list"/> into <paramref name="target"/>, the view centred on <paramref name="viewCentre"/>, one world unit a pixel.</summary>
    void Render(DrawList list, Vector2 viewCentre, RenderTarget target);

    /// <summary>Copies what <see cref="Render"/> drew into <paramref name="target"/>'s bitmap (nothing to do where it drew there at once).</summary>
    void ReadBack(RenderTarget target) { }

    /// <summary>Makes whatever drawing into a target of this size needs, ahead of the first render.</summary>
    void Reserve(RenderTarget target) { }

    /// <summary>Lets go of what <see cref="Reserve"/> or <see cref="Render"/> made, until the next one.</summary>
    void Release() { }
}

/// <summary>The CPU renderer: works with no window at all (tests, tools).</summary>
public sealed class SoftwareCameraRenderer : ICameraRenderer
{
    public static readonly SoftwareCameraRenderer Instance = new();

    public void Render(DrawList list, Vector2 viewCentre, RenderTarget target)
    {
        target.Clear();
        using var canvas = new SKCanvas(target.Bitmap);
        DrawListRasterizer.Draw(list, canvas, new Vector2(target.Width, target.Height), viewCentre);
        canvas.Flush();
    }
}

/// <summary>An off-screen picture a camera renders into.</summary>
public sealed class RenderTarget : IDisposable
{
    /// <summary>The colour behind everything, the same as the window's.</summary>
    public static readonly SKColor Background = new(0x3A, 0x24, 0x40);

    public RenderTarget(int width, int height, int depthBits = 16)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        DepthBits = depthBits;
        // The bitmap draws into a pinned array, so a GPU read-back can land in it without a second copy.
        Pixels = new byte[Width * Height * 4];
        _pin = System.Runtime.InteropServices.GCHandle.Alloc(Pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        Bitmap = new SKBitmap();
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        Bitmap.InstallPixels(info, _pin.AddrOfPinnedObject(), info.RowBytes);
    }

    private System.Runtime.InteropServices.GCHandle _pin;

    public int Width { get; }
    public int Height { get; }
    public int DepthBits { get; }
    public SKBitmap Bitmap { get; }

    /// <summary>The bitmap's pixels: RGBA rows, top first.</summary>
    public byte[] Pixels { get; }

    public void Clear() => Bitmap.Erase(Background);

    /// <summary>Sets every pixel's alpha to opaque, in place (a GPU may leave less where it blended over the clear colour).</summary>
    public void MakeOpaque()
    {
        var px = Bitmap.GetPixelSpan();
        for (int i = 3; i < px.Length; i += 4) px[i] = 255;
    }

    /// <summary>
    /// The picture as an RGB PNG, encoded from the target's own pixels (no copy of them); call
    /// <see cref="MakeOpaque"/> first, as only the colours are kept.
    /// </summary>
    public byte[] EncodeOpaquePng() => RgbImage.EncodeOpaque(Bitmap.GetPixels(), Width, Height, Bitmap.RowBytes);

    /// <summary>The rectangle (x, y, w, h) of the picture (y down) as RGBA rows of its own; it must lie inside.</summary>
    public byte[] CopyRect(int x, int y, int w, int h) => Crop(Bitmap.GetPixelSpan(), Bitmap.RowBytes, Width, Height, x, y, w, h);

    /// <summary>
    /// The rectangle (x, y, w, h) of a picture's RGBA rows (<paramref name="stride"/> bytes apart) as
    /// rows of its own; it must lie inside the <paramref name="width"/> by <paramref name="height"/> picture.
    /// </summary>
    public static byte[] Crop(ReadOnlySpan<byte> rgba, int stride, int width, int height, int x, int y, int w, int h)
    {
        if (x < 0 || y < 0 || w <= 0 || h <= 0 || x + w > width || y + h > height || stride < width * 4 || rgba.Length < stride * (height - 1) + width * 4)
            throw new ArgumentOutOfRangeException(nameof(w), $"{w}x{h} at {x},{y} is not inside {width}x{height}");
        var part = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            rgba.Slice((y + row) * stride + x * 4, w * 4).CopyTo(part.AsSpan(row * w * 4));
        return part;
    }

    public void Dispose()
    {
        Bitmap.Dispose();
        if (_pin.IsAllocated) _pin.Free();
        GC.SuppressFinalize(this);
    }

    // A target nobody disposed (one kept by a screen for its whole life) still lets its array go.
    ~RenderTarget()
    {
        if (_pin.IsAllocated) _pin.Free();
    }
}

/// <summary>A 24-bit RGB picture (no alpha), rows top first: the form a photo takes before it is encoded.</summary>
public sealed class RgbImage
{
    public RgbImage(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 3];
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public byte[] Pixels { get; private set; }

    public (byte R, byte G, byte B) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 3;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>Copies the rectangle (x, y, w, h) of the target into this image at (dx, dy); parts outside either are skipped.</summary>
    public void ReadPixels(RenderTarget source, int x, int y, int w, int h, int dx, int dy)
    {
        var bmp = source.Bitmap;
        var span = bmp.GetPixelSpan();
        int stride = bmp.RowBytes;
        // The target is opaque, so its premultiplied colours are the colours themselves.
        for (int row = 0; row < h; row++)
        {
            int sy = y + row, ty = dy + row;
            if (sy < 0 || sy >= bmp.Height || ty < 0 || ty >= Height) continue;
            for (int col = 0; col < w; col++)
            {
                int sx = x + col, tx = dx + col;
                if (sx < 0 || sx >= bmp.Width || tx < 0 || tx >= Width) continue;
                int s = sy * stride + sx * 4, i = (ty * Width + tx) * 3;
                Pixels[i] = span[s];
                Pixels[i + 1] = span[s + 1];
                Pixels[i + 2] = span[s + 2];
            }
        }
    }

    /// <param name="rgba">The picture already as opaque RGBA (<see cref="ToRgba"/>), so it is not made twice.</param>
    public byte[] EncodeToPng(byte[]? rgba = null)
    {
        if (rgba == null || rgba.Length != Width * Height * 4) rgba = ToRgba();
        // The encoder reads the array where it is: no second 8 MB copy of the photo.
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(rgba, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            return EncodeOpaque(pin.AddrOfPinnedObject(), Width, Height, Width * 4);
        }
        finally
        {
            pin.Free();
        }
    }

    /// <summary>RGBA rows at <paramref name="pixels"/> as an RGB PNG (their alpha is not kept).</summary>
    internal static byte[] EncodeOpaque(nint pixels, int width, int height, int rowBytes)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        using var pixmap = new SKPixmap(info, pixels, rowBytes);
        using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new InvalidOperationException("the photo could not be encoded as PNG");
        return data.ToArray();
    }

    /// <summary>Replaces the picture with a decoded PNG (taking its size); false, and nothing changed, for bytes that are not one.</summary>
    public bool LoadImage(byte[]? png)
    {
        if (png == null || png.Length == 0) return false;
        // Decoding straight from bytes throws on what is not a picture; a codec just says no.
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec == null) return false;
        using var decoded = SKBitmap.Decode(codec);
        if (decoded == null) return false;
        using var rgba = decoded.Copy(SKColorType.Rgba8888);
        if (rgba == null) return false;
        var w = rgba.Width;
        var h = rgba.Height;
        var bytes = rgba.Bytes;
        var pixels = new byte[w * h * 3];
        int stride = rgba.RowBytes;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int s = y * stride + x * 4, d = (y * w + x) * 3;
                pixels[d] = bytes[s];
                pixels[d + 1] = bytes[s + 1];
                pixels[d + 2] = bytes[s + 2];
            }
        Width = w;
        Height = h;
        Pixels = pixels;
        return true;
    }

    /// <summary>
    /// The picture as a texture the renderer can draw. It never changes, so the host gives up its CPU
    /// copy once it is on the GPU, and lets the GPU copy go once the screen lets the texture go: a
    /// photo shown for a moment does not hold 16 MB for the rest of the run.
    /// </summary>
    /// <param name="rgba">The picture already made opaque RGBA (<see cref="ToRgba"/>, on a worker): the texture takes that array as it is.</param>
    public Texture ToTexture(string name, byte[]? rgba = null)
    {
        var px = rgba != null && rgba.Length == Width * Height * 4 ? rgba : ToRgba();
        return new Texture(name, Width, Height, px);
    }

    /// <summary>The picture as opaque RGBA rows, top first.</summary>
    public byte[] ToRgba()
    {
        var rgba = new byte[Width * Height * 4];
        FillRgba(rgba);
        return rgba;
    }

    private void FillRgba(byte[] px)
    {
        for (int p = 0, q = 0; p < Pixels.Length; p += 3, q += 4)
        {
            px[q] = Pixels[p];
            px[q + 1] = Pixels[p + 1];
            px[q + 2] = Pixels[p + 2];
            px[q + 3] = 255;
        }
    }
}
