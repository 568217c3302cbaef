using SkiaSharp;

namespace RibbonRunway.Art.Pictures;

/// <summary>One named picture: its size and the code that paints it onto a cleared canvas of that size.</summary>
internal sealed record PictureEntry(string Name, PictureInfo Info, Action<SKCanvas> Paint)
{
    public PictureEntry(string name, int width, int height, Action<SKCanvas> paint)
        : this(name, new PictureInfo(width, height), paint)
    {
    }
}
