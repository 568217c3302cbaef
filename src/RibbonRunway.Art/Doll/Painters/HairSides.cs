namespace RibbonRunway.Art.Doll.Painters;

/// <summary>The locks that frame the face in front of the ears.</summary>
public enum HairSides
{
    Bare,
    /// <summary>Little tufts by the ears.</summary>
    Tufts,
    Jaw,
    BobLocks,
    LongLocks,
    HimeLocks,
    WavyLocks,
    Ringlets,
    CurlyLocks,
}
