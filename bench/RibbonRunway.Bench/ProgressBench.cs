/*
 * Plays five headless games in turn, each on a fresh in-memory store, and times two things in
 * each: the opening of the mission list and the frames before and after it. Run collects
 * milliseconds in three lists that span all five games, with Frames filling the two per-frame
 * ones, and prints medians from Stats at the end.
 */
using System.Diagnostics;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Ui;

namespace RibbonRunway.Bench;

/// <summary>The mission list's first opening (it dresses its twenty small dolls) and frame time with it open.</summary>
public static class ProgressBench
{
    public static void Run()
    {
        var opens = new List<double>();
        var open = new List<double>();
        var home = new List<double>();
        for (int run = 0; run < 5; run++)
        {
            // A new store per game means no run sees a save left by the one before, so each
            // opening is a first one for its game.
            var store = new MemoryStore();
            store.SetInt("enabled_playtap", 0);
            store.SetInt(Configs.HEART, 2000);
            using var host = new HeadlessHost(GameBoot.Start, store: store, withText: true);
            // The game is stepped well past its start before sampling, so start-up work stays out
            // of the home figures.
            host.Frames(2);
            host.Advance(12f);
            Frames(host, 120, home);
            // The watch covers the call, one frame and one draw, so work put off until the next
            // frame or draw is counted too.
            var sw = Stopwatch.StartNew();
            UIManager.Instance!.ShowMissionPopup();
            host.Frames(1);
            host.Draw();
            opens.Add(sw.Elapsed.TotalMilliseconds);
            host.Advance(1f);
            Frames(host, 120, open);
        }
        // The first start of the process also reads the dolls' item art; later starts find it in memory.
        Console.WriteLine($"mission list, first opening incl. one frame: {opens[0]:0.0} ms in the process's first game, median {Stats.Median(opens.Skip(1).ToList()):0.0} ms over {opens.Count - 1} later games");
        Console.WriteLine($"frame + draw list, home: median {Stats.Median(home):0.000} ms; with the mission list open: median {Stats.Median(open):0.000} ms (ratio {Stats.Median(open) / Stats.Median(home):0.00})");
    }

    /// <summary>
    /// Appends n samples to the caller's list, so five runs of 120 give 600 per median.
    /// </summary>
    private static void Frames(HeadlessHost host, int n, List<double> ms)
    {
        var sw = new Stopwatch();
        for (int i = 0; i < n; i++)
        {
            sw.Restart();
            host.Frames(1);
            GC.KeepAlive(host.Draw());
            ms.Add(sw.Elapsed.TotalMilliseconds);
        }
    }
}
