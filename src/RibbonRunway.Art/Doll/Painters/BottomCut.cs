namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The silhouette of a bottom.</summary>
internal enum BottomCut
{
    Briefs,
    Shorts,
    Trousers,
    Skirt,
    Tutu,
    Bubble,
    Tiered,
    Mermaid,
    Wrap,
}
