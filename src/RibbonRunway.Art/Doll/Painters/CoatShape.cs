namespace RibbonRunway.Art.Doll.Painters;

/// <summary>How a coat's body is cut.</summary>
internal enum CoatShape
{
    Fitted,
    Boxy,
    Flared,
    Puffer,
    Robe,
    Cape,
    Vest,
}
