using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

internal static class ThemePainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield break;
    }
}
