using System.Runtime.ExceptionServices;
using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>
/// Work that makes what the first frame needs (the save, the fonts, the world and its first
/// scene), done on a thread of its own while the window and its GL context are made: the two
/// take about as long, and side by side the first frame comes that much sooner. The window
/// joins it before it touches the world; whatever the work threw is logged and thrown again
/// there, so a failure stops the start as it did when the work ran first.
/// </summary>
public sealed class WorldStart<T> where T : class
{
    private readonly Thread _thread;
    private readonly Log _log;
    private readonly Func<Exception, bool>? _reportedByCaller;
    private T? _result;
    private ExceptionDispatchInfo? _failure;
    private volatile bool _done;

    private WorldStart(Func<T> work, Log log, Func<Exception, bool>? reportedByCaller)
    {
        _log = log;
        _reportedByCaller = reportedByCaller;
        // A thread of its own rather than the pool's: the pictures drawn ahead fill the pool, and
        // the world it makes stays current on this thread only.
        _thread = new Thread(() =>
        {
            try { _result = work(); }
            catch (Exception e) { _failure = ExceptionDispatchInfo.Capture(e); }
            finally { _done = true; }
        })
        { IsBackground = true, Name = "world start" };
    }

    /// <summary>
    /// Starts <paramref name="work"/> on its own thread. Failures <paramref name="reportedByCaller"/>
    /// picks (a save another program holds) are thrown at the join without a log line: the caller says them its way.
    /// </summary>
    public static WorldStart<T> Begin(Func<T> work, Log log, Func<Exception, bool>? reportedByCaller = null)
    {
        var start = new WorldStart<T>(work, log, reportedByCaller);
        start._thread.Start();
        return start;
    }

    /// <summary>True once the work has ended: a <see cref="Join"/> now would not wait.</summary>
    public bool Done => _done;

    /// <summary>How long the last <see cref="Join"/> waited for the work, in milliseconds.</summary>
    public double WaitedMs { get; private set; }

    /// <summary>
    /// Waits for the work and gives what it made; what it threw is logged and thrown here with
    /// its own stack. Every call after the first answers the same.
    /// </summary>
    public T Join()
    {
        var waiting = System.Diagnostics.Stopwatch.StartNew();
        _thread.Join();
        WaitedMs = waiting.Elapsed.TotalMilliseconds;
        if (_failure != null)
        {
            if (!_reported && _reportedByCaller?.Invoke(_failure.SourceException) != true)
                _log.Error($"start-up failed: {_failure.SourceException}");
            _reported = true;
            _failure.Throw();
        }
        return _result!;
    }

    private bool _reported;

    /// <summary>Waits for the work to end without taking its result or failure (a start given up on the way).</summary>
    public void Settle() => _thread.Join();
}
