namespace RibbonRunway.Platform.Skeleton;

/// <summary>
/// What a bone timeline keys. Rotate is degrees added to the setup rotation; TranslateX/Y are
/// units added to the setup position; ScaleX/Y replace the setup scale.
/// </summary>
public enum BoneProperty
{
    Rotate,
    TranslateX,
    TranslateY,
    ScaleX,
    ScaleY,
}
