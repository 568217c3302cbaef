namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The lash line and lashes.</summary>
public enum EyesLashes
{
    /// <summary>A soft lash line with two little lashes.</summary>
    Short,
    Long,
    /// <summary>Long upper lashes and a row of lower ones.</summary>
    Bottom,
    /// <summary>A sharp eyeliner wing.</summary>
    Wing,
    /// <summary>Spiky doll lashes above and below.</summary>
    Doll,
    /// <summary>A thin line only.</summary>
    Fine,
}
