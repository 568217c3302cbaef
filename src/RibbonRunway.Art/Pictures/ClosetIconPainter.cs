/*
 * Offers two pictures as entries, each pairing a name and a pixel size with a drawing method;
 * nothing is painted until that method is handed a canvas.
 */
using SkiaSharp;
using static RibbonRunway.Art.ArtKit;
using static RibbonRunway.Art.Pictures.PictureKit;

namespace RibbonRunway.Art.Pictures;

/// <summary>The closet's icon (a dress under a magnifying glass) and the small lock of the category tabs.</summary>
internal static class ClosetIconPainter
{
    private const float O = IconPainter.O;

    public static IEnumerable<PictureEntry> Entries()
    {
        yield return new("Icon/closet", IconPainter.Size, IconPainter.Size, Closet);
        yield return new("UI/tab_lock", 64, 64, TabLock);
    }

    private static void Closet(SKCanvas c)
    {
        using var dress = Poly(46, 18, 70, 18, 74, 40, 98, 104, 18, 104, 42, 40);
        Blob(c, dress, Palette.Pink, O, 0.3f);
        Line(c, 36, 72, 80, 72, Palette.HotPink, 5);
        Dot(c, 58, 32, 5, Palette.White);
        // Two discs make the magnifier's ring: radius 19 over radius 26 leaves a rim 7 units wide.
        // They come after the dress, so the glass covers part of its hem.
        Dot(c, 88, 86, 26, OutlineOf(Palette.Sky));
        Dot(c, 88, 86, 19, Lighten(Palette.Sky, 0.35f));
        Dot(c, 82, 80, 6, Palette.White);
        Line(c, 106, 104, 120, 118, Palette.Charcoal, 12);
        Line(c, 106, 104, 120, 118, Palette.Caramel, 6);
    }

    private static void TabLock(SKCanvas c)
    {
        Dot(c, 32, 32, 30, Palette.White);
        using var shackle = new SKPath();
        // The legs end at y 32, four units below the top of the body at 28, so the body painted
        // next hides their open ends.
        shackle.MoveTo(22, 32); shackle.LineTo(22, 22); shackle.CubicTo(22, 8, 42, 8, 42, 22); shackle.LineTo(42, 32);
        Stroke(c, shackle, Palette.Charcoal, 6);
        using var body = RoundRect(14, 28, 36, 26, 6);
        Blob(c, body, Palette.Gold, 3, 0.3f);
        Dot(c, 32, 40, 4, Palette.Charcoal);
    }
}
