namespace RibbonRunway.Art.Doll.Painters;

/// <summary>What sits in the middle of the iris.</summary>
public enum EyesPupil
{
    Dot,
    Star,
    Heart,
    /// <summary>A tall thin cat slit.</summary>
    Slit,
    /// <summary>A round pupil ringed with a bright band and extra glints.</summary>
    Sparkle,
    /// <summary>Concentric rings of colour.</summary>
    Ring,
    Diamond,
    Flower,
}
