using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

internal static class AvatarPainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield break;
    }
}
