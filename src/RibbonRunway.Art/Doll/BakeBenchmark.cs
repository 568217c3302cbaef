using System.Diagnostics;

namespace RibbonRunway.Art.Doll;

/// <summary>
/// Prints how long baking takes: the median single item, then the whole catalogue on one
/// thread and with Parallel.For (each worker has its own painters). Figures, not assertions.
/// </summary>
public static class BakeBenchmark
{
    public static void Run(TextWriter output, float scale = DollRig.BakeScale)
    {
        var items = ArtCatalogue.AllItems().ToArray();
        // Warm up the painters, shaders and the JIT so the first item is not charged for them.
        foreach (var (c, i) in items.Take(20)) DollBaker.Bake(c, i, scale).Dispose();

        var times = new double[items.Length];
        long pixels = 0;
        var total = Stopwatch.StartNew();
        for (int n = 0; n < items.Length; n++)
        {
            var sw = Stopwatch.StartNew();
            using var baked = DollBaker.Bake(items[n].Category, items[n].Index, scale);
            times[n] = sw.Elapsed.TotalMilliseconds;
            pixels += baked.Attachments.Sum(a => a.Bitmap is null ? 0L : (long)a.Bitmap.Width * a.Bitmap.Height);
        }
        var single = total.Elapsed.TotalSeconds;
        Array.Sort(times);

        using var catalogues = new ThreadLocal<ArtCatalogue>(() => new ArtCatalogue());
        total.Restart();
        Parallel.For(0, items.Length, n => DollBaker.Bake(catalogues.Value!, items[n].Category, items[n].Index, scale).Dispose());
        var parallel = total.Elapsed.TotalSeconds;

        output.WriteLine($"items baked:            {items.Length} at {scale} px/unit, {pixels / 1e6:0.0} Mpx of cropped layers");
        output.WriteLine($"median item bake:       {times[times.Length / 2]:0.00} ms (p90 {times[(int)(times.Length * 0.9)]:0.00} ms, max {times[^1]:0.00} ms)");
        output.WriteLine($"catalogue, one thread:  {single:0.00} s");
        output.WriteLine($"catalogue, Parallel.For: {parallel:0.00} s on {Environment.ProcessorCount} cores");
    }
}
