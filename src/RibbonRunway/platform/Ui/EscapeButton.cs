namespace RibbonRunway.Platform.Ui;

/// <summary>
/// Marks a close or back button: Escape (and a gamepad's B) presses the topmost one a tap
/// could reach, so the key goes back exactly one level wherever the player is.
/// </summary>
public sealed class EscapeButton : Behaviour
{
}
