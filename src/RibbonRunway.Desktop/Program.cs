using System.CommandLine;
using System.Globalization;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Text;

namespace RibbonRunway.Desktop;

/// <summary>Command-line options of the desktop game.</summary>
public sealed class DesktopOptions
{
    public string? DataDir { get; set; }
    public string? ScreenshotPath { get; set; }
    public double ScreenshotAfter { get; set; } = 3;
    public string? ScriptPath { get; set; }
    /// <summary>The folder a script's relative screenshot and drop paths are read from (none: the current folder).</summary>
    public string? ScriptFolder { get; set; }
    public string? CatalogueSheetDir { get; set; }
    public string? IconDir { get; set; }
    public (int w, int h)? WindowSize { get; set; }
    public string? RemoteConfig { get; set; }
    public string? AdsSpec { get; set; }
    /// <summary>Developer tools (the popup key) are on only when asked for.</summary>
    public bool Dev { get; set; }
    /// <summary>Print every log line on the console, not just warnings and errors.</summary>
    public bool Verbose { get; set; }
    /// <summary>Moves the game's clock by this much, to see tomorrow's gift or a countdown's end.</summary>
    public TimeSpan ClockOffset { get; set; }
    /// <summary>Where photos are saved instead of the user's pictures folder.</summary>
    public string? PicturesDir { get; set; }

    /// <summary>The checked steps of <see cref="ScriptPath"/>, read before the window opens.</summary>
    public ScriptRunner? Script { get; set; }

    public static readonly TimeSpan SCRIPT_READ_TIMEOUT = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Reads and checks the script. Exit code 1 when the file cannot be read (a pipe, a device,
    /// too large), 2 with one "script line N: …" line per bad step; null when it is ready to run.
    /// </summary>
    public static int? LoadScript(DesktopOptions o, out List<string> errors, TimeSpan? timeout = null)
    {
        errors = [];
        if (o.ScriptPath == null) return null;
        string text;
        try
        {
            text = BoundedFile.ReadText(o.ScriptPath, ScriptRunner.MAX_BYTES, timeout ?? SCRIPT_READ_TIMEOUT);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or TimeoutException or InvalidDataException)
        {
            errors.Add($"--script {o.ScriptPath}: {OneLine(e.Message)}");
            return 1;
        }
        o.Script = ScriptRunner.Parse(text, out errors, o.ScriptFolder);
        return o.Script == null ? 2 : null;
    }

    /// <summary>
    /// Makes sure the data folder exists. Null, with a one-line reason, when it names a file or
    /// cannot be made (a parent that is a file or cannot be written). A folder that exists but
    /// cannot be written is kept: the store then shows the save read-only.
    /// </summary>
    public static string? PrepareDataDir(string path, out string? error)
    {
        error = null;
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            error = $"data folder '{path}' is not a usable path: {OneLine(e.Message)}";
            return null;
        }
        if (File.Exists(full))
        {
            error = $"data folder {full} is a file, not a folder";
            return null;
        }
        if (Directory.Exists(full)) return full;
        try
        {
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = $"data folder {full} cannot be made: {OneLine(e.Message)}";
            return null;
        }
    }

    /// <summary>What parsing decided: run with these options, or stop with this exit code.</summary>
    public sealed record Outcome(DesktopOptions? Options, int ExitCode, string Output, string? Error);

    public const int MIN_WINDOW = 200;
    public const int MAX_WINDOW = 16384;
    public const double MAX_AFTER = 3600;

    /// <summary>
    /// Parses the command line. Help goes to <see cref="Outcome.Output"/> with exit code 0; a bad
    /// value gives a one-line <see cref="Outcome.Error"/> and exit code 1. Nothing here throws.
    /// </summary>
    public static Outcome Parse(IReadOnlyList<string> args) => Parse(args, helpWidth: null);

    private static Outcome Parse(IReadOnlyList<string> args, int? helpWidth)
    {
        // A player's start names no options: the parser, and the compiling of its generic code, stay off that path.
        if (args.Count == 0) return new Outcome(new DesktopOptions(), 0, "", null);
        var cli = new Declarations();
        ParseResult result;
        try
        {
            // No "@file" response files: a name on the command line must never make us read a file unchecked.
            result = cli.Root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        }
        catch (Exception e)
        {
            return new Outcome(null, 1, "", OneLine(e.Message));
        }
        if (result.Errors.Count > 0)
            return new Outcome(null, 1, "", OneLine(result.Errors[0].Message) + " (see --help)");
        if (result.Action != null)
        {
            // --help and --version answer and stop.
            if (helpWidth is { } width && result.Action is System.CommandLine.Help.HelpAction help) help.MaxWidth = width;
            var output = new StringWriter();
            int code = result.Invoke(new InvocationConfiguration { Output = output, Error = output });
            return new Outcome(null, code, output.ToString(), null);
        }
        return new Outcome(cli.Read(result), 0, "", null);
    }

    /// <summary>The help text, generated from the same declarations the parser uses, one line per option.</summary>
    public static string Help() => Parse(["--help"], helpWidth: int.MaxValue).Output;

    private static string OneLine(string text)
    {
        var line = text.ReplaceLineEndings(" ").Trim();
        return line.Length > 300 ? line[..300] + "…" : line;
    }

    /// <summary>Every option with its type, range and help line, declared once.</summary>
    private sealed class Declarations
    {
        public readonly RootCommand Root = new("Ribbon Runway — a dress-up game.");

        private readonly Option<string> _dataDir = Text("--data-dir", "DIR", "a folder",
            "keep the save, logs, caches and events in DIR (default $XDG_DATA_HOME/RibbonRunway)");
        private readonly Option<string> _screenshot = Text("--screenshot", "FILE", "a file",
            "write a PNG of the window to FILE, then quit");
        private readonly Option<double> _after = Typed<double>("--after", "SECONDS", $"seconds from 0 to {MAX_AFTER}",
            "when to take that screenshot (default 3)", TryParseSeconds);
        private readonly Option<string> _script = Typed<string>("--script", "FILE", "an existing script file",
            "run a script of steps against the window, then quit (exit code 2 when a step fails; see README)",
            (string t, out string v) => { v = t; return !string.IsNullOrWhiteSpace(t) && t.IndexOf('\0') < 0 && File.Exists(t); });
        private readonly Option<string> _scriptFolder = Text("--script-folder", "DIR", "a folder",
            "read a script's relative screenshot and drop paths from DIR (default: the current folder)");
        private readonly Option<(int w, int h)?> _window = Typed<(int w, int h)?>("--window", "WxH",
            $"WIDTHxHEIGHT, each from {MIN_WINDOW} to {MAX_WINDOW}",
            "window size in pixels (default: 90% of the screen height, remembered between runs; kept within the screen)",
            TryParseWindow);
        private readonly Option<string> _catalogueSheet = Text("--catalogue-sheet", "DIR", "a folder",
            "write one contact sheet per item category into DIR (and, for the categories that take tints, <category>-tints-N.png: every item in each of its swatches), then quit");
        private readonly Option<string> _icons = Text("--write-icons", "DIR", "a folder",
            "write the game's icon as icon-<size>.png in several sizes into DIR (what the installer puts in the menu), then quit");
        private readonly Option<string> _remoteConfig = Typed<string>("--remote-config", "FILE|URL", "a file or an http(s) address",
            "read the remote settings from a JSON file or an http(s) address (default: the bundled defaults)",
            TryParseRemote);
        private readonly Option<string> _ads = Text("--ads", "SETTINGS", "settings such as fill=0.5,fail=0.1,latency=1",
            "ad behaviour: fill=0.5,fail=0.1,latency=1 (also inter, reward, reload seconds, and late: how long after a rewarded video ends its reward notice arrives), or a file of such pairs");
        private readonly Option<TimeSpan> _clockOffset = Typed<TimeSpan>("--clock-offset", "DURATION", "a duration such as 26h, -3d, 90m or 45s",
            "move the game's clock, e.g. 26h, -3d, 90m, 45s (at most ten years)", TryParseDuration);
        private readonly Option<string> _picturesDir = Text("--pictures-dir", "DIR", "a folder",
            "save photos under DIR (default: the pictures folder, or DATA/Pictures with --data-dir)");
        private readonly Option<bool> _verbose = new("--verbose") { Description = "print every log line on the console" };
        private readonly Option<bool> _dev = new("--dev") { Description = "developer tools: F12 opens each popup in turn with made-up values (off by default, since those popups pay out)" };

        public Declarations()
        {
            foreach (var o in new Option[] { _dataDir, _screenshot, _after, _script, _scriptFolder, _window, _catalogueSheet, _icons, _remoteConfig, _ads, _clockOffset, _picturesDir, _verbose, _dev })
                Root.Options.Add(o);
        }

        /// <summary>The given options; the ones left out keep the defaults of <see cref="DesktopOptions"/>.</summary>
        public DesktopOptions Read(ParseResult r)
        {
            var o = new DesktopOptions();
            void Take<T>(Option<T> option, Action<T> set)
            {
                if (r.GetResult(option) is { Implicit: false }) set(r.GetValue(option)!);
            }
            Take(_dataDir, v => o.DataDir = v);
            Take(_screenshot, v => o.ScreenshotPath = v);
            Take(_after, v => o.ScreenshotAfter = v);
            Take(_script, v => o.ScriptPath = v);
            Take(_scriptFolder, v => o.ScriptFolder = v);
            Take(_window, v => o.WindowSize = v);
            Take(_catalogueSheet, v => o.CatalogueSheetDir = v);
            Take(_icons, v => o.IconDir = v);
            Take(_remoteConfig, v => o.RemoteConfig = v);
            Take(_ads, v => o.AdsSpec = v);
            Take(_clockOffset, v => o.ClockOffset = v);
            Take(_picturesDir, v => o.PicturesDir = v);
            Take(_verbose, v => o.Verbose = v);
            Take(_dev, v => o.Dev = v);
            return o;
        }

        private delegate bool TryParse<T>(string text, out T value);

        /// <summary>An option with one value, parsed and range-checked by <paramref name="parse"/>.</summary>
        private static Option<T> Typed<T>(string name, string helpName, string need, string description, TryParse<T> parse)
        {
            return new Option<T>(name)
            {
                HelpName = helpName,
                Description = description,
                Arity = ArgumentArity.ExactlyOne,
                CustomParser = r =>
                {
                    var text = r.Tokens.Count > 0 ? r.Tokens[^1].Value : "";
                    if (parse(text, out var value)) return value;
                    r.AddError($"{name} needs {need}, not '{text}'");
                    return default;
                },
            };
        }

        /// <summary>A path or settings text: anything but blank.</summary>
        private static Option<string> Text(string name, string helpName, string need, string description)
        {
            return Typed<string>(name, helpName, need, description, (string t, out string v) =>
            {
                v = t;
                return !string.IsNullOrWhiteSpace(t) && t.IndexOf('\0') < 0;
            });
        }
    }

    public static bool TryParseSeconds(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value >= 0 && value <= MAX_AFTER;

    /// <summary>"540x960": two whole numbers within the window limits.</summary>
    public static bool TryParseWindow(string text, out (int w, int h)? value)
    {
        value = null;
        var v = text.Split('x', 'X');
        if (v.Length != 2
            || !int.TryParse(v[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(v[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)) return false;
        if (w < MIN_WINDOW || h < MIN_WINDOW || w > MAX_WINDOW || h > MAX_WINDOW) return false;
        value = (w, h);
        return true;
    }

    /// <summary>A file path or an http(s) address; other schemes are refused here rather than at the first fetch.</summary>
    public static bool TryParseRemote(string text, out string value)
    {
        value = text;
        if (string.IsNullOrWhiteSpace(text) || text.IndexOf('\0') >= 0) return false;
        return Platform.Sdk.HttpRemoteSource.FromText(text, TimeSpan.FromSeconds(1), out _) != null;
    }

    /// <summary>"26h", "-3d", "90m", "45s": a signed whole number and one unit.</summary>
    public static bool TryParseDuration(string? text, out TimeSpan value)
    {
        value = TimeSpan.Zero;
        if (string.IsNullOrWhiteSpace(text) || text.Length < 2) return false;
        if (!long.TryParse(text[..^1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return false;
        // Compared without Math.Abs: the most negative number has no positive twin.
        const long MAX = 3650L * 24 * 3600;
        if (n > MAX || n < -MAX) return false;
        value = char.ToLowerInvariant(text[^1]) switch
        {
            'd' => TimeSpan.FromDays(n),
            'h' => TimeSpan.FromHours(n),
            'm' => TimeSpan.FromMinutes(n),
            's' => TimeSpan.FromSeconds(n),
            _ => TimeSpan.MinValue,
        };
        if (value == TimeSpan.MinValue || Math.Abs(value.TotalDays) > 3650) { value = TimeSpan.Zero; return false; }
        return true;
    }
}

public static class Program
{
    public static int Main(string[] args)
    {
        var arenasCapped = NativeHeap.CapArenas();
        var started = System.Diagnostics.Process.GetCurrentProcess().StartTime;
        double Since() => (DateTime.Now - started).TotalMilliseconds;
        var parsing = System.Diagnostics.Stopwatch.StartNew();
        var parsed = DesktopOptions.Parse(args);
        var parseMs = parsing.Elapsed.TotalMilliseconds;
        var optionsRead = Since();
        if (parsed.Options is not { } options)
        {
            if (parsed.Error != null) Console.Error.WriteLine(parsed.Error);
            Console.Out.Write(parsed.Output);
            return parsed.ExitCode;
        }

        if (options.CatalogueSheetDir != null) return WriteSheets(options.CatalogueSheetDir);
        if (options.IconDir != null) return WriteIcons(options.IconDir);

        if (DesktopOptions.LoadScript(options, out var scriptErrors) is { } scriptCode)
        {
            foreach (var e in scriptErrors) Console.Error.WriteLine(e);
            return scriptCode;
        }
        if (DesktopOptions.PrepareDataDir(options.DataDir ?? AppInfo.DefaultDataPath(), out var dirError) is not { } dataDir)
        {
            Console.Error.WriteLine(dirError);
            return 1;
        }
        // One running copy per data folder: two would fight over the same save.
        using var folderLock = DataFolderLock.Acquire(dataDir, out var lockProblem);
        if (folderLock == null)
        {
            Console.Error.WriteLine(lockProblem);
            return 3;
        }
        var cacheDir = CacheDir(options.DataDir != null ? dataDir : null);
        // The file keeps everything; the console shows warnings and errors unless --verbose.
        using var fileLog = new ConsoleFileLog(Path.Combine(dataDir, "logs", "game.log"),
            consoleLevel: options.Verbose ? LogLevel.Info : LogLevel.Warning);
        var log = new Log();
        log.AddSink(fileLog);
        fileLog.Announce($"Ribbon Runway starting; data in {dataDir}; full log in {Path.Combine(dataDir, "logs", "game.log")}");
        if (options.ClockOffset != TimeSpan.Zero) log.Info($"game clock moved by {options.ClockOffset}");
        JitProfile.Begin(cacheDir, log);

        // The window is asked for at once; the save, the fonts, the world and its first scene are made
        // meanwhile on a thread of their own and joined before the first frame runs.
        var making = WorldStart<StartedWorld>.Begin(
            () => MakeWorld(options, dataDir, cacheDir, log, lockProblem, Since), log, e => e is StoreBusyException);
        StartedWorld? made = null;
        int code;
        var windowAsked = Since();
        try
        {
            using var game = new DesktopGame(() => (made = making.Join()).World, options, log, () => making.Done);
            game.Joined += () => log.Info(string.Create(CultureInfo.InvariantCulture,
                $"start-up: options read at {optionsRead:0} ms (in {parseMs:0.0} ms), window asked for at {windowAsked:0} ms, save opened from {made!.SaveOpening:0} to {made.SaveOpen:0} ms, world and its first scene ready at {made.Ready:0} ms, joined at {Since():0} ms after waiting {making.WaitedMs:0.0} ms; {GC.CollectionCount(0)} collections so far ({GC.CollectionCount(2)} full), {GC.GetTotalPauseDuration().TotalMilliseconds:0} ms paused; C heap {(arenasCapped ? $"capped at {NativeHeap.ARENAS} arenas, blocks from {NativeHeap.OWN_MAPPING_FROM / 1024} KB mapped on their own after the first frame" : "as the C library sets it")}"));
            game.FirstFrameDrawn += () =>
            {
                NativeHeap.FixBigBlocks();
                // Writing the record takes ~7 ms: not before the first frame is on screen.
                Task.Run(JitProfile.End);
                made!.Dolls.Writes.Release();
                _ = made.Dolls.WarmUp();
            };
            game.Run();
            code = game.ExitCode;
        }
        catch (StoreBusyException e)
        {
            Console.Error.WriteLine($"Ribbon Runway cannot start: {e.Message}. It was left untouched; close that program and start again.");
            return 3;
        }
        finally
        {
            // Whatever ended the start, nothing of it is left writing into the data folder.
            making.Settle();
        }
        made!.World.Quit();
        made.Dispose();
        log.Info("Ribbon Runway closed");
        return code;
    }

    /// <summary>What the start thread made; the game gives its parts back at exit.</summary>
    private sealed record StartedWorld(World World, IKeyValueStore Store, MonoGameAudio Audio, FontLibrary Fonts, TextEngine Text,
        RibbonRunway.Doll.DollLibrary Dolls, double SaveOpening, double SaveOpen, double Ready) : IDisposable
    {
        public void Dispose()
        {
            (Store as IDisposable)?.Dispose();
            Audio.Dispose();
            Text.Dispose();
            Fonts.Dispose();
        }
    }

    /// <summary>The game's own start: its pictures drawn ahead, the fonts, the save, the services, the world and its first scene.</summary>
    private static StartedWorld MakeWorld(DesktopOptions options, string dataDir, string cacheDir, Log log, string? lockProblem, Func<double> since)
    {
        var assets = new Assets { Log = log };
        var dolls = RibbonRunway.Doll.DollLibrary.Configure(cacheDir);
        dolls.Log = log;
        dolls.PictureReader = RibbonRunway.Doll.DollLibrary.ReadOnWorkers;
        // A first start paints the start screen's pictures now; their cache files are written after the first frame.
        dolls.Writes = new HoldBack(held: true);
        if (lockProblem != null) log.Warning(lockProblem);
        // The save opens on a thread of its own meanwhile: most of that is loading the database code,
        // which on a first start competes with the pictures painted on every core.
        var saving = Task.Factory.StartNew(() =>
        {
            var from = since();
            var opened = SqliteStore.Open(Path.Combine(dataDir, "settings.db"), log);
            return (opened, from, since());
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // The start screen's pictures and doll are drawn on workers meanwhile.
        var startPictures = GameBoot.PrepareStart(assets, dolls);
        var fonts = new FontLibrary(Path.Combine(assets.ContentRoot, "fonts"), log);
        var text = new TextEngine(fonts);
        IKeyValueStore store;
        double saveOpening, saveOpen;
        try { (store, saveOpening, saveOpen) = saving.GetAwaiter().GetResult(); }
        catch (StoreBusyException)
        {
            text.Dispose();
            fonts.Dispose();
            throw;
        }
        var audio = new MonoGameAudio(log);
        var services = new GameServices
        {
            Log = log,
            Store = store,
            Audio = audio,
            Assets = assets,
            App = new AppInfo { DataPath = dataDir, PicturesPath = PicturesDir(options, dataDir) },
            Random = new SystemRandom(Environment.TickCount),
            Clock = options.ClockOffset == TimeSpan.Zero ? new SystemClock() : new OffsetClock(new SystemClock(), options.ClockOffset),
            Vibrator = new GamepadVibrator(),
            DeveloperMode = options.Dev,
        };
        services.Set(text);
        services.Set<IGallery>(new FolderGallery(services.App.PicturesPath));
        services.Set<IFreeSpace>(new DriveFreeSpace(services.App, log));
        log.Info($"photos go to {services.App.PicturesPath}");
        services.Set(dolls);
        services.Set(startPictures);
        // The sounds are made meanwhile, the art after the first frame.
        services.Set(SoundCache.LoadInBackground(cacheDir, log));
        services.Set(new Platform.Sdk.SdkSettings
        {
            RemoteConfig = options.RemoteConfig,
            Ads = Platform.Sdk.AdSettings.Parse(options.AdsSpec, log.Warning),
            ConsentRegion = true,
            EventsFile = Path.Combine(dataDir, "events.jsonl"),
        });
        var world = new World(services);
        GameBoot.Start(world);
        return new StartedWorld(world, store, audio, fonts, text, dolls, saveOpening, saveOpen, since());
    }

    private static int WriteIcons(string dir)
    {
        try
        {
            var files = RibbonRunway.Art.Pictures.AppIcon.WriteAll(dir);
            Console.Out.WriteLine($"{files.Count} icons written to {Path.GetFullPath(dir)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot write the icons into {dir}: {e.Message}");
            return 1;
        }
    }

    /// <summary>One contact sheet per category: every preview with its name, and the doll wearing each item.</summary>
    private static int WriteSheets(string dir)
    {
        var sw = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            Directory.CreateDirectory(dir);
            RibbonRunway.Art.Doll.CatalogueSheet.WriteAll(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot write the sheets into {dir}: {e.Message}");
            return 1;
        }
        Console.Out.WriteLine($"catalogue sheets written to {Path.GetFullPath(dir)} in {sw.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }

    /// <summary>
    /// Where photos are saved: the --pictures-dir folder, or with --data-dir the data folder's own
    /// "Pictures" (so scripted runs never write into the user's pictures), else the user's pictures folder.
    /// </summary>
    private static string PicturesDir(DesktopOptions options, string dataDir)
    {
        if (!string.IsNullOrWhiteSpace(options.PicturesDir)) return Path.GetFullPath(options.PicturesDir);
        if (options.DataDir != null) return Path.Combine(dataDir, "Pictures");
        return AppInfo.DefaultPicturesPath();
    }

    private static string CacheDir(string? dataDir)
    {
        if (dataDir != null) return Path.Combine(dataDir, "cache");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "RibbonRunway");
    }
}
