using SkiaSharp;

namespace RibbonRunway.Platform.Ui;

/// <summary>Turns Skia bitmaps into textures and sprites the renderer can draw.</summary>
public static class SkiaTextures
{
    public static Texture ToTexture(string name, SKBitmap bitmap)
    {
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var handle = System.Runtime.InteropServices.GCHandle.Alloc(pixels, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var pm = bitmap.PeekPixels();
            if (pm == null || !pm.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0))
                Array.Clear(pixels);
        }
        finally
        {
            handle.Free();
        }
        return new Texture(name, bitmap.Width, bitmap.Height, pixels);
    }

    public static Sprite ToSprite(string name, SKBitmap bitmap, Border border = default) =>
        Sprite.FromTexture(ToTexture(name, bitmap), border);

    /// <summary>Reads a PNG file into a sprite; null (and no throw) when it is missing or broken.</summary>
    public static Sprite? LoadPng(string name, string path)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var bmp = SKBitmap.Decode(path);
            return bmp == null ? null : ToSprite(name, bmp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// A sprite of a PNG file whose pixels are read only when first needed; null when the
    /// file is missing or its header is not a picture's. <paramref name="fallback"/> makes the
    /// pixels when the file turns out broken at that point.
    /// </summary>
    public static Sprite? LazyPng(string name, string path, Border border = default, Func<SKBitmap?>? fallback = null)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using (var codec = SKCodec.Create(path))
            {
                if (codec == null) return null;
                var (w, h) = (codec.Info.Width, codec.Info.Height);
                if (w <= 0 || h <= 0) return null;
                var tex = new Texture(name, w, h, () => Decode(() => SKBitmap.Decode(path), w, h) ?? Decode(fallback, w, h));
                return new Sprite(name, tex, 0, 0, w, h, border);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A texture of PNG bytes held in memory, decoded when first needed; null when the bytes are no picture.</summary>
    public static Texture? LazyPng(string name, byte[] png)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec == null || codec.Info.Width <= 0 || codec.Info.Height <= 0) return null;
        var (w, h) = (codec.Info.Width, codec.Info.Height);
        return new Texture(name, w, h, () => Decode(() => SKBitmap.Decode(png), w, h));
    }

    /// <summary>The pixels of a PNG file of the given size; null when it is missing, broken or of another size.</summary>
    public static byte[]? ReadPixels(string path, int w, int h)
    {
        try
        {
            return File.Exists(path) ? Decode(() => SKBitmap.Decode(path), w, h) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The pixels of a drawn bitmap of the given size (disposed here); null when there is none or its size differs.</summary>
    public static byte[]? Pixels(Func<SKBitmap?>? make, int w, int h) => Decode(make, w, h);

    private static byte[]? Decode(Func<SKBitmap?>? make, int w, int h)
    {
        if (make == null) return null;
        using var bmp = make();
        if (bmp == null || bmp.Width != w || bmp.Height != h) return null;
        return ToTexture("", bmp).Pixels;
    }

    /// <summary>Encodes premultiplied RGBA rows (top first) as a PNG file.</summary>
    public static void SavePng(string path, int width, int height, byte[] rgbaPremul)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bmp = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(rgbaPremul, 0, bmp.GetPixels(), Math.Min(rgbaPremul.Length, width * height * 4));
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var f = File.Create(path);
        data.SaveTo(f);
    }

    /// <summary>
    /// Writes a bitmap of the art cache as a PNG file whole or not at all (a temporary file moved into
    /// place), so a crash or a second writer never leaves half a picture for the next start to read.
    /// Throws the file system's <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>.
    /// </summary>
    public static void WritePngFile(SKBitmap bmp, string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var tmp = file + "." + Environment.CurrentManagedThreadId + ".tmp";
        using (var png = CachePng(bmp))
        using (var f = File.Create(tmp))
            png.SaveTo(f);
        File.Move(tmp, file, overwrite: true);
    }

    /// <summary>The same for premultiplied RGBA pixels, rows top first (a texture's own).</summary>
    public static void WritePngFile(byte[] rgbaPremul, int width, int height, string file)
    {
        if (width <= 0 || height <= 0 || rgbaPremul.Length < width * height * 4) throw new IOException($"{width}x{height} pixels do not fit {rgbaPremul.Length} bytes");
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pin = System.Runtime.InteropServices.GCHandle.Alloc(rgbaPremul, System.Runtime.InteropServices.GCHandleType.Pinned);
        try
        {
            using var bmp = new SKBitmap();
            bmp.InstallPixels(info, pin.AddrOfPinnedObject(), info.RowBytes);
            WritePngFile(bmp, file);
        }
        finally
        {
            pin.Free();
        }
    }

    // Every row filtered against the one above, light compression: measured on the start's backdrops
    // and a doll's parts, 2.6x faster to encode and 1.6x faster to decode than Skia's default (which
    // tries every filter per row, mostly the slow-to-undo Paeth), for files about a third bigger.
    // The art cache is read far more often than it is written, and only by this game.
    private static readonly SKPngEncoderOptions CACHE_PNG = new(SKPngEncoderFilterFlags.Up, 3);

    /// <summary>A picture of the art cache as PNG bytes, encoded for speed rather than size (an <see cref="IOException"/> when it cannot be).</summary>
    public static SKData CachePng(SKBitmap bmp)
    {
        using var pixels = bmp.PeekPixels() ?? throw new IOException("the picture has no pixels to encode");
        return pixels.Encode(CACHE_PNG) ?? throw new IOException("the picture cannot be encoded as PNG");
    }
}
