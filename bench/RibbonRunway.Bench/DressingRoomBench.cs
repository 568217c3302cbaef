/*
 * Boots the game in the headless host, opens the dressing room on the shoes row and prints two
 * timings. The first covers 300 idle frames with their draw lists, after a settling period. The
 * second covers 60 switches between shoes and dresses with one update frame each. Both share one
 * list and one stopwatch, so the first result is printed before the list is cleared.
 */
using System.Diagnostics;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;

namespace RibbonRunway.Bench;

/// <summary>Frame CPU time of the dressing room with the shoes row open, in the headless host.</summary>
public static class DressingRoomBench
{
    public static void Run()
    {
        var store = new MemoryStore();
        store.SetInt("enabled_playtap", 0);
        using var host = new HeadlessHost(GameBoot.Start, store: store, withText: true);
        host.Frames(2);
        MainView.Instance!.ShowDressUp();
        var room = MainView.Instance.GetGamePlay!;
        room.LoadItemButton(Configs.ITEM_TYPE.SHOES);
        var buttons = room._content!.ChildCount;
        // Past the zoom, the transitions and the text caches.
        host.Advance(2f);
        for (int i = 0; i < 30; i++) { host.Frames(1); host.Draw(); }

        var ms = new List<double>(300);
        var sw = new Stopwatch();
        for (int i = 0; i < 300; i++)
        {
            sw.Restart();
            host.Frames(1);
            var list = host.Draw();
            sw.Stop();
            GC.KeepAlive(list);
            ms.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"dressing room, shoes open ({buttons} buttons): frame + draw list median {Stats.Median(ms):0.000} ms, p95 {Stats.Percentile(ms, 95):0.000} ms over 300 frames");

        ms.Clear();
        for (int i = 0; i < 60; i++)
        {
            sw.Restart();
            // Even turns load shoes and odd turns dresses, so from the second turn on the row
            // changes category. No draw list is built here, so these figures leave out a cost that
            // the idle ones include.
            room.LoadItemButton(i % 2 == 0 ? Configs.ITEM_TYPE.SHOES : Configs.ITEM_TYPE.DRESS);
            host.Frames(1);
            sw.Stop();
            ms.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"dressing room, category change (shoes/dresses) incl. one frame: median {Stats.Median(ms):0.000} ms, p95 {Stats.Percentile(ms, 95):0.000} ms over 60 changes");
    }
}
