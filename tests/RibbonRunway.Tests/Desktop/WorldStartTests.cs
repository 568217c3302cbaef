/*
 * Pins down how WorldStart runs a delegate away from the calling thread and hands its outcome over
 * at Join. Begin takes the work and a log; Join blocks until the work ends, then returns its value
 * or throws its exception. The tests hold the worker at a gate, make it throw, and let it build a
 * whole headless game that the test thread then drives.
 */
using RibbonRunway.Desktop;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Services;

namespace RibbonRunway.Tests.Desktop;

/// <summary>The game's own start work runs on a thread of its own while the window opens, and is joined before the first frame.</summary>
public class WorldStartTests
{
    private static (Log log, LogRecorder lines) NewLog()
    {
        var lines = new LogRecorder();
        var log = new Log();
        log.AddSink(lines);
        return (log, lines);
    }

    [Fact]
    public async Task The_join_waits_for_the_work_and_gives_what_it_made()
    {
        var (log, _) = NewLog();
        using var gate = new ManualResetEventSlim(false);
        var steps = new System.Collections.Concurrent.ConcurrentQueue<string>();
        int workThread = 0;
        var start = WorldStart<string>.Begin(() =>
        {
            workThread = Environment.CurrentManagedThreadId;
            gate.Wait();
            steps.Enqueue("made");
            return "world";
        }, log);
        var joining = Task.Run(() =>
        {
            // Joined from a pool thread because the gate is opened further down by the test
            // thread, which would otherwise block here for good.
            var got = start.Join();
            steps.Enqueue("joined");
            return got;
        });
        // The gate is shut: the join cannot have come back yet, and the window may warm up meanwhile.
        Assert.False(joining.IsCompleted);
        Assert.False(start.Done);
        gate.Set();
        Assert.Equal("world", await joining);
        // The queue order shows that Join returned only after the work had run to its end.
        Assert.Equal(["made", "joined"], steps);
        Assert.True(start.Done);
        Assert.NotEqual(Environment.CurrentManagedThreadId, workThread);
        Assert.Equal("world", start.Join());
    }

    [Theory]
    [InlineData(false, true)]
    // A save another program holds is said by the caller in its own words, not as a failure.
    [InlineData(true, false)]
    public void What_the_work_threw_is_thrown_at_the_join_and_logged_once(bool saveBusy, bool logged)
    {
        var (log, lines) = NewLog();
        Exception thrown = saveBusy ? new StoreBusyException("/save.db", new IOException("locked")) : new InvalidDataException("font file cut short");
        // The last argument picks the exceptions that are left out of the log: StoreBusyException
        // matches and gives no error line, InvalidDataException does not and gives one.
        var start = WorldStart<string>.Begin(() => throw thrown, log, e => e is StoreBusyException);
        // Joining twice checks that the same exception object comes out each time and that the
        // second join adds no log line.
        for (int i = 0; i < 2; i++)
        {
            var e = Assert.ThrowsAny<Exception>(() => start.Join());
            Assert.Same(thrown, e);
        }
        var errors = lines.Lines.Where(l => l.Level == LogLevel.Error).ToList();
        Assert.Equal(logged ? 1 : 0, errors.Count);
        if (logged) Assert.Contains("start-up failed: System.IO.InvalidDataException: font file cut short", errors[0].Message);
    }

    [Fact]
    public void A_world_built_on_the_start_thread_plays_on_the_window_thread_with_the_consent_form_first()
    {
        var (log, _) = NewLog();
        var start = WorldStart<HeadlessHost>.Begin(
            () => new HeadlessHost(GameBoot.Start, store: new MemoryStore(), configure: s => s.Set(new SdkSettings { ConsentRegion = true })), log);
        // The host was built on the start thread, but from here its frames and taps run on the
        // test thread, which also disposes it.
        using var host = start.Join();
        host.Frames(2);
        Assert.NotNull(host.Find("consent_allow"));
        host.Tap(host.Get("consent_allow"));
        Assert.Null(host.Find("consent_allow"));
        Assert.True(MediationManager.Instance!.IsInitialized);
        Assert.True(host.Until(() => host.Find("play") != null, 30), "the start screen's play button never came");
    }
}
