namespace RibbonRunway.Art.Doll.Painters;

/// <summary>What a coat wears around the neck.</summary>
internal enum CoatCollar
{
    None,
    Notch,
    Shawl,
    Point,
    Stand,
    PeterPan,
    Fur,
    Hood,
    Rib,
    Cape,
}
