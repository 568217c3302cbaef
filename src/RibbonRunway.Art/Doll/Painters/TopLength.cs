namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Where a top's hem ends.</summary>
internal enum TopLength
{
    Crop,
    Waist,
    Hip,
    Tunic,
}
