namespace RibbonRunway.Art.Doll.Painters;

/// <summary>Eyebrow shapes.</summary>
public enum EyesBrow
{
    Soft,
    Arched,
    Straight,
    Thick,
    Thin,
    /// <summary>Short round dot brows.</summary>
    Dots,
    /// <summary>Slanting up to the outside: a cool, determined look.</summary>
    Angled,
    /// <summary>Inner ends raised: a shy, worried look.</summary>
    Worried,
}
