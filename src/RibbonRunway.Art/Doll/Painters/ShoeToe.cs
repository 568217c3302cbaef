namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The outline of the toe.</summary>
internal enum ShoeToe
{
    Round,
    Pointed,
    Square,
    Curled,
}
