using System.Collections.Concurrent;

namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// The simulated services' link to the frame loop: work finished on other threads is queued
/// here and run on the main thread once per frame, and the services' own timers run here in
/// real time, so they keep going while the game's time scale is 0.
/// </summary>
public sealed class SdkPump : Behaviour
{
    private readonly ConcurrentQueue<Action> _posted = new();

    public event Action<bool>? FocusChanged;

    public void Post(Action action) => _posted.Enqueue(action);

    protected internal override void Update()
    {
        // Only what was queued before this frame: an action that posts again runs next frame.
        int n = _posted.Count;
        for (int i = 0; i < n && _posted.TryDequeue(out var a); i++)
        {
            try { a(); }
            catch (Exception e) { Log.Error("simulated service callback failed: " + e); }
        }
    }

    protected internal override void OnApplicationFocus(bool focused) => FocusChanged?.Invoke(focused);
}
