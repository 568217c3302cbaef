/*
 * Checks that textures load their pixels late, once, and without failing on bad data. Picture and
 * Png produce a small known image on disk, which SkiaTextures.LazyPng turns into a sprite that
 * knows its size but has no pixels yet. The last two tests skip files and give Texture a loader
 * function directly, to control the size of the data and the time a read takes.
 */
using RibbonRunway.Platform.Ui;
using SkiaSharp;

namespace RibbonRunway.Tests.Engine;

public sealed class LazyTextureTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-lazy-" + Guid.NewGuid().ToString("N"));

    public LazyTextureTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>A 6×4 picture, opaque red on the left half and half-transparent blue on the right.</summary>
    private static SKBitmap Picture()
    {
        // With premultiplied alpha the half-transparent blue is stored darkened, at about 128
        // instead of 255.
        var bmp = new SKBitmap(new SKImageInfo(6, 4, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 6; x++)
                bmp.SetPixel(x, y, x < 3 ? new SKColor(255, 0, 0) : new SKColor(0, 0, 255, 128));
        return bmp;
    }

    private string Png(SKBitmap bmp, string name = "p.png")
    {
        var path = Path.Combine(_dir, name);
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
        return path;
    }

    [Fact]
    public void A_picture_file_is_read_only_when_its_pixels_are_first_needed()
    {
        using var bmp = Picture();
        var path = Png(bmp);
        var sprite = SkiaTextures.LazyPng("p", path)!;
        Assert.Equal((6, 4), (sprite.Width, sprite.Height));
        Assert.True(sprite.Texture.NeedsLoad);
        // Not loaded yet, so nothing to give up.
        Assert.False(sprite.Texture.ReleasePixels());
        // Reading Pixels triggers the load, and the result must equal the same bitmap converted
        // directly.
        Assert.Equal(SkiaTextures.ToTexture("e", bmp).Pixels, sprite.Texture.Pixels);
        Assert.False(sprite.Texture.NeedsLoad);
        Assert.True(sprite.Texture.ReleasePixels());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_found_broken_when_read_gives_the_fallback_or_a_clear_picture(bool withFallback)
    {
        using var bmp = Picture();
        var path = Png(bmp);
        var sprite = SkiaTextures.LazyPng("p", path, fallback: withFallback ? Picture : null)!;
        // The header was fine when the sprite was made; the rest of the file is gone by the time it is drawn.
        var bytes = File.ReadAllBytes(path);
        // A PNG signature and header chunk take 33 bytes, so the first 40 still give a valid size
        // but no image data.
        File.WriteAllBytes(path, bytes[..40]);
        var px = sprite.Texture.Pixels;
        Assert.Equal(6 * 4 * 4, px.Length);
        // Byte 3 is the alpha of the first pixel: 255 from the opaque red of the fallback, 0 from
        // a clear picture. The length of 96 is the same either way.
        Assert.Equal(withFallback ? 255 : 0, px[3]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a picture")]
    public void A_file_that_is_no_picture_gives_no_sprite(string content)
    {
        var path = Path.Combine(_dir, "bad.png");
        File.WriteAllText(path, content);
        Assert.Null(SkiaTextures.LazyPng("bad", path));
        Assert.Null(SkiaTextures.LazyPng("missing", Path.Combine(_dir, "none.png")));
        // The overload that takes bytes must refuse the same content as the one that takes a path.
        Assert.Null(SkiaTextures.LazyPng("bytes", System.Text.Encoding.UTF8.GetBytes(content)));
    }

    [Fact]
    public void A_source_of_the_wrong_size_leaves_the_texture_clear_instead_of_reading_past_it()
    {
        var t = new Texture("t", 4, 4, () => new byte[10]);
        // A 4×4 texture needs 4 * 4 * 4 = 64 bytes; the loader gives 10, so the pixels are zeros
        // of the full size.
        Assert.Equal(new byte[64], t.Pixels);
    }

    [Fact]
    public void Pixels_read_on_many_threads_at_once_come_from_one_read()
    {
        int reads = 0;
        // The long spin keeps the first read going while other threads call Load, so a second read
        // would show in the count. The 16 bytes fit 2×2 pixels, so the size is accepted.
        var t = new Texture("t", 2, 2, () => { Interlocked.Increment(ref reads); Thread.SpinWait(2_000_000); return new byte[16]; });
        Parallel.For(0, 8, _ => t.Load());
        Assert.Equal(1, reads);
    }
}
