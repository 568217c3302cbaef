using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>One point of a hand-placed outline; a sharp node keeps a crisp tip instead of a curve.</summary>
public readonly record struct HairNode(float X, float Y, bool Sharp = false)
{
    public SKPoint Point => new(X, Y);

    /// <summary>The same node reflected about the doll's centre line.</summary>
    public HairNode Mirrored => new(1000 - X, Y, Sharp);
}
