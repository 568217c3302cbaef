using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

internal static class FlagPainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield break;
    }
}
