namespace RibbonRunway.Art.Doll;

/// <summary>How a value travels from one key to the next.</summary>
public enum DollEase
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    SineInOut,
    QuadIn,
    QuadOut,
    CubicOut,
    /// <summary>Overshoots a little and settles: lively arm moves.</summary>
    BackOut,
}
