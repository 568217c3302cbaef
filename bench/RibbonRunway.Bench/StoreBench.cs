/*
 * Measures a real SQLite store in a temporary folder, phase by phase on the same file: single
 * writes, reads, batches, checkpoint calls, and writes while a second connection holds the lock.
 * Each phase times every call on its own and gives its list to Stats for the printed figures. The
 * phases build on one another: reads need the key written before them, and the lock test comes
 * last, once background checkpoints are done.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using RibbonRunway.Platform;

namespace RibbonRunway.Bench;

/// <summary>Latency of durable writes and batches, of writes while another program holds the save, and the journal's size.</summary>
public static class StoreBench
{
    public static void Run()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-bench-store-" + Environment.ProcessId);
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "s.db");
        var store = (SqliteStore)SqliteStore.Open(path, new Log());
        var ms = new List<double>();
        long walMax = 0;
        for (int i = 0; i < 1500; i++)
        {
            var sw = Stopwatch.StartNew();
            if (i % 2 == 0) store.SetInt("gem", i); else store.SetString("playerSkin", "000000  01  01          0000" + (i % 100).ToString("00"));
            ms.Add(sw.Elapsed.TotalMilliseconds);
            // The journal's length is sampled after each write, outside the timed span, and its
            // largest size kept.
            if (File.Exists(path + "-wal")) walMax = Math.Max(walMax, new FileInfo(path + "-wal").Length);
        }
        var reads = new List<double>();
        for (int i = 0; i < 1500; i++)
        {
            var sw = Stopwatch.StartNew();
            _ = store.GetInt("gem");
            reads.Add(sw.Elapsed.TotalMilliseconds);
        }
        var batches = new List<double>();
        for (int i = 0; i < 300; i++)
        {
            var sw = Stopwatch.StartNew();
            // Three sets and one delete are timed as a single unit, commit included.
            store.Transaction(() =>
            {
                store.SetInt("gem", 1000 - i);
                store.SetString("hairData", "1101" + (i % 10));
                store.SetInt("numWin", i);
                store.DeleteKey("offer");
            });
            batches.Add(sw.Elapsed.TotalMilliseconds);
        }
        // Read here because later phases change the count; above 0 means some batch changes had
        // not reached the file.
        var keptAfterBatches = store.KeptCount;
        var checkpointCalls = new List<double>();
        for (int i = 0; i < 50; i++)
        {
            // Waits out the previous background checkpoint, so the timed call does not meet one
            // still running; the write after it gives the new one something to do.
            store.WaitForCheckpoint();
            store.SetInt("gem", i);
            var sw = Stopwatch.StartNew();
            store.Checkpoint();
            checkpointCalls.Add(sw.Elapsed.TotalMilliseconds);
        }
        // No checkpoint may still be running when the lock test begins, or it would blur the first
        // wait.
        store.WaitForCheckpoint();
        Console.WriteLine($"store write (committed, synchronous=FULL): median {Stats.Median(ms):0.000} ms, p99 {Stats.Percentile(ms, 99):0.000} ms over {ms.Count}");
        Console.WriteLine($"store read: median {Stats.Median(reads):0.0000} ms, p99 {Stats.Percentile(reads, 99):0.0000} ms");
        Console.WriteLine($"store batch of 4 changes in one transaction: median {Stats.Median(batches):0.000} ms, p99 {Stats.Percentile(batches, 99):0.000} ms over {batches.Count}, {keptAfterBatches} left waiting");
        Console.WriteLine($"store journal during 1500 writes: at most {walMax / 1024.0:0} KiB (checkpoint every {SqliteStore.CHECKPOINT_EVERY} writes)");
        Console.WriteLine($"store checkpoint call on the main thread (runs in the background): median {Stats.Median(checkpointCalls):0.000} ms, p99 {Stats.Percentile(checkpointCalls, 99):0.000} ms");

        // Another program holds the write lock: the first write waits a moment, later ones go straight to memory.
        using (var other = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            other.Open();
            // BEGIN IMMEDIATE takes the write lock at once, and the open transaction keeps it.
            // Setting ivalue to itself leaves the data as it was.
            using (var k = other.CreateCommand()) { k.CommandText = "BEGIN IMMEDIATE; UPDATE kv SET ivalue = ivalue WHERE key = 'gem';"; k.ExecuteNonQuery(); }
            var busy = new List<double>();
            for (int i = 0; i < 200; i++)
            {
                var sw = Stopwatch.StartNew();
                store.SetInt("gem", 5000 + i);
                busy.Add(sw.Elapsed.TotalMilliseconds);
            }
            // The lock has to be released before WriteKept, which is timed on writing out what
            // piled up in memory.
            using (var k = other.CreateCommand()) { k.CommandText = "ROLLBACK;"; k.ExecuteNonQuery(); }
            var sw2 = Stopwatch.StartNew();
            var written = store.WriteKept();
            var catchUp = sw2.Elapsed.TotalMilliseconds;
            // The first write is shown apart because its wait would distort the maximum of the 199
            // others.
            Console.WriteLine($"store write while another program holds the save: first {busy[0]:0.0} ms, then median {Stats.Median(busy.Skip(1).ToList()):0.000} ms, max {busy.Skip(1).Max():0.0} ms; kept changes written in {catchUp:0.0} ms once free ({(written ? "all" : "NOT")} written)");
        }

        store.Dispose();
        // Pooled connections can keep the file open after Dispose, and an open file can stop the
        // folder from being deleted.
        SqliteConnection.ClearAllPools();
        Directory.Delete(dir, true);
    }
}
