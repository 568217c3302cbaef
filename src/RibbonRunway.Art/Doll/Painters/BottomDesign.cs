using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// One bottom. <see cref="Width"/> is the hem half width of a skirt, or the extra room at the hem of
/// each trouser leg; <see cref="KneeEase"/> is the room at the knee of trousers.
/// </summary>
internal sealed record BottomDesign(
    string Name,
    BottomCut Cut,
    float WaistY,
    float HemY,
    float Width,
    BottomHem Hem,
    LegwearFabric Fabric,
    SKColor Main,
    SKColor Accent,
    SKColor Trim,
    BottomExtra Extras = BottomExtra.None,
    float KneeEase = 0)
{
    public bool Has(BottomExtra extra) => (Extras & extra) != 0;
}
