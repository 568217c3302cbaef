namespace RibbonRunway.Art.Doll;

/// <summary>A keyframe: at <paramref name="Time"/> seconds the value is <paramref name="Value"/>; <paramref name="Ease"/> shapes the way to the next key.</summary>
public readonly record struct DollKey(float Time, float Value, DollEase Ease = DollEase.SineInOut);
