using System.Collections;

namespace RibbonRunway.Platform;

/// <summary>
/// A component on a node. The world calls, in this order: <see cref="Awake"/> once when the
/// node is first active, <see cref="OnEnable"/> on each activation, <see cref="Start"/> once
/// before the first <see cref="Update"/>, <see cref="Update"/> every frame while active,
/// <see cref="OnDisable"/> on deactivation, <see cref="OnDestroy"/> when destroyed; plus
/// <see cref="OnApplicationFocus"/> and <see cref="OnApplicationQuit"/>.
/// </summary>
public abstract class Behaviour
{
    private Node? _node;
    private bool _enabled = true;

    public Node Node => _node ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a node");
    public bool IsAttached => _node != null;
    public World World => Node.World;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Enabled_ { get; set; }
    internal bool DestroyedFlag { get; set; }

    /// <summary>True while the component receives Update and is counted as active.</summary>
    public bool IsActiveAndEnabled => _node != null && _node.ActiveInHierarchy && _enabled && !DestroyedFlag;

    /// <summary>Component switch; a disabled component keeps its state but gets no Update.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_node == null || !_node.ActiveInHierarchy) return;
            if (value) World.Activate(this); else World.Deactivate(this);
        }
    }

    internal void Attach(Node node) => _node = node;

    public string Name => Node.Name;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }

    // ---- timed routines ---------------------------------------------------------------

    /// <summary>Starts a routine owned by this component; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time.</summary>
    public Routine Invoke(Action action, float seconds) => StartRoutine(Delayed(action, seconds));

    private static IEnumerator Delayed(Action action, float seconds)
    {
        yield return seconds;
        action();
    }

    // ---- conveniences -----------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public GameTime Time => World.Time;

    public Log Log => World.Log;
}
