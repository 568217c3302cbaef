namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Where a coat's hem falls.</summary>
internal enum CoatLength
{
    Bolero,
    Crop,
    Hip,
    Thigh,
    Knee,
    Long,
}
