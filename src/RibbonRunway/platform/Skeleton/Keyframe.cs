namespace RibbonRunway.Platform.Skeleton;

/// <summary>A key: the value at a time, and the ease toward the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, KeyEase Ease = KeyEase.Linear);
