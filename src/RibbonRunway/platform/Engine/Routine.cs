/*
 * Runs coroutines written as iterators. RoutineRunner.Start advances a new body at once to its
 * first wait, and Tick resumes it when that wait is over. Step turns each yielded value into wait
 * state on the Routine, which Tick reads and clears before stepping again. Finished and stopped
 * routines share the IsDone flag and leave the runner's list only at the end of a Tick.
 */
using System.Collections;

namespace RibbonRunway.Platform;

/// <summary>
/// What a routine may yield. A bare number is seconds of game time; null waits one
/// frame; a nested IEnumerator or Routine runs to its end first. Anything else stops the
/// routine with an error.
/// </summary>
public static class Wait
{
    public static object Seconds(float s) => new WaitGame(s);
    public static object Real(float s) => new WaitReal(s);
    /// <summary>
    /// One shared instance is enough because the marker holds no state; Step looks only at its
    /// type.
    /// </summary>
    public static readonly object NextFrame = new WaitFrame();
    public static readonly object EndOfFrame = new WaitEndOfFrame();
    public static object Until(Func<bool> condition) => new WaitUntil(condition);
    public static object While(Func<bool> condition) => new WaitUntil(() => !condition());

    internal sealed record WaitGame(float Seconds);
    internal sealed record WaitReal(float Seconds);
    internal sealed class WaitFrame;
    internal sealed class WaitEndOfFrame;
    internal sealed record WaitUntil(Func<bool> Condition);
}

/// <summary>A running timed routine. Stops by itself when its owner is deactivated.</summary>
public sealed class Routine
{
    /// <summary>
    /// The innermost nested body is on top; the ones below stay paused at the yield that started
    /// it.
    /// </summary>
    private readonly Stack<IEnumerator> _stack = new();
    internal float Remaining;
    internal bool RealTime;
    /// <summary>
    /// At most one of Until, Awaiting and AtEndOfFrame is set at a time: Step returns as soon as it
    /// sets one, and Tick clears it before the next Step.
    /// </summary>
    internal Func<bool>? Until;
    internal Routine? Awaiting;
    internal bool AtEndOfFrame;
    internal long ReadyFrame;

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour? Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>
    /// Only raises the flag. A routine that stops itself still runs on to its next yield.
    /// </summary>
    public void Stop() => IsDone = true;

    /// <summary>Runs the routine until it waits again. Returns false when it has finished.</summary>
    internal bool Step(long frame)
    {
        while (!IsDone)
        {
            if (_stack.Count == 0) { IsDone = true; break; }
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                // An exception in a nested body ends the whole routine; the outer bodies are not
                // resumed and cannot catch it.
                IsDone = true;
                Owner?.World.Log.Error($"routine of {Owner.GetType().Name} failed: {e}");
                return false;
            }
            if (!moved)
            {
                // The outer body goes on within the same Step, so a nested body that never waits
                // costs no frame.
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    ReadyFrame = frame + 1;
                    return true;
                case float f:
                    Remaining = f; RealTime = false; ReadyFrame = frame + 1;
                    return true;
                case double d:
                    Remaining = (float)d; RealTime = false; ReadyFrame = frame + 1;
                    return true;
                case int i:
                    Remaining = i; RealTime = false; ReadyFrame = frame + 1;
                    return true;
                case Wait.WaitGame g:
                    Remaining = g.Seconds; RealTime = false; ReadyFrame = frame + 1;
                    return true;
                case Wait.WaitReal r:
                    Remaining = r.Seconds; RealTime = true; ReadyFrame = frame + 1;
                    return true;
                case Wait.WaitFrame:
                    ReadyFrame = frame + 1;
                    return true;
                case Wait.WaitEndOfFrame:
                    AtEndOfFrame = true;
                    return true;
                case Wait.WaitUntil u:
                    // A condition that already holds costs no frame; otherwise Tick tests it again
                    // on each normal pass.
                    if (u.Condition()) continue;
                    Until = u.Condition;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case Routine other:
                    if (other.IsDone) continue;
                    Awaiting = other;
                    return true;
                default:
                    // Anything else is a mistake (a tween, a bool, a TimeSpan): waiting a frame would hide it.
                    IsDone = true;
                    var what = Owner == null ? "a routine" : $"a routine of {Owner.GetType().Name}";
                    (Owner?.IsAttached == true ? Owner.World.Log : World.CurrentOrNull?.Log)?.Error(
                        $"{what} yielded {top.Current.GetType().Name}, which is no wait (a number of seconds, null, Wait.…, an IEnumerator or a Routine); it is stopped");
                    return false;
            }
        }
        return false;
    }
}

/// <summary>Runs every routine of a world once per frame.</summary>
public sealed class RoutineRunner
{
    private readonly World _world;
    private readonly List<Routine> _routines = [];

    internal RoutineRunner(World world) => _world = world;

    public int Count => _routines.Count;

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner != null && !owner.IsActiveAndEnabled)
        {
            // An inactive owner cannot run routines.
            _world.Log.Warning($"routine not started: {owner.GetType().Name} on {owner.Node.Name} is inactive");
            r.Stop();
            return r;
        }
        // The body has already run to its first wait here, so one without waits comes back done
        // and is never listed.
        if (r.Step(_world.FrameCount)) _routines.Add(r);
        return r;
    }

    public void StopAll(Behaviour owner)
    {
        // Flags without removing, so a routine may call this during a Tick without shifting the
        // indexes of that loop.
        foreach (var r in _routines)
            if (r.Owner == owner) r.Stop();
    }

    internal void Tick(float dt, float unscaledDt, bool endOfFrame)
    {
        var frame = _world.FrameCount;
        // Routines started during this pass wait for the next frame.
        int n = _routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = _routines[i];
            if (r.IsDone) continue;
            // Deactivation ends the routine for good; activating the owner again does not resume
            // it.
            if (r.Owner != null && !r.Owner.IsActiveAndEnabled) { r.Stop(); continue; }
            if (endOfFrame)
            {
                if (!r.AtEndOfFrame) continue;
                r.AtEndOfFrame = false;
                r.Step(frame);
                continue;
            }
            if (r.AtEndOfFrame) continue;
            if (r.Awaiting != null)
            {
                // A stopped routine counts as done too, so stopping the awaited one releases the
                // waiter.
                if (!r.Awaiting.IsDone) continue;
                r.Awaiting = null;
            }
            else if (r.Until != null)
            {
                bool ok;
                try { ok = r.Until(); }
                catch (Exception e) { _world.Log.Error($"wait condition failed: {e.Message}"); r.Stop(); continue; }
                if (!ok) continue;
                r.Until = null;
            }
            else
            {
                // Keeps a wait from ending, or losing time, in the frame that began it, even a
                // wait of zero seconds.
                if (frame < r.ReadyFrame) continue;
                if (r.Remaining > 0)
                {
                    r.Remaining -= r.RealTime ? unscaledDt : dt;
                    // A wait of 0.05 with dt 0.02 leaves 0.03, 0.01, then -0.01, and resumes on
                    // the third pass; the overshoot is not carried over. The small tolerance keeps
                    // float rounding from costing an extra frame.
                    if (r.Remaining > 1e-6f) continue;
                }
                // Frame waits set only ReadyFrame and rely on no seconds being left here.
                r.Remaining = 0;
            }
            r.Step(frame);
        }
        _routines.RemoveAll(r => r.IsDone);
    }
}
