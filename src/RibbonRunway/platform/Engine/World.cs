using System.Numerics;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Platform;

/// <summary>Frame times: scaled game time and unscaled real time.</summary>
public readonly record struct GameTime(float DeltaTime, float UnscaledDeltaTime, float TimeScale, double Time, double RealTime, long FrameCount);

/// <summary>
/// One running game: scenes, clocks, routines, tweens, input and the services behind
/// them. Every test builds its own world; nothing static survives between worlds.
///
/// Frame order (<see cref="Step"/>):
///   clock → input events (press, release, drag, wheel, keys) → Start of new components →
///   Update of active components → routines → tweens → end-of-frame routines →
///   destroys and scene loads → layout (before drawing, by the host).
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? _current;

    private readonly List<Behaviour> _updating = [];
    private Behaviour[] _updateSnapshot = [];
    private bool _updateDirty;
    private readonly List<Behaviour> _startQueue = [];
    private readonly List<Node> _destroyQueue = [];
    private readonly Dictionary<string, Action<Scene>> _sceneBuilders = [];
    private string? _pendingScene;
    private readonly List<(Node node, double at)> _timedDestroys = [];
    private static readonly Dictionary<Type, bool> _overridesUpdate = [];

    public World(GameServices services)
    {
        Services = services;
        Log = services.Log;
        Routines = new RoutineRunner(this);
        Tweens = new TweenManager(this);
        Input = new InputState();
        Events = new EventSystem(this);
        Focus = new KeyboardFocus(this);
        Events.KeyUnused += Focus.OnKey;
        Persistent = new Scene(this, "DontDestroyOnLoad");
        MakeCurrent();
    }

    /// <summary>The world of the running game on this thread (what ambient lookups use).</summary>
    public static World Current => _current ?? throw new InvalidOperationException("no game world is running on this thread");

    public static World? CurrentOrNull => _current;

    public void MakeCurrent() => _current = this;

    public GameServices Services { get; }
    public Log Log { get; }
    public RoutineRunner Routines { get; }
    public TweenManager Tweens { get; }
    public InputState Input { get; }
    public EventSystem Events { get; }
    /// <summary>The keyboard and gamepad focus over the pressable objects.</summary>
    public KeyboardFocus Focus { get; }

    /// <summary>Pictures to put on the GPU before they are first drawn, one a quiet frame (<see cref="PrepareAhead"/>).</summary>
    public PrepareAhead Ahead { get; } = new();

    /// <summary>Per-world slots for singletons and other class-wide state.</summary>
    public Dictionary<Type, object?> Statics { get; } = [];

    /// <summary>This world's one instance of a class-wide state holder, made on first use.</summary>
    public T Static<T>() where T : class, new()
    {
        if (Statics.TryGetValue(typeof(T), out var o) && o is T t) return t;
        t = new T();
        Statics[typeof(T)] = t;
        return t;
    }

    public GameTime Time { get; private set; } = new(0, 0, 1, 0, 0, 0);
    public float TimeScale { get; set; } = 1f;
    public long FrameCount { get; private set; }

    /// <summary>Longest frame the game clock accepts; a stall (a breakpoint, a slow load) is not replayed.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 10f;

    public int TargetFrameRate { get; set; } = -1;
    public int VSyncCount { get; set; } = 1;
    public bool MultiTouchEnabled { get; set; } = true;
    public bool HasFocus { get; private set; } = true;

    /// <summary>Whether losing the focus (or being minimised) pauses the game and its sound.</summary>
    public bool PauseInBackground
    {
        get => _pauseInBackground;
        set
        {
            _pauseInBackground = value;
            if (!value) SetPaused(false);
            else if (!HasFocus) SetPaused(true);
        }
    }

    private bool _pauseInBackground;

    /// <summary>While paused no frame runs: game and real-time tweens, routines and the music hold where they are.</summary>
    public bool Paused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>Reference canvas size; the host letterboxes it into the window.</summary>
    public Vector2 CanvasSize { get; set; } = new(1080, 1920);

    public Scene Persistent { get; }
    public Scene? ActiveScene { get; private set; }

    public IEnumerable<Scene> LoadedScenes
    {
        get
        {
            if (ActiveScene != null) yield return ActiveScene;
            yield return Persistent;
        }
    }

    // ---- scenes -----------------------------------------------------------------------

    public void RegisterScene(string name, Action<Scene> build) => _sceneBuilders[name] = build;

    /// <summary>How many scenes have been loaded in this world.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>Replaces the active scene at once (used for the first scene).</summary>
    public Scene LoadSceneNow(string name)
    {
        if (!_sceneBuilders.TryGetValue(name, out var build))
            throw new ArgumentException($"no scene named {name}");
        if (ActiveScene != null)
        {
            foreach (var root in ActiveScene.Roots.ToArray()) DestroyNow(root);
        }
        SceneLoads++;
        var scene = new Scene(this, name);
        ActiveScene = scene;
        build(scene);
        return scene;
    }

    /// <summary>Loads a scene by name at the end of this frame, replacing the active one.</summary>
    public void LoadScene(string name)
    {
        if (!_sceneBuilders.ContainsKey(name))
        {
            Log.Error($"cannot load scene {name}: no such scene");
            return;
        }
        _pendingScene = name;
    }

    /// <summary>Creates an empty node at the root of the active scene (or under a parent).</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var n = new Node(this, name);
        if (parent != null) n.SetParent(parent, false);
        else (ActiveScene ?? Persistent).AddRoot(n);
        n.RefreshActive();
        return n;
    }

    /// <summary>Creates a root node that survives scene changes.</summary>
    public Node CreatePersistentNode(string name)
    {
        var n = new Node(this, name);
        Persistent.AddRoot(n);
        return n;
    }

    /// <summary>Creates a node that is not part of any scene yet (templates, or before parenting).</summary>
    internal Node CreateDetached(string name) => new(this, name);

    public void DontDestroyOnLoad(Node node)
    {
        var root = node.Root;
        if (root.Scene == Persistent) return;
        root.Scene?.RemoveRoot(root);
        Persistent.AddRoot(root);
    }

    /// <summary>First component of type T in the loaded scenes, inactive objects included.</summary>
    public T? FindObjectOfType<T>() where T : class
    {
        foreach (var s in LoadedScenes)
            foreach (var root in s.Roots)
            {
                var f = root.GetComponentInChildren<T>(includeInactive: true);
                if (f != null) return f;
            }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var s in LoadedScenes)
            foreach (var root in s.Roots)
                list.AddRange(root.GetComponentsInChildren<T>(includeInactive: true));
        return list;
    }

    // ---- lifecycle ----------------------------------------------------------------

    internal void Activate(Behaviour c)
    {
        if (c.DestroyedFlag || !c.Enabled || c.Enabled_) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, "Awake", c.Awake);
            if (!c.Node.ActiveInHierarchy || !c.Enabled) return;
        }
        c.Enabled_ = true;
        Guard(c, "OnEnable", c.OnEnable);
        if (!c.Started && !_startQueue.Contains(c)) _startQueue.Add(c);
        if (OverridesUpdate(c.GetType()))
        {
            _updating.Add(c);
            _updateDirty = true;
        }
    }

    internal void Deactivate(Behaviour c)
    {
        if (!c.Enabled_) return;
        c.Enabled_ = false;
        Routines.StopAll(c);
        if (_updating.Remove(c)) _updateDirty = true;
        Guard(c, "OnDisable", c.OnDisable);
    }

    private static bool OverridesUpdate(Type t)
    {
        lock (_overridesUpdate)
        {
            if (_overridesUpdate.TryGetValue(t, out var v)) return v;
            var m = t.GetMethod("Update", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public, Type.EmptyTypes);
            v = m != null && m.DeclaringType != typeof(Behaviour);
            _overridesUpdate[t] = v;
            return v;
        }
    }

    private void Guard(Behaviour c, string what, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{what} on {(c.IsAttached ? c.Node.Name : "?")} failed: {e}"); }
    }

    public void Destroy(Node node)
    {
        if (node.IsDestroyed || node.PendingDestroy) return;
        node.PendingDestroy = true;
        _destroyQueue.Add(node);
    }

    internal void DestroyAfter(Node node, float seconds) => _timedDestroys.Add((node, Time.Time + seconds));

    private void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        node.SetActive(false);
        foreach (var n in node.SelfAndDescendants().ToArray())
        {
            foreach (var c in n.ComponentList.ToArray())
            {
                if (c.Awoken) Guard(c, "OnDestroy", c.OnDestroy);
                c.DestroyedFlag = true;
                _startQueue.Remove(c);
            }
            n.IsDestroyed = true;
        }
        // Tweens of destroyed objects die on their next tick.
        node.DetachForDestroy();
    }

    // ---- the frame -----------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        // Input waits too: the click that brings the window back is handled once it runs again.
        if (Paused) return;
        realDelta = Math.Clamp(realDelta, 0, MaxDeltaTime);
        var dt = realDelta * TimeScale;
        FrameCount++;
        Time = new GameTime(dt, realDelta, TimeScale, Time.Time + dt, Time.RealTime + realDelta, FrameCount);

        Events.Process();

        // Start runs before the first Update; components made during Start start next pass.
        if (_startQueue.Count > 0)
        {
            var starts = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var c in starts)
            {
                if (c.Started || c.DestroyedFlag) continue;
                if (!c.IsActiveAndEnabled) { _startQueue.Add(c); continue; }
                c.Started = true;
                Guard(c, "Start", c.Start);
            }
        }

        if (_updateDirty)
        {
            _updateSnapshot = _updating.ToArray();
            _updateDirty = false;
        }
        foreach (var c in _updateSnapshot)
        {
            if (!c.Enabled_ || !c.Started) continue;
            try { c.Update(); }
            catch (Exception e) { Log.Error($"{c.GetType().Name}.Update failed: {e}"); }
        }

        Routines.Tick(dt, realDelta, endOfFrame: false);
        Tweens.Tick(dt, realDelta);
        Routines.Tick(dt, realDelta, endOfFrame: true);

        if (_timedDestroys.Count > 0)
        {
            for (int i = _timedDestroys.Count - 1; i >= 0; i--)
                if (_timedDestroys[i].at <= Time.Time)
                {
                    Destroy(_timedDestroys[i].node);
                    _timedDestroys.RemoveAt(i);
                }
        }
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var n in batch) DestroyNow(n);
        }
        if (_pendingScene != null)
        {
            var name = _pendingScene;
            _pendingScene = null;
            LoadSceneNow(name);
        }
        Focus.Tick();
        Input.EndFrame();
    }

    /// <summary>Tells every component that the application gained or lost focus.</summary>
    public void SetFocus(bool focused)
    {
        MakeCurrent();
        HasFocus = focused;
        // Resumed before the components hear of it, paused after: what they start or save on the
        // way runs with the game awake.
        if (focused) SetPaused(false);
        foreach (var c in AllComponents())
            if (c.IsActiveAndEnabled) Guard(c, "OnApplicationFocus", () => c.OnApplicationFocus(focused));
        if (!focused && PauseInBackground) SetPaused(true);
    }

    public void SetPaused(bool paused)
    {
        if (Paused == paused) return;
        Paused = paused;
        Services.Audio.SetPaused(paused);
        Log.Info(paused ? "paused in the background" : "resumed");
    }

    /// <summary>Runs the quit callbacks; the host closes the window afterwards.</summary>
    public void Quit()
    {
        if (QuitRequested) return;
        MakeCurrent();
        QuitRequested = true;
        foreach (var c in AllComponents())
            if (c.IsActiveAndEnabled) Guard(c, "OnApplicationQuit", c.OnApplicationQuit);
        foreach (var s in LoadedScenes.ToArray())
            foreach (var root in s.Roots.ToArray()) DestroyNow(root);
        Services.Store.Flush();
        Services.StopBackgroundWork();
    }

    private List<Behaviour> AllComponents()
    {
        var list = new List<Behaviour>();
        foreach (var s in LoadedScenes)
            foreach (var root in s.Roots)
                foreach (var n in root.SelfAndDescendants())
                    list.AddRange(n.ComponentList);
        return list;
    }

    /// <summary>Lays out every canvas (layout groups, fitters) before drawing or hit testing.</summary>
    public void Layout()
    {
        foreach (var s in LoadedScenes)
            foreach (var root in s.Roots)
                LayoutGroup.RebuildDirty(root);
    }
}
