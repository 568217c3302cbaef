using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// One pair of shoes. <see cref="Top"/> is the height a boot's shaft reaches (0 for shoes);
/// <see cref="Motif"/> is the little picture of a charm.
/// </summary>
internal sealed record ShoeDesign(
    string Name,
    ShoeStyle Style,
    ShoeHeel Heel,
    ShoeToe Toe,
    SKColor Main,
    SKColor Accent,
    SKColor Sole,
    ShoeExtra Extras = ShoeExtra.None,
    float Top = 0,
    LegwearFabric Fabric = LegwearFabric.Solid,
    LegwearMotif Motif = LegwearMotif.Heart)
{
    public bool Has(ShoeExtra extra) => (Extras & extra) != 0;

    public bool IsBoot => Top > 0;
}
