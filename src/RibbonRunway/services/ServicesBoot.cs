using RibbonRunway.Platform;

namespace RibbonRunway.Services;

/// <summary>Puts the advertising, consent and analytics objects into the scenes.</summary>
public static class ServicesBoot
{
    /// <summary>The start scene's service objects; they outlive the scene change.</summary>
    public static void BuildStart(Scene scene)
    {
        var w = scene.World;
        void Persistent<T>() where T : Behaviour, new()
        {
            var n = scene.CreateNode(typeof(T).Name);
            w.DontDestroyOnLoad(n);
            n.AddComponent<T>();
        }
        Persistent<MediationManager>();
        Persistent<UMPManager>();
        Persistent<AppOpenAdManager>();
        Persistent<SDKManager>();
    }

    /// <summary>The main scene's service objects (the loading overlay comes here).</summary>
    public static void BuildMain(Scene scene, Node mainCanvas)
    {
        _ = scene;
        _ = mainCanvas;
    }
}
