using RibbonRunway.Platform;

namespace RibbonRunway.Ui;

/// <summary>Marks the close or back button that the Escape key presses when its popup is on top.</summary>
public sealed class EscapeButton : Behaviour
{
}
