/*
 * Checks how Phases ties routines and callbacks to the phase they were started in. Run starts a
 * routine on the owner, Enter changes the phase and stops routines not told to last into it, and
 * Guard wraps a callback so that a later Enter silences it. Endless tickers write their names into
 * a log, which shows who still runs after a change.
 */
using System.Collections;
using RibbonRunway.Platform;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Engine;

public class PhasesTests
{
    private sealed class Owner : Behaviour
    {
    }

    public enum STEP { ONE, TWO, THREE }

    /// <summary>
    /// Waits before it logs, so starting it writes nothing and each frame then adds one name. It
    /// never ends by itself; a name missing from the log means the routine was stopped.
    /// </summary>
    private static IEnumerator Ticks(List<string> log, string name)
    {
        while (true)
        {
            yield return null;
            log.Add(name);
        }
    }

    [Theory]
    // (phase entered, routines still running afterwards)
    [InlineData(STEP.ONE, "")]            // entered again: it starts over, its routines stop
    [InlineData(STEP.TWO, "lasting")]     // left for TWO: only the one told to last into TWO goes on
    [InlineData(STEP.THREE, "")]          // left for THREE: none lasts into it
    public void Entering_a_phase_stops_the_routines_of_the_one_left(STEP next, string survivors)
    {
        using var t = new TestWorld();
        var owner = t.Node("owner").AddComponent<Owner>();
        var phases = new Phases<STEP>(owner, STEP.ONE);
        var log = new List<string>();
        phases.Run(Ticks(log, "plain"));
        phases.Run(Ticks(log, "lasting"), STEP.TWO);
        t.Host.Frames(2);
        Assert.Contains("plain", log);
        Assert.Contains("lasting", log);

        phases.Enter(next);
        // Cleared after the change, so only ticks made in the new phase count.
        log.Clear();
        t.Host.Frames(3);
        Assert.Equal(survivors, string.Join(",", log.Distinct()));
        Assert.Equal(next, phases.Current);

        // A routine of the new phase runs until the phase after it.
        phases.Run(Ticks(log, "new"));
        // In the THREE case this enters the same phase again, which must stop "new" just as well.
        phases.Enter(STEP.THREE);
        log.Clear();
        t.Host.Frames(2);
        Assert.DoesNotContain("new", log);
    }

    [Fact]
    public void A_guarded_callback_runs_only_while_no_phase_was_entered_since()
    {
        using var t = new TestWorld();
        var owner = t.Node("owner").AddComponent<Owner>();
        var phases = new Phases<STEP>(owner, STEP.ONE);
        int calls = 0;
        var early = phases.Guard(() => calls++);
        early();
        Assert.Equal(1, calls);
        // Current stays ONE, but entering it again is a new entry, so the earlier callback is dead
        // while one guarded afterwards runs.
        phases.Enter(STEP.ONE);
        early();
        Assert.Equal(1, calls);
        phases.Guard(() => calls++)();
        Assert.Equal(2, calls);
    }

    [Fact]
    public void A_phase_s_routines_still_die_with_their_owner()
    {
        using var t = new TestWorld();
        var owner = t.Node("owner").AddComponent<Owner>();
        var phases = new Phases<STEP>(owner, STEP.ONE);
        var log = new List<string>();
        var r = phases.Run(Ticks(log, "plain"), STEP.TWO);
        // Comes before the first tick, hence the empty log; being told to last into TWO does not
        // keep a routine alive without its owner.
        owner.Node.SetActive(false);
        t.Host.Frames(2);
        Assert.True(r.IsDone);
        Assert.Empty(log);
    }
}
