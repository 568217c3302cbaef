using RibbonRunway.Platform;

namespace RibbonRunway.Ui;

/// <summary>
/// The scene's hub for named language events ("change_lang"): listeners are called
/// in the order they subscribed. One hub per world; its reference lives in the world.
/// </summary>
public sealed class LanguageEvent : Behaviour
{
    private sealed class Slot
    {
        public LanguageEvent? Hub;
    }

    private Dictionary<string, List<Action>>? _eventDictionary;

    /// <summary>The scene's hub, or none (with an error line) when the scene has none.</summary>
    public static LanguageEvent? instance => Find(logMissing: true);

    private static LanguageEvent? Find(bool logMissing)
    {
        var w = World.Current;
        if (!w.Statics.TryGetValue(typeof(Slot), out var o) || o is not Slot slot)
        {
            slot = new Slot();
            w.Statics[typeof(Slot)] = slot;
        }
        if (slot.Hub is { IsAttached: true } live && !live.Node.IsDestroyed) return live;
        var found = w.FindObjectOfType<LanguageEvent>();
        if (found == null || found.Node.IsDestroyed)
        {
            if (logMissing) w.Log.Error("the scene needs one active language event hub; language labels will not follow the language");
            return null;
        }
        found._eventDictionary ??= [];
        slot.Hub = found;
        return found;
    }

    public static void StartListening(string eventName, Action listener)
    {
        var hub = instance;
        if (hub == null) return;
        var map = hub._eventDictionary ??= [];
        if (!map.TryGetValue(eventName, out var list))
        {
            list = [];
            map[eventName] = list;
        }
        list.Add(listener);
    }

    public static void StopListening(string eventName, Action listener)
    {
        // Labels leave while the scene is torn down; a hub that is already gone is no error then.
        var hub = Find(logMissing: false);
        if (hub?._eventDictionary == null) return;
        if (hub._eventDictionary.TryGetValue(eventName, out var list)) list.Remove(listener);
    }

    /// <summary>How many listeners the event has (labels that left must not stay on it).</summary>
    internal static int ListenerCount(string eventName)
    {
        var hub = Find(logMissing: false);
        return hub?._eventDictionary != null && hub._eventDictionary.TryGetValue(eventName, out var list) ? list.Count : 0;
    }

    public static void TriggerEvent(string eventName)
    {
        var hub = instance;
        if (hub?._eventDictionary == null || !hub._eventDictionary.TryGetValue(eventName, out var list)) return;
        // A listener may subscribe or leave while the event runs: call the ones present at the start.
        foreach (var listener in list.ToArray())
        {
            try { listener(); }
            catch (Exception e) { hub.Log.Error($"language event {eventName}: a listener failed: {e}"); }
        }
    }
}
