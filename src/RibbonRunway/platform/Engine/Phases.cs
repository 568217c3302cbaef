using System.Collections;

namespace RibbonRunway.Platform;

/// <summary>
/// The timed phases of one screen (a roulette spinning, then chosen, then leaving). Each routine
/// started through <see cref="Run"/> belongs to the phase it was started in, and entering a phase
/// stops the routines of the one being left, so a screen never stops its waits by hand. Entering
/// the phase it is already in starts it over: its routines stop too. A routine may be told to live
/// on into given later phases (a last roulette step after Start was pressed). Callbacks that end
/// outside the routines (a tween's end) go through <see cref="Guard"/>, which drops them once the
/// phase has been entered again or left. The owner's deactivation still stops every routine.
/// </summary>
public sealed class Phases<T>(Behaviour owner, T first) where T : struct, Enum
{
    private readonly List<(Routine Routine, T[] LastsInto)> _routines = [];

    public T Current { get; private set; } = first;

    /// <summary>How many times a phase has been entered; each entry is a new run of the screen's timing.</summary>
    public int Entries { get; private set; }

    public bool Is(T phase) => EqualityComparer<T>.Default.Equals(Current, phase);

    /// <summary>Stops the routines of the phase being left (all of them when it is entered again), then enters <paramref name="phase"/>.</summary>
    public void Enter(T phase)
    {
        var again = Is(phase);
        Current = phase;
        Entries++;
        foreach (var (routine, lastsInto) in _routines)
            if (again || Array.IndexOf(lastsInto, phase) < 0) routine.Stop();
        _routines.RemoveAll(r => r.Routine.IsDone);
    }

    /// <summary>Starts a routine of the current phase; <paramref name="lastsInto"/> names the phases it survives being entered.</summary>
    public Routine Run(IEnumerator body, params T[] lastsInto)
    {
        var routine = owner.StartRoutine(body);
        _routines.RemoveAll(r => r.Routine.IsDone);
        if (!routine.IsDone) _routines.Add((routine, lastsInto));
        return routine;
    }

    /// <summary><paramref name="action"/>, run only while no phase has been entered since this call.</summary>
    public Action Guard(Action action)
    {
        var entry = Entries;
        return () =>
        {
            if (entry == Entries) action();
        };
    }
}
