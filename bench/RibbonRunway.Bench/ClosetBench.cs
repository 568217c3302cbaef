using System.Diagnostics;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Bench;

/// <summary>
/// Frame CPU time (update + draw list) of the closet over all 506 items in the headless host: at rest,
/// scrolling, and while a search is typed one letter a frame (each letter runs the search and
/// refills the cards), beside the dressing room's own frame.
/// </summary>
public static class ClosetBench
{
    public static void Run()
    {
        // As on a later start: the previews are baked and in the art cache.
        var cache = Path.Combine(Path.GetTempPath(), "rr-bench-closet-" + Environment.ProcessId);
        try
        {
            DollLibrary.Configure(cache).WarmUp().Wait();
            Measured();
        }
        finally
        {
            if (Directory.Exists(cache)) Directory.Delete(cache, true);
        }
    }

    private static void Measured()
    {
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        using var host = new HeadlessHost(GameBoot.Start, store: store, withText: true);
        host.Frames(2);
        MainView.Instance!.ShowDressUp();
        host.Advance(2f);
        var room = Measure(host, 300, null);

        var sw = Stopwatch.StartNew();
        UIManager.Instance!.ShowClosetPopup(MainView.Instance.GetGamePlay);
        host.Frames(1);
        host.Draw();
        var open = sw.Elapsed.TotalMilliseconds;
        var popup = UIManager.Instance._closetPopup!;
        host.Advance(1f);
        for (int i = 0; i < 30; i++) { host.Frames(1); host.Draw(); }
        var rest = Measure(host, 300, null);

        // Scrolling: the wheel a notch a frame, down to the end and back up. The first pass meets every
        // preview and name for the first time (pictures read, glyphs drawn); the second pass is warm.
        var scrollCold = Measure(host, 240, i => host.World.Input.InjectWheel(i < 120 ? -1 : 1));
        var scroll = Measure(host, 240, i => host.World.Input.InjectWheel(i < 120 ? -1 : 1));

        host.Tap(host.Get("closet_search"));
        List<double> Type()
        {
            var typed = new List<double>();
            foreach (var search in new[] { "pink pleated skirt", "blue", "váy xếp ly", "star hair" })
            {
                typed.AddRange(Measure(host, search.Length, i => host.World.Input.InjectText(search[i].ToString())));
                typed.AddRange(Measure(host, search.Length, _ => host.World.Input.InjectKey(Key.Backspace)));
            }
            return typed;
        }
        var typedCold = Type();
        var typed = Type();
        int shown = popup.Shown.Count, cards = popup._cards.Count;

        Console.WriteLine($"closet ({shown} items, {cards} cards built): first opening incl. one frame {open:0.0} ms");
        Console.WriteLine($"  at rest: frame + draw list median {Stats.Median(rest):0.000} ms, p95 {Stats.Percentile(rest, 95):0.000} ms over {rest.Count} frames; dressing room behind it alone: median {Stats.Median(room):0.000} ms (ratio {Stats.Median(rest) / Stats.Median(room):0.00}x)");
        int slow = scroll.Count(v => v > 8);
        Console.WriteLine($"  scrolling a wheel notch a frame: median {Stats.Median(scroll):0.000} ms, worst {scroll.Max():0.000} ms over {scroll.Count} frames, {slow} over 8 ms (first pass, every card new: median {Stats.Median(scrollCold):0.000} ms, worst {scrollCold.Max():0.000} ms)");
        Console.WriteLine($"  typing a search, a letter or a backspace a frame: median {Stats.Median(typed):0.000} ms, p95 {Stats.Percentile(typed, 95):0.000} ms, worst {typed.Max():0.000} ms over {typed.Count} keystrokes, {typed.Count(v => v > 8)} over 8 ms (first pass: median {Stats.Median(typedCold):0.000} ms, worst {typedCold.Max():0.000} ms)");
    }

    /// <summary>Times <paramref name="n"/> frames with their draw lists, running <paramref name="before"/> ahead of each.</summary>
    private static List<double> Measure(HeadlessHost host, int n, Action<int>? before)
    {
        var ms = new List<double>(n);
        var sw = new Stopwatch();
        for (int i = 0; i < n; i++)
        {
            sw.Restart();
            before?.Invoke(i);
            host.Frames(1);
            GC.KeepAlive(host.Draw());
            sw.Stop();
            ms.Add(sw.Elapsed.TotalMilliseconds);
        }
        return ms;
    }
}
