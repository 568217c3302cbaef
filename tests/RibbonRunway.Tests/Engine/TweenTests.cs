/*
 * Exercises the tween engine on simulated time. Each test makes a TestWorld, starts tweens that
 * read and write a local variable or move a node, sets the length of a frame with Host.Step and
 * moves the clock with Host.Advance. Expected values are therefore worked out from the time
 * advanced, with no real waiting. The tests go from single tweens (ease, loops, delay) to
 * sequences, then to killing, pausing and frozen game time.
 */
using System.Numerics;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Engine;

public class TweenTests
{
    /// <summary>
    /// Values run from 0 to 100 over one second, so each expected number is the ease's output as a
    /// percentage. OutSine at half time is sin(45°), or 70.71; InOutQuad at a quarter is 2 × 0.25²,
    /// or 12.5. The Back eases leave the range on purpose: OutBack overshoots to 108.77 and InBack
    /// dips to -8.77.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 25f)]
    [InlineData(Ease.Linear, 0.5f, 50f)]
    [InlineData(Ease.OutSine, 0.5f, 70.71f)]
    [InlineData(Ease.InSine, 0.5f, 29.29f)]
    [InlineData(Ease.InQuad, 0.5f, 25f)]
    [InlineData(Ease.OutQuad, 0.5f, 75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 12.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 87.5f)]
    [InlineData(Ease.OutCubic, 0.5f, 87.5f)]
    [InlineData(Ease.InCubic, 0.5f, 12.5f)]
    [InlineData(Ease.OutBack, 0.5f, 108.77f)]
    [InlineData(Ease.InBack, 0.5f, -8.77f)]
    [InlineData(Ease.InOutSine, 0.5f, 50f)]
    [InlineData(Ease.OutBack, 1f, 100f)]
    public void Float_tween_follows_its_ease(Ease ease, float at, float expected)
    {
        using var t = new TestWorld();
        float v = 0;
        t.World.Tweens.To(() => v, x => v = x, 100f, 1f).SetEase(ease);
        // Each time in the table is a whole number of 0.05 steps, so the value is sampled at that
        // time and not between two frames.
        t.Host.Step = 0.05f;
        t.Host.Advance(at);
        Assert.Equal(expected, v, 1);
    }

    [Fact]
    public void Default_ease_applies_when_none_is_given()
    {
        using var t = new TestWorld();
        // Set before the tween is created. Linear gives exactly 3 after 0.3 of the way to 10,
        // which a curved ease would miss.
        t.World.Tweens.DefaultEase = Ease.Linear;
        float v = 0;
        t.World.Tweens.To(() => v, x => v = x, 10f, 1f);
        t.Host.Step = 0.1f;
        t.Host.Advance(0.3f);
        Assert.Equal(3f, v, 3);
    }

    [Theory]
    // yoyo, 2 loops of 1 s: up then down
    [InlineData(LoopType.Yoyo, 2, 0.5f, 50f)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 50f)]
    [InlineData(LoopType.Yoyo, 2, 1.8f, 20f)]
    [InlineData(LoopType.Yoyo, 2, 3f, 0f)]
    // restart: jumps back to the start each loop
    [InlineData(LoopType.Restart, 3, 1.2f, 20f)]
    [InlineData(LoopType.Restart, 3, 5f, 100f)]
    // incremental: every loop adds the change again
    [InlineData(LoopType.Incremental, 3, 1.5f, 150f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 250f)]
    [InlineData(LoopType.Incremental, 3, 9f, 300f)]
    public void Loops_repeat_as_their_kind_says(LoopType type, int loops, float at, float expected)
    {
        using var t = new TestWorld();
        float v = 0;
        // The duration is that of one loop, not of the whole run. Yoyo at 1.8 s is 0.8 into the
        // way back, so 100 - 80 = 20; incremental at 2.5 s has two full changes and a half, so
        // 250. Times past the last loop check the resting value: 0 for two yoyo loops, 100 for
        // restart, 300 for three increments.
        t.World.Tweens.To(() => v, x => v = x, 100f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        t.Host.Step = 0.1f;
        t.Host.Advance(at);
        Assert.Equal(expected, v, 1);
    }

    [Fact]
    public void Endless_yoyo_keeps_going()
    {
        using var t = new TestWorld();
        float v = 0;
        // A loop count of -1 means no end. 10.25 s is twenty legs of 0.5 s and half of another, so
        // the value is 0.5 and the tween is still active.
        var tw = t.World.Tweens.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        t.Host.Step = 0.05f;
        t.Host.Advance(10.25f);
        Assert.True(tw.IsActive);
        Assert.Equal(0.5f, v, 2);
    }

    [Fact]
    public void Delay_holds_the_start_value_and_the_start_is_read_after_the_delay()
    {
        using var t = new TestWorld();
        float v = 0;
        t.World.Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        t.Host.Step = 0.1f;
        // Still inside the 0.5 s delay, so the tween has not read its start value yet.
        t.Host.Advance(0.3f);
        v = 5; // changed while waiting: the tween starts from here
        t.Host.Advance(0.7f);
        // One second has passed in all, half of it after the delay: halfway from 5 to 10 is 7.5. A
        // start value taken at creation would give 5.
        Assert.Equal(7.5f, v, 2);
    }

    [Fact]
    public void Sequence_places_members_by_append_join_insert_and_intervals()
    {
        using var t = new TestWorld();
        float a = 0, b = 0, c = 0;
        var events = new List<string>();
        // Append places a member at the current end, and Join starts one together with the member
        // appended last. The interval counts from the end of the longest, b at 2 s, so the
        // callback sits at 2.5 s. Insert takes an absolute time and here ends at 2 s, so it does
        // not lengthen the sequence.
        var s = t.World.Tweens.Sequence();
        s.Append(t.World.Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear));       // 0..1
        s.Join(t.World.Tweens.To(() => b, x => b = x, 1f, 2f).SetEase(Ease.Linear));         // 0..2
        s.AppendInterval(0.5f);                                                              // 2..2.5
        s.AppendCallback(() => events.Add("cb"));
        s.Insert(1f, t.World.Tweens.To(() => c, x => c = x, 1f, 1f).SetEase(Ease.Linear));   // 1..2
        s.OnComplete(() => events.Add("done"));
        t.Host.Step = 0.1f;

        // At 0.5 s a is halfway, b a quarter of the way through its 2 s, and c has not begun.
        t.Host.Advance(0.5f);
        Assert.Equal((0.5f, 0.25f, 0f), (MathF.Round(a, 2), MathF.Round(b, 2), MathF.Round(c, 2)));
        t.Host.Advance(1f);
        Assert.Equal((1f, 0.75f, 0.5f), (MathF.Round(a, 2), MathF.Round(b, 2), MathF.Round(c, 2)));
        // This reaches 2.3 s, inside the interval: the tweens are finished, but neither the
        // callback nor the completion may have run.
        t.Host.Advance(0.8f);
        Assert.Empty(events);
        // At 2.6 s the end has been passed. The callback placed at the very end must run before
        // the completion.
        t.Host.Advance(0.3f);
        Assert.Equal(["cb", "done"], events);
        Assert.Equal(2.5f, s.FullDuration, 3);
    }

    [Fact]
    public void Kill_without_completing_stops_silently_and_with_completing_jumps_to_the_end()
    {
        using var t = new TestWorld();
        float a = 0, b = 0;
        int doneA = 0, doneB = 0;
        var ta = t.World.Tweens.To(() => a, x => a = x, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => doneA++);
        var tb = t.World.Tweens.To(() => b, x => b = x, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => doneB++);
        t.Host.Step = 0.1f;
        t.Host.Advance(0.5f);
        ta.Kill();
        tb.Kill(complete: true);
        // The extra second would finish both tweens if they still ran. It shows that a stays at 5
        // with no completion, and that b, which jumped to 10, does not complete a second time.
        t.Host.Advance(1f);
        Assert.Equal((5f, 0), (MathF.Round(a, 2), doneA));
        Assert.Equal((10f, 1), (b, doneB));
    }

    [Fact]
    public void Killing_a_sequence_midway_stops_its_members_and_callbacks()
    {
        using var t = new TestWorld();
        float a = 0;
        var fired = 0;
        var s = t.World.Tweens.Sequence();
        s.Append(t.World.Tweens.To(() => a, x => a = x, 1f, 1f).SetEase(Ease.Linear));
        s.AppendCallback(() => fired++);
        t.Host.Step = 0.1f;
        // Killed at 0.5 s, before the callback's time of 1 s. The 2 s that follow would pass it if
        // the sequence were alive.
        t.Host.Advance(0.5f);
        s.Kill();
        t.Host.Advance(2f);
        Assert.Equal(0.5f, a, 2);
        Assert.Equal(0, fired);
    }

    [Fact]
    public void Kill_by_target_stops_every_tween_of_that_object_only()
    {
        using var t = new TestWorld();
        var n1 = t.Node("one");
        var n2 = t.Node("two");
        n1.ScaleTo(2, 1);
        n1.LocalMoveTo(new Vector2(100, 0), 1);
        n2.ScaleTo(2, 1).SetEase(Ease.Linear);
        // Three frames let the tweens get under way before they are killed, so this covers running
        // tweens and not just waiting ones.
        t.Host.Frames(3);
        // The return value is the number of tweens stopped: the scale and the move of n1, without
        // the one on n2.
        Assert.Equal(2, n1.KillTweens());
        t.Host.Step = 0.1f;
        t.Host.Advance(2f);
        Assert.True(n1.LocalScale.X < 2);
        Assert.Equal(2f, n2.LocalScale.X, 3);
    }

    [Fact]
    public void Real_time_tweens_run_while_game_time_is_frozen()
    {
        using var t = new TestWorld();
        float game = 0, real = 0;
        t.World.Tweens.To(() => game, x => game = x, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on real time. With TimeScale at 0, Advance still moves
        // real time by 0.5 s while game time stands still.
        t.World.Tweens.To(() => real, x => real = x, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        t.World.TimeScale = 0;
        t.Host.Step = 0.1f;
        t.Host.Advance(0.5f);
        Assert.Equal((0f, 0.5f), (game, MathF.Round(real, 2)));
    }

    [Fact]
    public void Tweens_pause_while_their_object_is_inactive_and_pause_all_stops_everything()
    {
        using var t = new TestWorld();
        var n = t.Node("n");
        n.LocalMoveXTo(100, 1).SetEase(Ease.Linear);
        float v = 0;
        t.World.Tweens.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        t.Host.Step = 0.1f;
        t.Host.Advance(0.2f);
        n.SetActive(false);
        // The node's tween waits at 20 while the node is inactive. The tween on v belongs to no
        // node and runs on to about 0.7, so it is still unfinished when PauseAll has to hold it.
        t.Host.Advance(0.5f);
        Assert.Equal(20f, n.LocalPosition.X, 1);
        t.World.Tweens.PauseAll();
        var frozen = v;
        t.Host.Advance(0.5f);
        Assert.Equal(frozen, v);
        t.World.Tweens.PlayAll();
        n.SetActive(true);
        // The move resumes from where it stopped: 20 plus 0.3 s at 100 a second is 50. Paused time
        // is not made up.
        t.Host.Advance(0.3f);
        Assert.Equal(50f, n.LocalPosition.X, 1);
    }

    [Fact]
    public void Integer_tween_counts_through_whole_numbers()
    {
        using var t = new TestWorld();
        int v = 0;
        var seen = new HashSet<int>();
        t.World.Tweens.To(() => v, x => { v = x; seen.Add(x); }, 99, 2f).SetEase(Ease.Linear);
        // Two seconds in steps of 0.01 give about 200 frames for 99 numbers, some two frames each.
        // The limit of 90 distinct values leaves room for a few being skipped by rounding.
        t.Host.Step = 0.01f;
        t.Host.Advance(2.1f);
        Assert.Equal(99, v);
        Assert.True(seen.Count > 90);
    }
}
