/*
 * Checks the two moving parts of the currency display: TextValue, which counts a label to a new
 * number over one second, and Gem, the icon that flies to the counter. Frames are stepped one by
 * one and compared with the exact linear value rounded up.
 */
using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Home;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Tests.Support;

namespace RibbonRunway.Tests.Home;

public class CurrencyEffectTests
{
    /// <summary>
    /// The first frame lets the new components start before the value is snapped into place. The
    /// caller must dispose the returned world.
    /// </summary>
    private static (TestWorld World, TextValue Value, Label Label) Counter(int start)
    {
        var t = new TestWorld();
        var label = t.Node("Score").AddComponent<Label>();
        var value = label.Node.AddComponent<TextValue>();
        t.Host.Frames(1);
        value.SetValue(start, true);
        return (t, value, label);
    }

    [Fact]
    public void Counting_up_starts_the_frame_after_the_call_and_a_snap_cuts_it_short()
    {
        var (t, value, label) = Counter(0);
        using var _ = t;
        // 100 over 60 frames is 1.67 a frame, so the first frame shows 2 and the thirtieth 50.
        value.SetValue(100, false);
        Assert.Equal("0", label.Text);
        t.Host.Frames(1);
        Assert.Equal("2", label.Text);
        t.Host.Frames(29);
        Assert.Equal("50", label.Text);
        value.SetValue(40, true);
        Assert.Equal("40", label.Text);
        // A full second more, in which a count that had survived the snap would move the label
        // again.
        t.Host.Frames(60);
        Assert.Equal("40", label.Text);
        value.SetValue(100, false);
        t.Host.Frames(61);
        Assert.Equal("100", label.Text);
    }

    [Fact]
    public void Counting_down_rounds_every_step_up_and_ends_on_the_value()
    {
        var (t, value, label) = Counter(10);
        using var _ = t;
        value.SetValue(3, false);
        var seen = new List<int>();
        // Ten frames more than the count lasts, to see it rest on 3. After 9 frames the exact
        // value is 8.95, shown as 9.
        for (int i = 0; i < 70; i++)
        {
            t.Host.Frames(1);
            seen.Add(int.Parse(label.Text));
        }
        // 10 - 7 * t, rounded up: never below the exact value until the end.
        for (int i = 0; i < 59; i++)
            Assert.Equal((int)Math.Ceiling(10 - 7 * (i + 1) / 60.0 - 1e-4), seen[i]);
        Assert.Equal(3, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second <= p.First));
    }

    [Fact]
    public void Only_the_last_gem_of_a_burst_runs_the_completion_and_every_gem_chimes()
    {
        using var host = DressingRoomTests_Game();
        var layer = host.World.FindObjectOfType<RibbonRunway.Home.Home>()!.Node;
        int done = 0;
        for (int i = 0; i < 8; i++)
        {
            var gem = host.World.CreateNode("Gem" + i, layer).At(0, 0, 60, 60).AddComponent<Gem>();
            // The last argument rises from 0.3 to 0.65, which places the final gem's landing
            // between the checks at 0.6 and 0.7 seconds.
            gem.FlyToGemFrame(() => done++, new Vector2(300, 800), i == 7, 0.3f + 0.05f * i);
        }
        host.Advance(0.6f);
        Assert.Equal(0, done);
        host.Advance(0.1f);
        Assert.Equal(1, done);
        Assert.Equal(8, host.Audio.OneShots.Count(s => s.Clip == "coin_fly"));
        host.Advance(1f);
        Assert.Equal(1, done);
    }

    private static Platform.Hosting.HeadlessHost DressingRoomTests_Game() => Dressing.DressingRoomTests.Game();
}
