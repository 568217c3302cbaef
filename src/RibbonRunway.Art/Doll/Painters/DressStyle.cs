using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// One designed dress. <paramref name="Accent"/> colours the print, trims and bows;
/// <paramref name="Blouse"/>, when set, puts a blouse of that colour under a pinafore-style dress.
/// </summary>
internal sealed record DressStyle(
    DressSilhouette Cut,
    DressLength Length,
    GarmentNeck Neck,
    GarmentSleeve Sleeve,
    SKColor Main,
    SKColor Accent,
    GarmentPattern Pattern = GarmentPattern.Plain,
    GarmentDetail Details = GarmentDetail.None,
    SKColor? Blouse = null);
