using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace RibbonRunway.Bench;

/// <summary>
/// Starts the desktop game as its own process, the way a player does, and reads when its
/// first frame was drawn (from the process start) and its peak memory (resident set high
/// mark) — beside a bare MonoGame window started the same way.
/// </summary>
public static partial class StartBench
{
    private const int RUNS = 3;

    /// <summary>
    /// The first frames and the memory plays; <paramref name="memory"/> false leaves the plays out
    /// (a minute instead of five, for comparing start-up changes run against run).
    /// </summary>
    public static void Run(bool times = true, bool memory = true)
    {
        var game = FindGame();
        if (game == null) { Console.WriteLine("start: the desktop game's build was not found; build it in Release first"); return; }
        var root = Path.Combine(Path.GetTempPath(), "rr-bench-start-" + Environment.ProcessId);
        try
        {
            var first = new List<double>();
            var later = new List<double>();
            var bare = new List<double>();
            string? data = Path.Combine(root, "first0");
            for (int i = 0; i < (times ? RUNS : 0); i++)
            {
                data = Path.Combine(root, "first" + i);
                first.Add(FirstFrame(RunGame(game, data, ["--screenshot", Path.Combine(data, "shot.png"), "--after", "1"]).log));
                bare.Add(RunBare(1).firstFrame);
            }
            // Let one run finish what a first start leaves for the background (the art cache, the sounds).
            string[] dressUp =
            [
                "press dressup", "wait 3",
                "press tab_shoes", "wait 0.8", "press tab_hair", "wait 0.8", "press tab_dress", "wait 0.8",
                "press BtnRandom", "wait 0.5", "press BtnRandom", "wait 0.5", "press tab_wings", "wait 0.8",
                "press tab_top", "wait 0.8", "press BtnRandom", "wait 0.5", "press tab_coat", "wait 1", "press tab_shoes", "wait 6",
            ];
            // A first session plays the same way, so the later start finds what an earlier play left in the caches.
            var warm = Script(root, "warm", ["waitfor consent_allow 30", "press consent_allow", "waitfor play 30", "press play", "waitfor dressup 30", "wait 10.5", .. dressUp]);
            RunGame(game, data!, ["--script", warm]);
            for (int i = 0; i < (times ? RUNS : 0); i++) later.Add(FirstFrame(RunGame(game, data!, ["--screenshot", Path.Combine(data!, "shot.png"), "--after", "1"]).log));
            if (!memory)
            {
                PrintFirstFrames(first, later, bare);
                return;
            }

            // On a later day the daily gift opens by itself: Escape closes it.
            var play = Script(root, "play", ["waitfor play 30", "press play", "waitfor dressup 30", "wait 10.5", "key Escape", "wait 1", .. dressUp]);
            var (_, gamePeak, seconds) = RunGame(game, data!, ["--script", play]);
            var (_, barePeak) = RunBare(seconds);

            if (times) PrintFirstFrames(first, later, bare);
            Console.WriteLine($"  peak memory (resident high mark) of a {seconds:0} s play on a later start after a first session of the same play (dressing room, six categories, three Randoms): {gamePeak / 1048576.0:0} MB; bare MonoGame window for as long: {barePeak / 1048576.0:0} MB");

            // The long play: a battle, a saved photo, the wardrobe, all fifteen categories and five Randoms.
            string[] tabs = ["skin", "hair", "eyes", "dress", "top", "coat", "bottom", "socks", "shoes", "headaccessory", "accessory", "hand", "blush", "lips", "wings"];
            string[] longPlay =
            [
                "press dressup", "wait 3", .. tabs.SelectMany(t => new[] { $"press tab_{t}", "wait 0.8" }),
                .. Enumerable.Range(0, 5).SelectMany(_ => new[] { "press BtnRandom", "wait 0.6" }),
                "press wardrobe", "wait 1.2", "key Escape", "wait 0.8", "press home", "wait 2",
                "press photo", "wait 1", "press snap", "wait 2", "press photo_save", "wait 1.5", "press PhotoShoot/back", "wait 1",
                "press battle", "wait 1.5", "press start", "wait 4", "press skin02", "wait 0.6", "press preview", "wait 1", "press send", "wait 7",
                "waitfor win_nothanks 10", "wait 0.5", "press win_nothanks", "wait 3",
            ];
            var firstPlay = Script(root, "first-play", ["waitfor consent_allow 30", "press consent_allow", "waitfor play 30", "press play", "waitfor dressup 30", "wait 10.5", .. longPlay]);
            var laterPlay = Script(root, "later-play", ["waitfor play 30", "press play", "waitfor dressup 30", "wait 10.5", "key Escape", "wait 1", .. longPlay]);
            var homeOnly = Script(root, "home-only", ["waitfor consent_allow 30", "press consent_allow", "waitfor play 30", "press play", "waitfor dressup 30", "wait 12"]);
            // (a) a first start playing it; (b) a later start that meets those screens for the first time
            // (a first session went only as far as the home); (c) a later start after the same play.
            var dirA = Path.Combine(root, "long-first");
            var a = RunGame(game, dirA, ["--script", firstPlay]);
            var dirB = Path.Combine(root, "long-new-screens");
            RunGame(game, dirB, ["--script", homeOnly]);
            var b = RunGame(game, dirB, ["--script", laterPlay]);
            var c = RunGame(game, dirA, ["--script", laterPlay]);
            var (_, bareLong) = RunBare(c.seconds);
            var textures = TexturesAtExit(c.log);
            double floor = bareLong / 1048576.0 + textures;
            Console.WriteLine($"  peak memory of a {c.seconds:0} s play (battle, saved photo, wardrobe, all 15 categories, 5 Randoms); floor = bare MonoGame window for as long ({bareLong / 1048576.0:0} MB) + the textures in use at the end ({textures:0} MB) = {floor:0} MB:");
            Console.WriteLine($"    later start after the same play: {c.peak / 1048576.0:0} MB ({c.peak / 1048576.0 / floor:0.00}x the floor)");
            Console.WriteLine($"    later start meeting those screens for the first time (their pictures painted and cached): {b.peak / 1048576.0:0} MB");
            Console.WriteLine($"    first start: {a.peak / 1048576.0:0} MB");
        }
        finally
        {
            try { Directory.Delete(root, true); } catch (IOException) { }
        }
    }

    private static void PrintFirstFrames(List<double> first, List<double> later, List<double> bare)
    {
        Console.WriteLine($"start (separate processes, 540×960 window; first frame = from the process start to the end of the first drawn frame; {RUNS} runs each):");
        Console.WriteLine($"  first frame, first start (empty data folder): median {Stats.Median(first):0} ms, range {first.Min():0}–{first.Max():0}; bare MonoGame window: median {Stats.Median(bare):0} ms, range {bare.Min():0}–{bare.Max():0}; ratio {Stats.Median(first) / Stats.Median(bare):0.00}x");
        Console.WriteLine($"  first frame, later start (save and caches filled): median {Stats.Median(later):0} ms, range {later.Min():0}–{later.Max():0}; bare MonoGame window (it has no first start): median {Stats.Median(bare):0} ms; ratio {Stats.Median(later) / Stats.Median(bare):0.00}x");
    }

    /// <summary>
    /// Looks beside the bench's own build output. The runtimeconfig.json is required as well,
    /// because the dll is started through dotnet, which reads it to choose the runtime.
    /// </summary>
    private static string? FindGame()
    {
        var here = Path.Combine(AppContext.BaseDirectory, "RibbonRunway.Desktop.dll");
        return File.Exists(here) && File.Exists(Path.ChangeExtension(here, ".runtimeconfig.json")) ? here : null;
    }

    /// <summary>
    /// Writes one step per line to root/name.txt and returns the path; an earlier script of that
    /// name is overwritten.
    /// </summary>
    private static string Script(string root, string name, params string[] steps)
    {
        Directory.CreateDirectory(root);
        var path = Path.Combine(root, name + ".txt");
        File.WriteAllLines(path, steps);
        return path;
    }

    /// <summary>
    /// Returns the whole log of the data folder, earlier runs included, or an empty string when
    /// there is none, which FirstFrame turns into NaN.
    /// </summary>
    private static (string log, long peak, double seconds) RunGame(string dll, string data, string[] extra)
    {
        string[] args = [dll, "--data-dir", data, "--window", "540x960", "--ads", "fill=0", "--pictures-dir", Path.Combine(data, "pics"), .. extra];
        var (peak, seconds) = Watch("dotnet", args);
        var logFile = Path.Combine(data, "logs", "game.log");
        return (File.Exists(logFile) ? File.ReadAllText(logFile) : "", peak, seconds);
    }

    /// <summary>
    /// Starts this bench again as the helper process and reads the time from its console output;
    /// NaN when it printed no first-frame line.
    /// </summary>
    private static (double firstFrame, long peak) RunBare(double seconds)
    {
        var self = Path.Combine(AppContext.BaseDirectory, "RibbonRunway.Bench.dll");
        var output = new List<string>();
        var (peak, _) = Watch("dotnet", [self, "bare-window", seconds.ToString(CultureInfo.InvariantCulture)], output);
        var line = output.LastOrDefault(l => l.StartsWith("first frame ", StringComparison.Ordinal));
        // Relies on the exact wording printed by BareWindow.Draw: "first frame 412 ms" splits into
        // four words, and index 2 is 412.
        return (line == null ? double.NaN : double.Parse(line.Split(' ')[2], CultureInfo.InvariantCulture), peak);
    }

    /// <summary>Runs a process to its end, sampling its resident high mark; returns it and the run's length.</summary>
    private static (long peak, double seconds) Watch(string file, string[] args, List<string>? output = null)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Output is read even when the caller wants none, since a full pipe would block the child.
        // The handler runs on another thread, and args merely serves as the lock object.
        p.OutputDataReceived += (_, e) => { if (e.Data != null) lock (args) output?.Add(e.Data); };
        string? failure = null;
        // A later "script line" message replaces an earlier one, so the last is shown beside a bad
        // exit code.
        p.ErrorDataReceived += (_, e) => { if (e.Data?.StartsWith("script line", StringComparison.Ordinal) == true) failure = e.Data; };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        long peak = 0;
        // Linux only: elsewhere the file is missing, the read throws an IOException and the peak
        // stays 0.
        var status = $"/proc/{p.Id}/status";
        // Doubles as the 50 ms sampling interval. The mark never falls while the program runs, so
        // slow sampling can miss just the growth after the last reading.
        while (!p.WaitForExit(50))
        {
            try
            {
                // The kernel gives the mark in kB: "VmHWM: 204800 kB" becomes 209715200 bytes,
                // printed later as 200 MB.
                foreach (var l in File.ReadLines(status))
                    if (l.StartsWith("VmHWM:", StringComparison.Ordinal))
                        peak = Math.Max(peak, long.Parse(Digits().Match(l).Value, CultureInfo.InvariantCulture) * 1024);
            }
            catch (IOException) { }
            // A hung child is killed with its own children after two minutes; the kill then shows
            // up as a bad exit code below.
            if (sw.Elapsed.TotalSeconds > 120) { p.Kill(true); break; }
        }
        // The overload without a timeout also waits for the redirected output to be drained, so
        // output and failure are complete when read.
        p.WaitForExit();
        if (p.ExitCode != 0) Console.WriteLine($"  (a run of {Path.GetFileName(args[0])} ended with exit code {p.ExitCode}: {failure})");
        return (peak, sw.Elapsed.TotalSeconds);
    }

    /// <summary>Atlas pages and big textures on the GPU at the last exit, from the game's own line (MB).</summary>
    private static double TexturesAtExit(string log)
    {
        var all = ExitLine().Matches(log);
        if (all.Count == 0) return double.NaN;
        var m = all[^1];
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) + double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture);
    }

    [GeneratedRegex(@"atlas pages \((\d+) MB.*?big textures \((\d+) MB")]
    private static partial Regex ExitLine();

    private static double FirstFrame(string log)
    {
        // The log of a data folder grows run after run: the last line is this run's.
        var all = FirstFrameLine().Matches(log);
        var m = all.Count > 0 ? all[^1] : null;
        return m != null ? double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    /// <summary>
    /// Ties the bench to the wording of the game's log; if that changes, the first-frame figures
    /// turn into NaN.
    /// </summary>
    [GeneratedRegex(@"first frame (\d+) ms after start")]
    private static partial Regex FirstFrameLine();

    [GeneratedRegex(@"\d+")]
    private static partial Regex Digits();
}

/// <summary>A bare MonoGame window: clears, draws a few sprites, reports its first frame and quits after a while.</summary>
public sealed class BareWindow : Microsoft.Xna.Framework.Game
{
    private readonly double _seconds;
    /// <summary>
    /// Starts at construction, so the requested seconds include window creation and loading.
    /// </summary>
    private readonly Stopwatch _run = Stopwatch.StartNew();
    private SpriteBatch? _batch;
    private Texture2D? _tex;
    private bool _first = true;

    public BareWindow(double seconds)
    {
        _seconds = seconds;
        // Same size as the game's window, for a like comparison. With vertical sync off, the pace
        // comes from TargetElapsedTime.
        _ = new Microsoft.Xna.Framework.GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960, SynchronizeWithVerticalRetrace = false };
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
    }

    protected override void LoadContent()
    {
        _batch = new SpriteBatch(GraphicsDevice);
        _tex = new Texture2D(GraphicsDevice, 64, 64);
        var px = new XnaColor[64 * 64];
        Array.Fill(px, XnaColor.White);
        _tex.SetData(px);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        GraphicsDevice.Clear(new XnaColor(0x3A, 0x24, 0x40));
        _batch!.Begin();
        // Spreads the sprites on a diagonal: i = 49 lands at (441, 833), still inside the window.
        for (int i = 0; i < 50; i++) _batch.Draw(_tex!, new Microsoft.Xna.Framework.Vector2(i * 9 % 480, i * 17 % 900), XnaColor.Pink);
        _batch.End();
        if (_first)
        {
            _first = false;
            // Counted from the start of the process, not of Main, so loading the runtime is
            // included.
            var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Console.WriteLine($"first frame {since.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture)} ms");
        }
        // Checked after drawing, so even a length of 0 yields one frame and its report.
        if (_run.Elapsed.TotalSeconds >= _seconds) Exit();
        base.Draw(gameTime);
    }
}
