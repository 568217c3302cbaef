using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

internal static class IconPainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield break;
    }
}
