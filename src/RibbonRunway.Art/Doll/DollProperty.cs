namespace RibbonRunway.Art.Doll;

/// <summary>
/// What a timeline moves. Rotate is degrees added to the setup rotation, clockwise on screen
/// (y points down). TranslateX/Y are doll units added to the setup position in the parent's
/// frame. ScaleX/Y replace the setup scale (the eyelid's setup scale is its open state).
/// </summary>
public enum DollProperty
{
    Rotate,
    TranslateX,
    TranslateY,
    ScaleX,
    ScaleY,
}
