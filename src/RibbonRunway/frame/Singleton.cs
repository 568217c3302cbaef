using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>
/// One instance per manager class: found in the loaded scenes or made on first use.
/// Once an object of the class has been destroyed, lookups answer none for the rest
/// of the run. The slots live in the current world, so every test world starts clean.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    private sealed class Slot
    {
        public T? Instance;
        public bool IsQuit;
    }

    private static Slot SlotOf(World w)
    {
        if (!w.Statics.TryGetValue(typeof(Slot), out var o) || o is not Slot s)
        {
            s = new Slot();
            w.Statics[typeof(Slot)] = s;
        }
        return s;
    }

    /// <summary>The one instance, or none once the application is shutting down.</summary>
    public static T? Instance
    {
        get
        {
            var w = World.Current;
            var slot = SlotOf(w);
            if (slot.IsQuit) return null;
            if (slot.Instance != null && !slot.Instance.DestroyedFlagPublic) return slot.Instance;
            slot.Instance = w.FindObjectOfType<T>();
            if (slot.Instance == null)
            {
                // A bare manager outlives scene changes: it must not be destroyed before exit.
                var node = w.CreatePersistentNode(typeof(T).Name);
                slot.Instance = node.AddComponent<T>();
            }
            return slot.Instance;
        }
    }

    public static bool Exists() => SlotOf(World.Current) is { Instance: not null } s && !s.IsQuit;

    public static void Reset() => SlotOf(World.Current).Instance = null;

    /// <summary>Whether an object of this class was destroyed in this run.</summary>
    public static bool IsQuit => SlotOf(World.Current).IsQuit;

    protected internal override void OnDestroy()
    {
        SlotOf(World).IsQuit = true;
    }

    internal bool DestroyedFlagPublic => !IsAttached || Node.IsDestroyed;
}

/// <summary>The same mechanism again, kept apart for the advertising and analytics layer.</summary>
public abstract class TW_Singleton<T> : Behaviour where T : TW_Singleton<T>, new()
{
    private sealed class Slot
    {
        public T? Instance;
        public bool IsQuit;
    }

    private static Slot SlotOf(World w)
    {
        if (!w.Statics.TryGetValue(typeof(Slot), out var o) || o is not Slot s)
        {
            s = new Slot();
            w.Statics[typeof(Slot)] = s;
        }
        return s;
    }

    public static T? Instance
    {
        get
        {
            var w = World.Current;
            var slot = SlotOf(w);
            if (slot.IsQuit) return null;
            if (slot.Instance != null && slot.Instance.IsAttached && !slot.Instance.Node.IsDestroyed) return slot.Instance;
            slot.Instance = w.FindObjectOfType<T>();
            if (slot.Instance == null)
            {
                // A bare manager outlives scene changes: it must not be destroyed before exit.
                var node = w.CreatePersistentNode(typeof(T).Name);
                slot.Instance = node.AddComponent<T>();
            }
            return slot.Instance;
        }
    }

    public static bool Exists() => SlotOf(World.Current) is { Instance: not null } s && !s.IsQuit;

    public static void Reset() => SlotOf(World.Current).Instance = null;

    public static bool IsQuit => SlotOf(World.Current).IsQuit;

    protected internal override void OnDestroy()
    {
        SlotOf(World).IsQuit = true;
    }
}
