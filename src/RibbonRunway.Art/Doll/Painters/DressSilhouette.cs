namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The overall cut of a dress's skirt and waist.</summary>
internal enum DressSilhouette
{
    ALine,
    Skater,
    Pleated,
    Ballgown,
    Mermaid,
    Sheath,
    Empire,
    Bubble,
    Tiered,
    Shift,
    DropWaist,
    HighLow,
    Tutu,
}
