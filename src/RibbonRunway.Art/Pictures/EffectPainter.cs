using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

internal static class EffectPainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield break;
    }
}
