using SkiaSharp;

namespace RibbonRunway.Art.Doll.Painters;

/// <summary>
/// One designed top. <paramref name="Under"/>, when set, is a collared shirt of that colour
/// worn beneath (a sweater vest over a shirt); <paramref name="SleeveColor"/> gives contrast sleeves.
/// </summary>
internal sealed record TopStyle(
    GarmentNeck Neck,
    GarmentSleeve Sleeve,
    TopLength Length,
    SKColor Main,
    SKColor Accent,
    GarmentPattern Pattern = GarmentPattern.Plain,
    GarmentDetail Details = GarmentDetail.None,
    SKColor? Under = null,
    SKColor? SleeveColor = null,
    float Ease = 5);
