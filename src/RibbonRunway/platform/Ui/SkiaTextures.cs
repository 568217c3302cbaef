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
}
