using System.Numerics;
using RibbonRunway.Platform.Text;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Platform.Hosting;

/// <summary>
/// The real game with no window: a fixed frame step, injected presses, and recorders
/// for sounds, log lines and anything else the game reports. Tests drive whole flows.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private TextEngine? _text;
    private FontLibrary? _fonts;

    public HeadlessHost(Action<World>? boot = null, int seed = 1, IKeyValueStore? store = null, bool withText = false,
        DateTime? utcNow = null, Action<GameServices>? configure = null)
    {
        Logs = new LogRecorder();
        Audio = new AudioRecorder();
        Clock = new ManualClock(utcNow ?? new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Utc));
        var log = new Log();
        log.AddSink(Logs);
        var services = new GameServices
        {
            Log = log,
            Store = store ?? new MemoryStore(),
            Audio = Audio,
            Random = new SystemRandom(seed),
            Clock = Clock,
            Assets = new Assets { Log = log },
            Urls = Urls,
            Vibrator = Vibrator,
        };
        if (withText)
        {
            _fonts = new FontLibrary(Path.Combine(services.Assets.ContentRoot, "fonts"), log);
            _text = new TextEngine(_fonts);
            services.Set(_text);
        }
        configure?.Invoke(services);
        World = new World(services);
        boot?.Invoke(World);
    }

    public World World { get; }
    public LogRecorder Logs { get; }
    public AudioRecorder Audio { get; }
    public ManualClock Clock { get; }
    public RecordingUrlOpener Urls { get; } = new();
    public RecordingVibrator Vibrator { get; } = new();

    /// <summary>Length of one frame in seconds of real time.</summary>
    public float Step { get; set; } = 1f / 60f;

    public void Frames(int n = 1)
    {
        for (int i = 0; i < n; i++) World.Step(Step);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds)
    {
        int n = (int)Math.Round(seconds / Step);
        Frames(Math.Max(0, n));
    }

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    public bool Until(Func<bool> condition, float maxSeconds = 30f)
    {
        int max = (int)Math.Ceiling(maxSeconds / Step);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            World.Step(Step);
        }
        return condition();
    }

    /// <summary>Presses and releases at a world point (two frames).</summary>
    public void TapAt(Vector2 point)
    {
        World.Input.InjectPointer(point, true);
        World.Step(Step);
        World.Input.InjectPointer(point, false);
        World.Step(Step);
    }

    /// <summary>Taps the centre of a node's rectangle, as a player would.</summary>
    public void Tap(Node node)
    {
        World.Layout();
        TapAt(node.LocalToWorldPoint(node.LocalRect.Center));
    }

    /// <summary>Finds an active node by name (or tag) in the loaded scenes.</summary>
    public Node? Find(string nameOrTag)
    {
        foreach (var s in World.LoadedScenes)
            foreach (var r in s.Roots)
                foreach (var n in r.SelfAndDescendants())
                    if (n.ActiveInHierarchy && (n.Name == nameOrTag || n.Tag == nameOrTag)) return n;
        return null;
    }

    public Node Get(string nameOrTag) => Find(nameOrTag) ?? throw new InvalidOperationException($"no active object named {nameOrTag}");

    /// <summary>The frame's draw commands (for layout and drawing tests).</summary>
    public DrawList Draw()
    {
        var list = new DrawList();
        SceneRenderer.Collect(World, list);
        return list;
    }

    public void Dispose()
    {
        World.Quit();
        _text?.Dispose();
        _fonts?.Dispose();
    }
}
