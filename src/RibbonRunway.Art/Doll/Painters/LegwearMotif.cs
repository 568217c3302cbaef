namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Little pictures used as prints and as single decorations.</summary>
internal enum LegwearMotif
{
    Heart,
    Star,
    Flower,
    Daisy,
    Strawberry,
    Cherry,
    Bat,
    Sparkle,
    Leaf,
    Moon,
}
