namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The edge a skirt ends in.</summary>
internal enum BottomHem
{
    Straight,
    Pleats,
    Scallop,
    Zigzag,
    Petals,
    Tulle,
}
