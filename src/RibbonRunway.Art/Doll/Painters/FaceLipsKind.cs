namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The shape of the mouth.</summary>
public enum FaceLipsKind
{
    Smile,
    OpenSmile,
    Pout,
    Heart,
    /// <summary>A little "w" cat mouth.</summary>
    Cat,
    /// <summary>A small round "o".</summary>
    Oh,
    Full,
    /// <summary>Natural thin lips.</summary>
    Thin,
    /// <summary>Lips curving up at the corners.</summary>
    Curvy,
    /// <summary>A wide open grin.</summary>
    Grin,
    TongueOut,
    Smirk,
    /// <summary>Puckered for a kiss.</summary>
    Kiss,
    Fang,
    /// <summary>A small open triangle, delighted.</summary>
    Delighted,
}
