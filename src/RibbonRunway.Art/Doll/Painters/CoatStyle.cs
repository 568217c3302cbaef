using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// One designed coat. <paramref name="Accent"/> is the lining and trim colour;
/// <paramref name="SleeveColor"/> gives contrast sleeves.
/// </summary>
internal sealed record CoatStyle(
    CoatShape Shape,
    CoatLength Length,
    CoatCollar Collar,
    CoatFront Front,
    GarmentSleeve Sleeve,
    SKColor Main,
    SKColor Accent,
    GarmentPattern Pattern = GarmentPattern.Plain,
    GarmentDetail Details = GarmentDetail.None,
    SKColor? SleeveColor = null);
