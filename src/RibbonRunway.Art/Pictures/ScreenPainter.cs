using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

internal static class ScreenPainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield break;
    }
}
