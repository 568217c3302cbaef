namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The cloth an item of legwear is made of: its print or weave over the main colour.</summary>
internal enum LegwearFabric
{
    Solid,
    Dots,
    BigDots,
    Stripes,
    Bands,
    Pinstripe,
    Gingham,
    Plaid,
    Denim,
    Stars,
    Hearts,
    Flowers,
    Strawberries,
    Cherries,
    Bats,
    Argyle,
    Knit,
    Glitter,
    Sheer,
    Fishnet,
    Ombre,
    Houndstooth,
    Lace,
    Satin,
    Leopard,
    Rainbow,
}
