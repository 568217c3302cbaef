using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>
/// The game's icon for the desktop's menu and task bar: a big glossy heart with a bow on a rounded
/// pink tile. Drawn at any size from one 256-unit design, so each size is sharp rather than scaled.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop's icon theme asks for.</summary>
    public static readonly int[] SIZES = [32, 48, 64, 128, 256, 512];

    public static SKBitmap Draw(int size)
    {
        var bmp = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        c.Scale(size / 256f);
        Paint(c);
        c.Flush();
        return bmp;
    }

    private static void Paint(SKCanvas c)
    {
        using var tile = RoundRect(10, 10, 236, 236, 54);
        VGradient(c, tile, Hex("#FFC4DE"), Hex("#FF7FB6"));
        Stroke(c, tile, Hex("#B03A76"), 8);
        Glow(c, 128, 120, 110, SKColors.White.WithAlpha(120));
        using var heart = Heart(128, 142, 170);
        Shadow(c, heart, 0, 6, 8, 70);
        Blob(c, heart, Palette.HotPink, 7, 0.5f);
        using var shine = Oval(90, 110, 20, 13);
        Fill(c, shine, SKColors.White.WithAlpha(210));
        Bow(c, 128, 52, 44, Hex("#8E5BD8"), 6);
        using var star = Twinkle(206, 200, 20);
        Fill(c, star, SKColors.White);
    }

    /// <summary>Writes <c>icon-&lt;size&gt;.png</c> for every size into <paramref name="dir"/>.</summary>
    public static IReadOnlyList<string> WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        var files = new List<string>();
        foreach (var size in SIZES)
        {
            using var bmp = Draw(size);
            using var data = bmp.Encode(SKEncodedImageFormat.Png, 100);
            var path = Path.Combine(dir, $"icon-{size}.png");
            File.WriteAllBytes(path, data.ToArray());
            files.Add(path);
        }
        return files;
    }
}
