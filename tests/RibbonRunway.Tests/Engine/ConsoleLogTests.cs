/*
 * Covers where log lines end up and how growing files are kept within a size. The tests give the
 * console log string writers in place of the real streams, or switch its console off, and use a
 * fresh temporary folder where files are written. Log passes lines to the sink, which applies the
 * console level; the file tests then read back what is on disk and compare it with the lines sent.
 */
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Engine;

public class ConsoleLogTests
{
    // (level of the line, console shows info too (--verbose), expected on standard output, expected on standard error)
    [Theory]
    [InlineData(LogLevel.Info, false, false, false)]
    [InlineData(LogLevel.Warning, false, true, false)]
    [InlineData(LogLevel.Error, false, false, true)]
    [InlineData(LogLevel.Info, true, true, false)]
    [InlineData(LogLevel.Warning, true, true, false)]
    [InlineData(LogLevel.Error, true, false, true)]
    public void The_file_keeps_every_line_and_the_console_only_warnings_and_errors_unless_verbose(LogLevel level, bool verbose, bool onOut, bool onErr)
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "logs", "game.log");
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        try
        {
            // The block disposes the sink before the file is read, so nothing is left open or
            // unwritten at that point.
            using (var sink = new ConsoleFileLog(path, consoleLevel: verbose ? LogLevel.Info : LogLevel.Warning, stdout: stdout, stderr: stderr))
            {
                var log = new Log();
                log.AddSink(sink);
                log.Write(level, "the line under test");
            }
            // Holds for all six rows, even an info line that reaches neither console stream: the
            // console level does not filter the file.
            Assert.Contains("the line under test", File.ReadAllText(path));
            Assert.Equal(onOut, stdout.ToString().Contains("the line under test", StringComparison.Ordinal));
            Assert.Equal(onErr, stderr.ToString().Contains("the line under test", StringComparison.Ordinal));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    // Both files that grow during play stop at their limit and keep a few earlier files, newest first;
    // a file already over the limit from an earlier run moves aside at the first new line.
    [Theory]
    [InlineData("game.log", false)]
    [InlineData("game.log", true)]
    [InlineData("events.jsonl", false)]
    [InlineData("events.jsonl", true)]
    public void A_growing_file_stops_at_its_limit_and_keeps_a_few_earlier_ones(string name, bool bigFromBefore)
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, name);
        const long LIMIT = 400;
        try
        {
            if (bigFromBefore)
            {
                Directory.CreateDirectory(dir);
                // This is 5001 bytes against a limit of 400, so the file is too big before the
                // first new line arrives.
                File.WriteAllText(path, new string('o', 5000) + "\n");
            }
            var written = new List<string>();
            if (name == "game.log")
            {
                using var sink = new ConsoleFileLog(path, console: false, maxBytes: LIMIT, keep: 2);
                var log = new Log();
                log.AddSink(sink);
                for (int i = 0; i < 40; i++) { log.Info($"line {i:00}"); written.Add($"line {i:00}"); }
            }
            else
            {
                var events = new RibbonRunway.Platform.Sdk.EventRecorder(new ManualClock(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc)), new Log(), path, LIMIT, 2);
                for (int i = 0; i < 40; i++) { events.Record("analytics", $"event{i:00}"); written.Add($"event{i:00}"); }
            }
            // With two earlier files kept there are three at most, whatever the number of moves:
            // the current one, then .1 and .2 with growing age.
            Assert.Equal([name, name + ".1", name + ".2"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
            var kept = new List<string>();
            // Goes from oldest to newest, so the lines gathered come out in the order they were
            // written.
            foreach (var f in new[] { path + ".2", path + ".1", path })
            {
                // The limit holds for the earlier files as well, so the 5001-byte leftover must
                // have been dropped by the end and not merely renamed.
                Assert.InRange(new FileInfo(f).Length, 1, LIMIT);
                kept.AddRange(File.ReadAllLines(f));
            }
            // Whole lines only, the newest last, with nothing missing between the files.
            var tags = kept.Select(l => written.FindIndex(w => l.Contains(w, StringComparison.Ordinal))).ToList();
            Assert.DoesNotContain(-1, tags);
            // Tags are positions in the written list and must run without a gap. If the first kept
            // line were number 25 and 15 lines were kept, the range would be 25 to 39, and 39 is
            // the last of the 40 written.
            Assert.Equal(Enumerable.Range(tags[0], tags.Count), tags);
            Assert.Equal(written.Count - 1, tags[^1]);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_file_that_cannot_be_moved_aside_keeps_every_line_past_its_limit()
    {
        var dir = Path.Combine(Path.GetTempPath(), "rr-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(dir, "game.log");
        try
        {
            // A folder sits where the first earlier file would go.
            Directory.CreateDirectory(path + ".1");
            // Twenty lines of 7 characters plus a line end come to at least 160 bytes, past the
            // limit of 100, so a move is due during the loop. As it cannot succeed, writing must
            // go on in the same file, with no line lost or repeated.
            using (var file = new RotatingFile(path, 100, 2))
                for (int i = 0; i < 20; i++) file.AppendLine($"line {i:00}");
            Assert.Equal(Enumerable.Range(0, 20).Select(i => $"line {i:00}"), File.ReadAllLines(path));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_start_up_line_reaches_the_console_even_when_only_warnings_do()
    {
        var stdout = new StringWriter();
        // A null path leaves the console as the output under test, with info lines below its
        // level.
        using var sink = new ConsoleFileLog(null, consoleLevel: LogLevel.Warning, stdout: stdout, stderr: new StringWriter());
        // Announce gets past the console level, while the Write after it, also at info level, is
        // held back. Sending both through one sink shows that the exception is tied to the call
        // and not to the level.
        sink.Announce("starting; data in /tmp/x");
        sink.Write(LogLevel.Info, "chatter");
        Assert.Contains("[info] starting; data in /tmp/x", stdout.ToString());
        Assert.DoesNotContain("chatter", stdout.ToString());
    }
}
