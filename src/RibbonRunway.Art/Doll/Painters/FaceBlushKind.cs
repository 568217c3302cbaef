namespace RibbonRunway.Art.Doll.Painters;

/// <summary>What is painted on the cheeks.</summary>
public enum FaceBlushKind
{
    None,
    Round,
    Oval,
    /// <summary>Soft blush crossed with little diagonal lines.</summary>
    Lines,
    Hearts,
    Stars,
    Freckles,
    Sparkles,
    /// <summary>A row of small rhinestones under the eyes.</summary>
    Gems,
    Glitter,
    Flowers,
    /// <summary>One band of colour across the nose and both cheeks.</summary>
    Band,
    /// <summary>Painted kitty whiskers.</summary>
    Whiskers,
    MoonStars,
    Rainbow,
    /// <summary>A single teardrop gem under each eye.</summary>
    Teardrop,
    /// <summary>Round blush with tiny hearts floating above.</summary>
    HeartBubbles,
    /// <summary>Round blush under a white highlighter stroke on the cheekbone.</summary>
    Gleam,
    /// <summary>Blush swept up from the cheek towards the temple.</summary>
    Sweep,
}
