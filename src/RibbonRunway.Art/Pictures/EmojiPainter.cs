using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

internal static class EmojiPainter
{
    public static IEnumerable<PictureEntry> Entries()
    {
        yield break;
    }
}
