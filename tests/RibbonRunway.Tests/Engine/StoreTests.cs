using System.Diagnostics;
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Engine;

public class StoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-store-" + Guid.NewGuid().ToString("N"));

    public StoreTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Fact]
    public void Values_keep_their_kind_and_defaults_answer_missing_keys()
    {
        var log = new Log();
        var path = Path.Combine(_dir, "s.db");
        var store = SqliteStore.Open(path, log);
        store.SetInt("gem", 400);
        store.SetString("name", "Mai");
        store.SetString("quote", "it's \"fine\"; DROP TABLE kv; --");
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal("d", store.GetString("missing", "d"));
        Assert.Equal(3, store.GetInt("name", 3));
        (store as IDisposable)!.Dispose();
        var again = SqliteStore.Open(path, log);
        Assert.Equal(400, again.GetInt("gem"));
        Assert.Equal("it's \"fine\"; DROP TABLE kv; --", again.GetString("quote"));
        again.DeleteKey("gem");
        Assert.False(again.HasKey("gem"));
        (again as IDisposable)!.Dispose();
    }

    [Fact]
    public void A_corrupt_store_file_is_moved_aside_and_a_fresh_store_is_used()
    {
        var path = Path.Combine(_dir, "settings.db");
        File.WriteAllBytes(path, [.. "this is not a database at all, just some bytes"u8, .. new byte[4096]]);
        var rec = new LogRecorder();
        var log = new Log();
        log.AddSink(rec);
        var store = SqliteStore.Open(path, log);
        store.SetInt("gem", 5);
        Assert.Equal(5, store.GetInt("gem"));
        Assert.Contains(rec.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("moved aside"));
        var aside = Directory.GetFiles(_dir, "settings.db.corrupt-*");
        Assert.Single(aside);
        Assert.StartsWith("this is not", File.ReadAllText(aside[0]));
        (store as IDisposable)?.Dispose();
    }

    [Fact]
    public void Every_acknowledged_write_survives_a_killed_writer()
    {
        var path = Path.Combine(_dir, "durable.db");
        var writer = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "StoreWriter", "bin",
            new DirectoryInfo(AppContext.BaseDirectory).Parent!.Name, "net10.0", "StoreWriter.dll"));
        Assert.True(File.Exists(writer), $"writer not built at {writer}");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(writer);
        psi.ArgumentList.Add(path);
        using var p = Process.Start(psi)!;
        int last = -1;
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (last < 300 && DateTime.UtcNow < deadline)
        {
            var line = p.StandardOutput.ReadLine();
            if (line == null) break;
            if (line.StartsWith("ack ", StringComparison.Ordinal)) last = int.Parse(line[4..]);
        }
        p.Kill(); // SIGKILL: no chance to flush or close
        p.WaitForExit();
        // Lines already written to the pipe were acknowledged too.
        string? rest;
        while ((rest = p.StandardOutput.ReadLine()) != null)
            if (rest.StartsWith("ack ", StringComparison.Ordinal)) last = int.Parse(rest[4..]);
        Assert.True(last >= 300, $"writer acknowledged only {last} writes");

        var store = SqliteStore.Open(path, new Log());
        for (int i = 0; i <= last; i++)
        {
            Assert.Equal(i, store.GetInt($"k{i}", -1));
            Assert.Equal($"value {i}", store.GetString($"s{i}", "lost"));
        }
        (store as IDisposable)?.Dispose();
    }
}
