using System.Collections;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// The simulated outside services of one world: remote configuration and analytics, consent,
/// ad mediation, mobile ads and the event recorder, made on first use from the world's
/// <see cref="SdkSettings"/>. They deliver every notification on the main thread.
/// </summary>
public sealed class SdkRuntime
{
    private SdkPump? _pump;
    private RemoteConfigService? _remote;
    private ConsentService? _consent;
    private MediationSdk? _mediation;
    private MobileAdsSdk? _mobileAds;

    private SdkRuntime(World world, SdkSettings settings)
    {
        World = world;
        Settings = settings;
        Events = new EventRecorder(world.Services.Clock, world.Log, settings.EventsFile);
    }

    public static SdkRuntime Of(World world)
    {
        var r = world.Services.Get<SdkRuntime>();
        if (r == null || r.World != world)
        {
            r = new SdkRuntime(world, world.Services.Get<SdkSettings>() ?? new SdkSettings());
            world.Services.Set(r);
        }
        return r;
    }

    public World World { get; }
    public SdkSettings Settings { get; }
    public EventRecorder Events { get; }

    /// <summary>Painted product pictures of the advertisements, by creative.</summary>
    internal Dictionary<string, Sprite> Pictures { get; } = [];

    /// <summary>The game's texts by language-table row, for the services' own screens.</summary>
    public Func<int, string?>? Texts { get; set; }

    internal string Text(int row, string english) => Texts?.Invoke(row) is { Length: > 0 } t ? t : english;

    public RemoteConfigService RemoteConfig => _remote ??= new RemoteConfigService(this);
    public ConsentService Consent => _consent ??= new ConsentService(this);
    public MediationSdk Mediation => _mediation ??= new MediationSdk(this);
    public MobileAdsSdk MobileAds => _mobileAds ??= new MobileAdsSdk(this);

    internal SdkPump Pump
    {
        get
        {
            if (_pump == null || _pump.Node.IsDestroyed)
            {
                var n = World.CreatePersistentNode("SdkPump");
                _pump = n.AddComponent<SdkPump>();
            }
            return _pump;
        }
    }

    /// <summary>Runs on the main thread at the next frame; safe from any thread.</summary>
    public void Post(Action action) => Pump.Post(action);

    /// <summary>Runs after some seconds of real time (unaffected by the game's time scale).</summary>
    public Routine After(float seconds, Action action) => Pump.StartRoutine(AfterReal(seconds, action));

    /// <summary>A routine of the services, on real time unless it says otherwise.</summary>
    public Routine Run(IEnumerator routine) => Pump.StartRoutine(routine);

    private static IEnumerator AfterReal(float seconds, Action action)
    {
        if (seconds > 0) yield return Wait.Real(seconds);
        action();
    }

    /// <summary>Uniform draw in [0, 1) from the world's seeded random.</summary>
    internal float Draw() => World.Services.Random.Value;

    /// <summary>A full-canvas root of its own above the game, for an advertisement or a form.</summary>
    internal Node Overlay(string name, int sortOrder)
    {
        var root = World.CreatePersistentNode(name);
        root.SizeDelta = World.CanvasSize;
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        return root;
    }

    public const int AD_SORT_ORDER = 1000;
    public const int CONSENT_SORT_ORDER = 1100;
}
