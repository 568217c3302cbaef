namespace RibbonRunway.Art.Doll.Painters;

/// <summary>What the shoe stands on.</summary>
internal enum ShoeHeel
{
    Flat,
    Chunky,
    Platform,
    Kitten,
    Stiletto,
    Block,
    Wedge,
    Cuban,
}
