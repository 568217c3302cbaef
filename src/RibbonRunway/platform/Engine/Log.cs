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

/// <summary>Writes lines to the console and to a log file that is flushed line by line.</summary>
public sealed class ConsoleFileLog : ILogSink, IDisposable
{
    private readonly StreamWriter? _file;
    private readonly bool _console;

    public ConsoleFileLog(string? path, bool console = true)
    {
        _console = console;
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            _file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] log file {path} cannot be written: {e.Message}");
        }
    }

    public void Write(LogLevel level, string message)
    {
        var tag = level switch { LogLevel.Warning => "warning", LogLevel.Error => "error", _ => "info" };
        var line = $"{DateTime.Now:HH:mm:ss.fff} [{tag}] {message}";
        if (_console)
        {
            if (level == LogLevel.Error) Console.Error.WriteLine(line); else Console.WriteLine(line);
        }
        _file?.WriteLine(line);
    }

    public void Dispose() => _file?.Dispose();
}
