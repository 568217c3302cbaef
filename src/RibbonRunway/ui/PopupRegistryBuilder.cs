using RibbonRunway.Platform;

namespace RibbonRunway.Ui;

/// <summary>Puts the popup registry and its popups into the main scene.</summary>
public static class PopupRegistryBuilder
{
    public static void Build(Scene scene, Node mainCanvas)
    {
        var w = scene.World;
        Localization.Install(mainCanvas);
        PopupTemplates.Register(w.Services.Assets);
        WardrobeTemplate.Register(w.Services.Assets);
        ClosetTemplate.Register(w.Services.Assets);
        SavePopup.Register(w.Services.Assets);
        AboutPopup.Register(w.Services.Assets);
        ComfortPopup.Register(w.Services.Assets);
        // Popups above the screens, toasts above the popups (the registry adds them after its parent).
        var registry = UiKit.Fill(mainCanvas, "UIManager");
        var popups = UiKit.Fill(registry, "Popups");
        var ui = new UIManager { _popupParent = popups, _toast = Toast.Template() };
        registry.AddComponent(ui);
    }
}
