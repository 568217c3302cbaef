namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Where a hem falls on the leg.</summary>
internal enum DressLength
{
    Mini,
    Short,
    Knee,
    Midi,
    Tea,
    Floor,
}
