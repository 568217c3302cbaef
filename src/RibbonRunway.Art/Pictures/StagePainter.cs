using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

internal static class StagePainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield break;
    }
}
