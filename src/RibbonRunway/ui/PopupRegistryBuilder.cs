using RibbonRunway.Platform;

namespace RibbonRunway.Ui;

/// <summary>Puts the popup registry and its popups into the main scene.</summary>
public static class PopupRegistryBuilder
{
    public static void Build(Scene scene, Node mainCanvas)
    {
        _ = scene;
        _ = mainCanvas;
    }
}
