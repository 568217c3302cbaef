using System.Diagnostics;
using RibbonRunway.Platform;

namespace RibbonRunway.Bench;

/// <summary>Latency of one durable write to the settings store.</summary>
public static class StoreBench
{
    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-bench-store-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var store = SqliteStore.Open(Path.Combine(dir, "s.db"), new Log());
        var ms = new List<double>();
        for (int i = 0; i < 1500; i++)
        {
            var sw = Stopwatch.StartNew();
            if (i % 2 == 0) store.SetInt("gem", i); else store.SetString("playerSkin", "000000  01  01          0000" + (i % 100).ToString("00"));
            ms.Add(sw.Elapsed.TotalMilliseconds);
        }
        var reads = new List<double>();
        for (int i = 0; i < 1500; i++)
        {
            var sw = Stopwatch.StartNew();
            _ = store.GetInt("gem");
            reads.Add(sw.Elapsed.TotalMilliseconds);
        }
        (store as IDisposable)?.Dispose();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Directory.Delete(dir, true);
        Console.WriteLine($"store write (committed, synchronous=FULL): median {Stats.Median(ms):0.000} ms, p99 {Stats.Percentile(ms, 99):0.000} ms over {ms.Count}");
        Console.WriteLine($"store read: median {Stats.Median(reads):0.0000} ms, p99 {Stats.Percentile(reads, 99):0.0000} ms");
    }
}
