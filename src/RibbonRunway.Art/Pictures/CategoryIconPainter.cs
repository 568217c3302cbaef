using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

internal static class CategoryIconPainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield break;
    }
}
