/*
 * Gives engine tests a headless host with an empty scene and one canvas, without starting the
 * game. TestWorld owns its host and disposes it, and its helpers put nodes under the canvas. Probe
 * is added to nodes to log lifecycle callbacks in the order they arrive.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Tests.Support;

/// <summary>A bare world with a canvas, for engine tests.</summary>
public sealed class TestWorld : IDisposable
{
    public TestWorld(int seed = 1)
    {
        Host = new HeadlessHost(w => w.RegisterScene("Test", _ => { }), seed);
        Host.World.LoadSceneNow("Test");
        Canvas = World.CreateNode("Canvas");
        Canvas.SizeDelta = World.CanvasSize;
        Canvas.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Node Canvas { get; }

    /// <summary>
    /// Without a parent the node goes under the canvas, not to the root of the scene.
    /// </summary>
    public Node Node(string name, Node? parent = null) => World.CreateNode(name, parent ?? Canvas);

    public Image Box(string name, float x, float y, float w, float h, Node? parent = null)
    {
        var n = Node(name, parent).At(x, y, w, h);
        return n.AddComponent<Image>();
    }

    public void Dispose() => Host.Dispose();

    /// <summary>A bare host over the given store, for tests of what is kept in it.</summary>
    public static HeadlessHost OnStore(IKeyValueStore store)
    {
        // This host has no canvas and no TestWorld around it, so the caller has to dispose it.
        var host = new HeadlessHost(w => w.RegisterScene("Test", _ => { }), store: store);
        host.World.LoadSceneNow("Test");
        return host;
    }
}

/// <summary>Records the order of lifecycle callbacks.</summary>
public sealed class Probe : Behaviour
{
    public List<string> Calls { get; } = [];
    public string Id { get; set; } = "";
    /// <summary>
    /// Static, so several probes write into one list and their relative order can be checked. It
    /// stays set until a test puts null back.
    /// </summary>
    public static List<string>? Shared;

    private void Add(string what)
    {
        // An Id of "a" records "a.Awake", which tells probes apart in the shared list; an empty Id
        // records "Awake".
        var s = Id.Length > 0 ? $"{Id}.{what}" : what;
        Calls.Add(s);
        Shared?.Add(s);
    }

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void Update() => Add("Update");
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
    protected internal override void OnApplicationFocus(bool focused) => Add(focused ? "Focus" : "Blur");
    protected internal override void OnApplicationQuit() => Add("Quit");
}
