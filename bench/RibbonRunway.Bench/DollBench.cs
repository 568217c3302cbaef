/*
 * Measures the doll's art in three stages: baking the whole catalogue through the shared library,
 * changing one skin at a time on a live doll, and filling then reading back an art cache on disk.
 * Run does the stages in order on one thread, except for the parallel warm-up. The read-back
 * depends on the warm-up having filled the same folder, which is removed at the end.
 */
using System.Diagnostics;
using RibbonRunway.Art.Doll;
using RibbonRunway.Doll;
using RibbonRunway.Frame;
using RibbonRunway.Platform.Hosting;

namespace RibbonRunway.Bench;

/// <summary>Full recomposition of the doll's skin, and the cost of the whole catalogue.</summary>
public static class DollBench
{
    public static void Run()
    {
        var sw = Stopwatch.StartNew();
        var lib = DollLibrary.Shared;
        foreach (var (c, i) in ArtCatalogue.AllItems()) lib.FindSkin(ArtCatalogue.SkinName(c, i));
        Console.WriteLine($"catalogue baked into skins (one thread, no disk cache): {sw.Elapsed.TotalSeconds:0.00} s for {ArtCatalogue.AllItems().Count()} items");

        using var host = new HeadlessHost(w => w.RegisterScene("B", _ => { }));
        host.World.LoadSceneNow("B");
        var canvas = host.World.CreateNode("Canvas");
        canvas.SizeDelta = host.World.CanvasSize;
        canvas.AddComponent<RibbonRunway.Platform.Ui.Canvas>();
        var doll = DollController.Create(canvas, "Doll", 0, -600, 1200);
        var rng = new Random(5);
        var ms = new List<double>();
        for (int n = 0; n < 2000; n++)
        {
            // The upper bound is exclusive, so types run from 0 to 14, and the item index stays
            // below that type's count. The fixed seed repeats the same sequence of skins from run
            // to run.
            int type = rng.Next(0, 15);
            var skin = ArtCatalogue.SkinName(type, rng.Next(0, DollRig.ItemCounts[type]));
            var t = Stopwatch.StartNew();
            doll.ChangeSkin(skin, (Configs.ITEM_TYPE)type);
            ms.Add(t.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"ChangeSkin (full recomposition): median {Stats.Median(ms) * 1000:0.0} µs, p99 {Stats.Percentile(ms, 99) * 1000:0.0} µs over {ms.Count}");

        var cache = Path.Combine(Path.GetTempPath(), "rr-bench-art-" + Environment.ProcessId);
        var cold = new DollLibrary(cache);
        sw.Restart();
        cold.WarmUp().Wait();
        Console.WriteLine($"art cache filled from scratch (parallel, {Environment.ProcessorCount} cores, then the previews read ahead): {sw.Elapsed.TotalSeconds:0.00} s");
        // A second library over the same folder, so the lookups don't go through the instance that
        // did the filling.
        var warm = new DollLibrary(cache);
        sw.Restart();
        foreach (var (c, i) in ArtCatalogue.AllItems()) warm.FindSkin(ArtCatalogue.SkinName(c, i));
        Console.WriteLine($"whole catalogue read back from the art cache (one thread): {sw.Elapsed.TotalSeconds:0.00} s");
        Directory.Delete(cache, true);
    }
}
