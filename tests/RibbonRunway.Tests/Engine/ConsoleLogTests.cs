/*
 * Checks where ConsoleFileLog sends a line: to the log file whatever its level, and to standard
 * output or standard error depending on level and console threshold. StringWriters take the place
 * of the two console streams so that the tests can read them back.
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
        // The test creates neither the folder nor its "logs" subfolder, so the sink has to make
        // both.
        var path = Path.Combine(dir, "logs", "game.log");
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        try
        {
            // The sink is disposed before the file is read, so that its lines are written out and
            // the file is closed.
            using (var sink = new ConsoleFileLog(path, consoleLevel: verbose ? LogLevel.Info : LogLevel.Warning, stdout: stdout, stderr: stderr))
            {
                var log = new Log();
                log.AddSink(sink);
                log.Write(level, "the line under test");
            }
            Assert.Contains("the line under test", File.ReadAllText(path));
            Assert.Equal(onOut, stdout.ToString().Contains("the line under test", StringComparison.Ordinal));
            Assert.Equal(onErr, stderr.ToString().Contains("the line under test", StringComparison.Ordinal));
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
        using var sink = new ConsoleFileLog(null, consoleLevel: LogLevel.Warning, stdout: stdout, stderr: new StringWriter());
        sink.Announce("starting; data in /tmp/x");
        // Both lines are at info level, below the Warning threshold: Announce gets past it, Write
        // does not.
        sink.Write(LogLevel.Info, "chatter");
        Assert.Contains("[info] starting; data in /tmp/x", stdout.ToString());
        Assert.DoesNotContain("chatter", stdout.ToString());
    }
}
