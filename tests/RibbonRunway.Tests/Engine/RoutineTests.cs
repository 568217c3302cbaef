/*
 * Checks the routine runner: which waits it knows, when each resumes within a frame, and what ends
 * a routine early. Routines are iterators started on a behaviour and moved on by the host's
 * frames, and most tests read the outcome from a log of start and end marks. World.Routines.Count
 * shows whether ended routines have also left the runner.
 */
using System.Collections;
using RibbonRunway.Platform;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Engine;

public class RoutineTests
{
    private sealed class Owner : Behaviour
    {
    }

    /// <summary>
    /// The start mark is written during StartRoutine itself, the end mark only when the wait is
    /// over, so a missing ":end" means still waiting or stopped.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string name, object wait)
    {
        log.Add(name + ":start");
        yield return wait;
        log.Add(name + ":end");
    }

    [Theory]
    // (time scale, seconds run, game wait ended?, real wait ended?)
    [InlineData(1f, 0.95f, false, false)]
    [InlineData(1f, 1.05f, true, true)]
    [InlineData(0f, 1.05f, false, true)]
    [InlineData(0.5f, 1.05f, false, true)]
    [InlineData(0.5f, 2.05f, true, true)]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_do_not(float scale, float run, bool gameDone, bool realDone)
    {
        using var t = new TestWorld();
        var owner = t.Node("owner").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Mark(log, "game", 1f));
        owner.StartRoutine(Mark(log, "real", Wait.Real(1f)));
        // Set after both waits have begun, so the scale has to be applied as time passes and not
        // once at the start. At 0.5, 1.05 seconds give 0.525 of game time and 2.05 give 1.025,
        // just past the wait of 1.
        t.World.TimeScale = scale;
        // The run times lie 0.05, one such step, to either side of a full second, so rounding does
        // not decide the result.
        t.Host.Step = 0.05f;
        t.Host.Advance(run);
        Assert.Equal(gameDone, log.Contains("game:end"));
        Assert.Equal(realDone, log.Contains("real:end"));
    }

    [Fact]
    public void A_routine_runs_at_once_to_its_first_wait_and_nested_routines_finish_first()
    {
        using var t = new TestWorld();
        var owner = t.Node("owner").AddComponent<Owner>();
        var log = new List<string>();
        IEnumerator Outer()
        {
            log.Add("outer:start");
            // Yielding an iterator runs it up to its own first wait in the same call, so
            // "inner:start" is there before any frame.
            yield return Mark(log, "inner", Wait.NextFrame);
            log.Add("outer:end");
        }
        owner.StartRoutine(Outer());
        Assert.Equal(["outer:start", "inner:start"], log);
        // One frame ends the inner routine and also carries the outer one on; the return to the
        // outer costs no frame of its own.
        t.Host.Frames(1);
        Assert.Equal(["outer:start", "inner:start", "inner:end", "outer:end"], log);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_the_tweens_of_the_same_frame()
    {
        using var t = new TestWorld();
        var owner = t.Node("owner").AddComponent<Owner>();
        float v = 0;
        float seen = -1;
        IEnumerator R()
        {
            yield return Wait.EndOfFrame;
            seen = v;
        }
        // Short enough to finish within one frame. A routine resumed before the tweens would still
        // see 0, and -1 would mean it never resumed.
        t.World.Tweens.To(() => v, x => v = x, 1f, 0.01f);
        owner.StartRoutine(R());
        t.Host.Frames(1);
        Assert.Equal(1f, seen);
    }

    [Fact]
    public void Stopping_and_deactivating_end_routines()
    {
        using var t = new TestWorld();
        var a = t.Node("a").AddComponent<Owner>();
        var b = t.Node("b").AddComponent<Owner>();
        var c = t.Node("c").AddComponent<Owner>();
        var log = new List<string>();
        var ra = a.StartRoutine(Mark(log, "a", 0.5f));
        b.StartRoutine(Mark(log, "b", 0.5f));
        c.StartRoutine(Mark(log, "c", 0.5f));
        c.StartRoutine(Mark(log, "c2", 0.5f));
        // Three ways to end a routine: by its handle, by switching off its node, and by stopping
        // everything on its owner.
        ra.Stop();
        b.Node.SetActive(false);
        c.StopAllRoutines();
        // Switching the node on again must not revive the routine that ended with it.
        b.Node.SetActive(true);
        t.Host.Advance(1f);
        Assert.DoesNotContain(log, l => l.EndsWith(":end"));
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void A_routine_that_restarts_itself_keeps_one_copy_running()
    {
        using var t = new TestWorld();
        var owner = t.Node("owner").AddComponent<Owner>();
        int ticks = 0;
        IEnumerator Tick()
        {
            yield return 1f;
            ticks++;
            // The successor is started while this copy is still finishing, so the start must not
            // disturb the one that makes it.
            if (ticks < 3) owner.StartRoutine(Tick());
        }
        owner.StartRoutine(Tick());
        t.Host.Step = 0.1f;
        // Three ticks take about three seconds; the rest of the five is there for a surplus copy
        // to show itself.
        t.Host.Advance(5f);
        Assert.Equal(3, ticks);
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void Waiting_until_a_condition_resumes_on_the_frame_it_holds()
    {
        using var t = new TestWorld();
        var owner = t.Node("owner").AddComponent<Owner>();
        bool flag = false, done = false;
        IEnumerator R()
        {
            yield return Wait.Until(() => flag);
            done = true;
        }
        owner.StartRoutine(R());
        t.Host.Frames(5);
        Assert.False(done);
        flag = true;
        t.Host.Frames(1);
        Assert.True(done);
    }

    // A yield the runner does not know used to wait one frame in silence, hiding the mistake.
    [Theory]
    [InlineData("bool")]
    [InlineData("timespan")]
    [InlineData("string")]
    public void An_unknown_yield_stops_the_routine_with_an_error(string kind)
    {
        using var t = new TestWorld();
        var owner = t.Node("owner").AddComponent<Owner>();
        var log = new List<string>();
        // Values that could be taken for a wait. A plain float such as 0.5f is one, but the string
        // "1" and a TimeSpan are not.
        object odd = kind switch { "bool" => true, "timespan" => TimeSpan.FromSeconds(1), _ => "1" };
        var r = owner.StartRoutine(Mark(log, "odd", odd));
        t.Host.Frames(3);
        Assert.True(r.IsDone);
        Assert.Equal(["odd:start"], log);
        // One line in all, although three frames ran, because the routine ended at the bad yield.
        Assert.Equal(1, t.Host.Logs.Count("which is no wait"));
        Assert.Equal(0, t.World.Routines.Count);
        // A known wait beside it is untouched.
        var fine = owner.StartRoutine(Mark(log, "fine", 0.01f));
        t.Host.Frames(2);
        Assert.Contains("fine:end", log);
        Assert.True(fine.IsDone);
    }
}
