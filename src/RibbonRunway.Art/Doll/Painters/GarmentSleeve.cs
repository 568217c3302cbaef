namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Sleeve shapes, painted on the arm slots so they follow the arms.</summary>
internal enum GarmentSleeve
{
    None,
    Cap,
    Short,
    Puff,
    Flutter,
    Elbow,
    Long,
    Bell,
    Juliet,
    Lantern,
    OffShoulderPuff,
    Sheer,
    ThreeQuarter,
    Bishop,
    Kimono,
    Cape,
    Puffer,
}
