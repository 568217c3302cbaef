namespace RibbonRunway.Art.Pictures;

/// <summary>
/// The native size of a picture in canvas pixels and, for frames and buttons that stretch,
/// the nine-slice borders: the corners inside them never scale, the edges stretch one way,
/// the middle both ways. All insets zero means the picture is drawn as a whole.
/// </summary>
public sealed record PictureInfo(int Width, int Height, int SliceLeft = 0, int SliceTop = 0, int SliceRight = 0, int SliceBottom = 0)
{
    public bool IsNineSlice => SliceLeft > 0 || SliceTop > 0 || SliceRight > 0 || SliceBottom > 0;

    /// <summary>A picture with the same border on all four sides.</summary>
    public static PictureInfo Sliced(int width, int height, int border) => new(width, height, border, border, border, border);
}
