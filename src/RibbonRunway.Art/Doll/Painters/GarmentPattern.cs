namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Prints laid over a garment's base colour.</summary>
internal enum GarmentPattern
{
    Plain,
    Dots,
    BigDots,
    Stripes,
    Pinstripe,
    Gingham,
    Plaid,
    Floral,
    Daisy,
    Stars,
    Hearts,
    Sparkle,
    Bats,
    Cherries,
    Leopard,
    Argyle,
    Bands,
}
