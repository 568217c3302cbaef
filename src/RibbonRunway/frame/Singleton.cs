using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>
/// The lookup both singleton kinds share: found in the loaded scenes or made on first
/// use, and none once an object of the class has been destroyed. The slots live in the
/// current world, so every test world starts clean.
/// </summary>
internal static class SingletonSlots
{
    private sealed class Slot
    {
        public Behaviour? Instance;
        public bool IsQuit;
        /// <summary>The world's scene count when the instance was destroyed: a later scene may bring a new one.</summary>
        public int QuitAtScene;
    }

    /// <summary><paramref name="kind"/> keeps the two singleton kinds' slots apart.</summary>
    private static Slot SlotOf(World w, Type kind, Type t)
    {
        if (!w.Statics.TryGetValue(typeof(SingletonSlots), out var o) || o is not Dictionary<(Type, Type), Slot> slots)
        {
            slots = [];
            w.Statics[typeof(SingletonSlots)] = slots;
        }
        if (!slots.TryGetValue((kind, t), out var s))
        {
            s = new Slot();
            slots[(kind, t)] = s;
        }
        return s;
    }

    public static T? Instance<T>(Type kind) where T : Behaviour, new()
    {
        var w = World.Current;
        var slot = SlotOf(w, kind, typeof(T));
        if (slot.IsQuit)
        {
            // A scene loaded since (the main scene built again) may hold a new one; looked for once per scene.
            if (slot.QuitAtScene == w.SceneLoads) return null;
            slot.QuitAtScene = w.SceneLoads;
            if (w.FindObjectOfType<T>() is not { } again || !again.IsAttached || again.Node.IsDestroyed) return null;
            slot.IsQuit = false;
            slot.Instance = again;
            return again;
        }
        if (slot.Instance is T live && live.IsAttached && !live.Node.IsDestroyed) return live;
        var found = w.FindObjectOfType<T>();
        if (found == null)
        {
            // A bare manager outlives scene changes: it must not be destroyed before exit.
            var node = w.CreatePersistentNode(typeof(T).Name);
            found = node.AddComponent<T>();
        }
        slot.Instance = found;
        return found;
    }

    public static bool Exists(Type kind, Type t) => SlotOf(World.Current, kind, t) is { Instance: not null, IsQuit: false };

    public static void Reset(Type kind, Type t) => SlotOf(World.Current, kind, t).Instance = null;

    public static bool IsQuit(Type kind, Type t) => SlotOf(World.Current, kind, t).IsQuit;

    public static void MarkQuit(World w, Type kind, Type t)
    {
        var slot = SlotOf(w, kind, t);
        slot.IsQuit = true;
        slot.QuitAtScene = w.SceneLoads;
    }
}

/// <summary>One instance per manager class. A subclass that overrides OnDestroy must call the base.</summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>, new()
{
    public static T? Instance => SingletonSlots.Instance<T>(typeof(Singleton<>));
    public static bool Exists() => SingletonSlots.Exists(typeof(Singleton<>), typeof(T));
    public static void Reset() => SingletonSlots.Reset(typeof(Singleton<>), typeof(T));

    /// <summary>Whether an object of this class was destroyed in this run.</summary>
    public static bool IsQuit => SingletonSlots.IsQuit(typeof(Singleton<>), typeof(T));

    protected internal override void OnDestroy() => SingletonSlots.MarkQuit(World, typeof(Singleton<>), typeof(T));
}

/// <summary>The same mechanism with slots of its own, for the advertising and analytics layer.</summary>
public abstract class TW_Singleton<T> : Behaviour where T : TW_Singleton<T>, new()
{
    public static T? Instance => SingletonSlots.Instance<T>(typeof(TW_Singleton<>));
    public static bool Exists() => SingletonSlots.Exists(typeof(TW_Singleton<>), typeof(T));
    public static void Reset() => SingletonSlots.Reset(typeof(TW_Singleton<>), typeof(T));
    public static bool IsQuit => SingletonSlots.IsQuit(typeof(TW_Singleton<>), typeof(T));

    protected internal override void OnDestroy() => SingletonSlots.MarkQuit(World, typeof(TW_Singleton<>), typeof(T));
}
