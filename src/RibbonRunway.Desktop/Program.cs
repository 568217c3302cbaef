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
    public string? CatalogueSheetDir { get; set; }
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

    public const string USAGE = """
        Ribbon Runway — a dress-up game.

        Options:
          --data-dir DIR            keep the save, logs and events in DIR (default $XDG_DATA_HOME/RibbonRunway)
          --screenshot FILE         write a PNG of the window to FILE, then quit
          --after SECONDS           when to take that screenshot (default 3)
          --script FILE             run a script of steps against the window (see README)
          --window WxH              window size in pixels (default: 90% of the screen height)
          --catalogue-sheet DIR     write one contact sheet per item category into DIR, then quit
          --remote-config FILE|URL  read the remote settings from a JSON file or an http(s) address
          --ads SETTINGS            ad behaviour, e.g. fill=0.5,fail=0.1,latency=1 (or a file of such pairs)
          --clock-offset DURATION   move the game's clock, e.g. 26h, -3d, 90m, 45s
          --pictures-dir DIR        save photos under DIR (default: the pictures folder, or DATA/Pictures with --data-dir)
          --verbose                 print every log line on the console
          --dev                     developer tools: F12 opens each popup with made-up values
          --help                    show this text
        """;

    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        error = null;
        var o = new DesktopOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string? Next()
            {
                if (i + 1 >= args.Length) return null;
                return args[++i];
            }
            switch (args[i])
            {
                case "--data-dir": o.DataDir = Next(); if (o.DataDir == null) { error = "--data-dir needs a folder"; return null; } break;
                case "--screenshot": o.ScreenshotPath = Next(); if (o.ScreenshotPath == null) { error = "--screenshot needs a file"; return null; } break;
                case "--after":
                    if (!double.TryParse(Next(), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || s < 0) { error = "--after needs seconds"; return null; }
                    o.ScreenshotAfter = s;
                    break;
                case "--script": o.ScriptPath = Next(); if (o.ScriptPath == null || !File.Exists(o.ScriptPath)) { error = "--script needs an existing file"; return null; } break;
                case "--catalogue-sheet": o.CatalogueSheetDir = Next(); if (o.CatalogueSheetDir == null) { error = "--catalogue-sheet needs a folder"; return null; } break;
                case "--window":
                    var v = Next()?.Split('x');
                    if (v is not { Length: 2 } || !int.TryParse(v[0], out var w) || !int.TryParse(v[1], out var h) || w < 200 || h < 200) { error = "--window needs WIDTHxHEIGHT"; return null; }
                    o.WindowSize = (w, h);
                    break;
                case "--remote-config": o.RemoteConfig = Next(); if (string.IsNullOrWhiteSpace(o.RemoteConfig)) { error = "--remote-config needs a file or an http(s) address"; return null; } break;
                case "--ads": o.AdsSpec = Next(); if (string.IsNullOrWhiteSpace(o.AdsSpec)) { error = "--ads needs settings such as fill=0.5,fail=0.1,latency=1"; return null; } break;
                case "--dev": o.Dev = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--pictures-dir": o.PicturesDir = Next(); if (string.IsNullOrWhiteSpace(o.PicturesDir)) { error = "--pictures-dir needs a folder"; return null; } break;
                case "--clock-offset":
                    if (!TryParseDuration(Next(), out var offset)) { error = "--clock-offset needs a duration such as 26h, -3d, 90m or 45s"; return null; }
                    o.ClockOffset = offset;
                    break;
                case "--help": case "-h": error = ""; return null;
                default:
                    // Later options belong to other parts of the game; keep unknown ones out loudly.
                    error = $"unknown option {args[i]}";
                    return null;
            }
        }
        return o;
    }

    /// <summary>"26h", "-3d", "90m", "45s": a signed whole number and one unit.</summary>
    public static bool TryParseDuration(string? text, out TimeSpan value)
    {
        value = TimeSpan.Zero;
        if (string.IsNullOrWhiteSpace(text) || text.Length < 2) return false;
        if (!long.TryParse(text[..^1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return false;
        if (Math.Abs(n) > 3650L * 24 * 3600) return false;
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
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            if (!string.IsNullOrEmpty(error)) Console.Error.WriteLine(error);
            Console.Out.WriteLine(DesktopOptions.USAGE);
            return string.IsNullOrEmpty(error) ? 0 : 1;
        }

        if (options.CatalogueSheetDir != null) return WriteSheets(options.CatalogueSheetDir);

        var dataDir = Path.GetFullPath(options.DataDir ?? AppInfo.DefaultDataPath());
        Directory.CreateDirectory(dataDir);
        var cacheDir = CacheDir(options.DataDir != null ? dataDir : null);
        using var fileLog = new ConsoleFileLog(Path.Combine(dataDir, "logs", "game.log"));
        var log = new Log();
        log.AddSink(fileLog);
        log.Info($"Ribbon Runway starting; data in {dataDir}");

        var assets = new Assets { Log = log };
        using var fonts = new FontLibrary(Path.Combine(assets.ContentRoot, "fonts"), log);
        using var text = new TextEngine(fonts);
        var store = SqliteStore.Open(Path.Combine(dataDir, "settings.db"), log);
        using var audio = new MonoGameAudio(log);
        var services = new GameServices
        {
            Log = log,
            Store = store,
            Audio = audio,
            Assets = assets,
            App = new AppInfo { DataPath = dataDir },
            Random = new SystemRandom(Environment.TickCount),
            Vibrator = new GamepadVibrator(),
            DeveloperMode = options.Dev,
        };
        services.Set(text);
        var dolls = RibbonRunway.Dressing.DollLibrary.Configure(cacheDir);
        dolls.Log = log;
        services.Set(dolls);
        _ = dolls.WarmUp();
        services.Set(SoundCache.Load(cacheDir, log));
        services.Set(new Platform.Sdk.SdkSettings
        {
            RemoteConfig = options.RemoteConfig,
            Ads = Platform.Sdk.AdSettings.Parse(options.AdsSpec, log.Warning),
            ConsentRegion = true,
            EventsFile = Path.Combine(dataDir, "events.jsonl"),
        });

        var world = new World(services);
        int code;
        using (var game = new DesktopGame(world, GameBoot.Start, options))
        {
            game.Run();
            code = game.ExitCode;
        }
        world.Quit();
        (store as IDisposable)?.Dispose();
        log.Info("Ribbon Runway closed");
        return code;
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

    private static string CacheDir(string? dataDir)
    {
        if (dataDir != null) return Path.Combine(dataDir, "cache");
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        var root = !string.IsNullOrEmpty(xdg) ? xdg : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        return Path.Combine(root, "RibbonRunway");
    }
}
