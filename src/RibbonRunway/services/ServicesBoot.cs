using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Services;

/// <summary>Puts the advertising, consent and analytics objects and the loading overlay into the scenes.</summary>
public static class ServicesBoot
{
    /// <summary>Sort order of the loading overlay's canvas: above the main canvas, below the persistent one.</summary>
    public const int LOADING_SORT_ORDER = 50;

    /// <summary>The start scene's service objects; they outlive the scene change.</summary>
    public static void BuildStart(Scene scene)
    {
        var w = scene.World;
        Node Persistent(string name)
        {
            var n = scene.CreateNode(name);
            w.DontDestroyOnLoad(n);
            return n;
        }
        Persistent("CloudServicesManager").AddComponent<CloudServicesManager>();
        Persistent("SDKManager").AddComponent<SDKManager>();
        var ads = Persistent("MediationManager");
        ads.AddComponent<Interstitials>();
        ads.AddComponent<Rewarded>();
        ads.AddComponent<Banner>();
        ads.AddComponent<MediationManager>();
        Persistent("UMPManager").AddComponent<UMPManager>();
        Persistent("AppOpenAdManager").AddComponent<AppOpenAdManager>();
    }

    /// <summary>The loading overlay, on a canvas of its own above the main canvas.</summary>
    public static void BuildMain(Scene scene, Node mainCanvas)
    {
        _ = mainCanvas;
        var root = scene.CreateNode("LoadingCanvas");
        root.SizeDelta = scene.World.CanvasSize;
        root.AddComponent(new Canvas { SortOrder = LOADING_SORT_ORDER });
        Loading.Build(root);
    }
}
