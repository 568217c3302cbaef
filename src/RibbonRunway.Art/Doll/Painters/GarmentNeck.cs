namespace RibbonRunway.Art.Doll.Painters;

/// <summary>How the top edge of a bodice is cut.</summary>
internal enum GarmentNeck
{
    Crew,
    Scoop,
    VNeck,
    DeepV,
    Square,
    Boat,
    Sweetheart,
    Strapless,
    Straps,
    Halter,
    OffShoulder,
    OneShoulder,
    HighCollar,
    Turtle,
}
