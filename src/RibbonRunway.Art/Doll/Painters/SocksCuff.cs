namespace RibbonRunway.Art.Doll.Painters;

/// <summary>How the top edge of a sock is finished.</summary>
internal enum SocksCuff
{
    Plain,
    Rib,
    Ruffle,
    DoubleRuffle,
    Lace,
    Scallop,
    Stripes,
    Garter,
}
