namespace RibbonRunway.Platform;

public enum LogLevel { Info, Warning, Error }

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The game's developer log: information, warnings and errors, to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = [];

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        // Asset workers may log too; one line at a time.
        lock (_sinks)
        foreach (var s in _sinks)
        {
            try { s.Write(level, message); }
            catch (IOException) { }
        }
    }
}

/// <summary>Keeps every line in memory; the headless host and the tests read them.</summary>
public sealed class LogRecorder : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = [];
    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;
    public void Write(LogLevel level, string message) { lock (_lines) _lines.Add((level, message)); }
    public bool Contains(string text) { lock (_lines) return _lines.Any(l => l.Message.Contains(text, StringComparison.Ordinal)); }
    public int Count(string text) { lock (_lines) return _lines.Count(l => l.Message.Contains(text, StringComparison.Ordinal)); }
    public void Clear() { lock (_lines) _lines.Clear(); }
}

/// <summary>
/// Writes every line to a log file, flushed line by line and kept under a size limit with a few
/// earlier files (<see cref="RotatingFile"/>), and the lines from <see cref="ConsoleLevel"/> up to
/// the console (warnings and errors unless asked for more).
/// </summary>
public sealed class ConsoleFileLog : ILogSink, IDisposable
{
    private readonly RotatingFile? _file;
    private readonly bool _console;
    private readonly TextWriter _out;
    private readonly TextWriter _err;

    public ConsoleFileLog(string? path, bool console = true, LogLevel consoleLevel = LogLevel.Warning,
        TextWriter? stdout = null, TextWriter? stderr = null, long maxBytes = RotatingFile.DEFAULT_MAX_BYTES, int keep = RotatingFile.DEFAULT_KEEP)
    {
        _console = console;
        ConsoleLevel = consoleLevel;
        _out = stdout ?? Console.Out;
        _err = stderr ?? Console.Error;
        if (path == null) return;
        var file = new RotatingFile(path, maxBytes, keep);
        try
        {
            file.Open();
            _file = file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file.Dispose();
            _err.WriteLine($"[warning] log file {path} cannot be written: {e.Message}");
        }
    }

    /// <summary>The least severe level that is also printed on the console.</summary>
    public LogLevel ConsoleLevel { get; }

    public void Write(LogLevel level, string message) => Write(level, message, _console && level >= ConsoleLevel);

    /// <summary>A line the console shows whatever its level (the start-up line).</summary>
    public void Announce(string message) => Write(LogLevel.Info, message, _console);

    private void Write(LogLevel level, string message, bool toConsole)
    {
        var tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}";
        if (toConsole)
        {
            if (level == LogLevel.Error) _err.WriteLine(line); else _out.WriteLine(line);
        }
        try { _file?.AppendLine(line); }
        catch (UnauthorizedAccessException) { }
    }

    public void Dispose() => _file?.Dispose();
}
