namespace RibbonRunway.Platform.Skeleton;

/// <summary>How a value travels from a key to the next one.</summary>
public enum KeyEase
{
    Linear,
    /// <summary>Holds the key's value until the next key.</summary>
    Stepped,
    SineInOut,
    QuadIn,
    QuadOut,
    CubicOut,
    /// <summary>Overshoots a little, then settles.</summary>
    BackOut,
}
