namespace RibbonRunway.Platform;

/// <summary>
/// The platform services a world runs on. The desktop host fills it with real ones;
/// the headless host with recorders, a memory store and a seeded random.
/// </summary>
public sealed class GameServices
{
    public Log Log { get; init; } = new();
    public IKeyValueStore Store { get; set; } = new MemoryStore();
    public IAudioOutput Audio { get; set; } = new SilentAudio();
    public IRandom Random { get; set; } = new SystemRandom(Environment.TickCount);
    public IClock Clock { get; set; } = new SystemClock();
    public Assets Assets { get; set; } = new();
    public AppInfo App { get; set; } = new();
    public IUrlOpener Urls { get; set; } = new SystemUrlOpener();
    public IVibrator Vibrator { get; set; } = new NoVibrator();
    public ScreenInfo Screen { get; set; } = new(1080, 1920, 160);

    /// <summary>Developer tools (such as the key that opens every popup) are off unless asked for.</summary>
    public bool DeveloperMode { get; set; }

    /// <summary>Other services by type (advertising, analytics, gallery...), set by later layers.</summary>
    public Dictionary<Type, object> Extra { get; } = [];

    public T? Get<T>() where T : class => Extra.TryGetValue(typeof(T), out var o) ? o as T : null;
    public void Set<T>(T service) where T : class => Extra[typeof(T)] = service;

    /// <summary>Ends the background work of every service that has some (the world is quitting).</summary>
    public void StopBackgroundWork()
    {
        foreach (var s in Extra.Values.Distinct())
            if (s is IBackgroundWork w) w.StopBackgroundWork();
    }
}

/// <summary>A service with work on other threads (files written in the background) to end when the world quits.</summary>
public interface IBackgroundWork
{
    /// <summary>Lets work under way finish, starts none, and returns when it is done.</summary>
    void StopBackgroundWork();
}

/// <summary>Screen geometry in device pixels and dots per inch.</summary>
public sealed record ScreenInfo(int Width, int Height, float Dpi);

/// <summary>Application identity and folders.</summary>
public sealed class AppInfo
{
    public const string PRODUCT_NAME = "Ribbon Runway";

    public string ProductName { get; init; } = PRODUCT_NAME;
    public string PackageId { get; init; } = "com.ribbonrunway.game";

    /// <summary>The game's version as built (the project's version, without the build's commit).</summary>
    public string Version { get; init; } = BuiltVersion();

    public static string BuiltVersion()
    {
        var v = typeof(AppInfo).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .OfType<System.Reflection.AssemblyInformationalVersionAttribute>().FirstOrDefault()?.InformationalVersion;
        if (string.IsNullOrEmpty(v)) return "1.0.0";
        var plus = v.IndexOf('+');
        return plus > 0 ? v[..plus] : v;
    }

    /// <summary>The private data folder: store, logs, events, captures.</summary>
    public string DataPath { get; init; } = DefaultDataPath();

    /// <summary>Where photos are saved for the player to find ("the gallery").</summary>
    public string PicturesPath { get; init; } = DefaultPicturesPath();

    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var root = !string.IsNullOrEmpty(xdg) ? xdg : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(root, "RibbonRunway");
    }

    public static string DefaultPicturesPath()
    {
        var pics = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pics))
            pics = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return pics;
    }
}

public interface IRandom
{
    /// <summary>Integer in [min, maxExclusive).</summary>
    int Range(int min, int maxExclusive);

    /// <summary>Float in [min, max].</summary>
    float Range(float min, float max);

    /// <summary>Float in [0, 1).</summary>
    float Value { get; }
}

public sealed class SystemRandom(int seed) : IRandom
{
    private readonly Random _r = new(seed);
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _r.Next(min, maxExclusive);
    public float Range(float min, float max) => min + (float)_r.NextDouble() * (max - min);
    public float Value => (float)_r.NextDouble();
}

public interface IClock
{
    DateTime UtcNow { get; }
    DateTime Now { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public DateTime Now => DateTime.Now;
}

/// <summary>A clock tests can set and move.</summary>
public sealed class ManualClock(DateTime utcStart) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcStart, DateTimeKind.Utc);
    public TimeSpan LocalOffset { get; set; } = TimeSpan.Zero;
    public DateTime Now => DateTime.SpecifyKind(UtcNow + LocalOffset, DateTimeKind.Local);
    public void Advance(TimeSpan t) => UtcNow += t;
}

public interface IUrlOpener
{
    bool Open(string url);
}

/// <summary>Opens a web address with the desktop's own handler, never through a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    private static readonly string[] SCHEMES = ["http", "https", "market", "mailto"];

    /// <summary>
    /// How the handler is started for <paramref name="url"/>, or null when it is not an address the game
    /// opens. The text goes to the handler exactly as given: a parsed form would be normalised
    /// ("market://details?id=…" would gain a slash).
    /// </summary>
    public static System.Diagnostics.ProcessStartInfo? StartInfo(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return null;
        // A file address is opened only when it names a folder that exists: never a file, which the
        // desktop's handler might run.
        bool folder = uri.IsFile && !uri.IsUnc && uri.Query.Length == 0 && uri.Fragment.Length == 0 && Directory.Exists(uri.LocalPath);
        if (!folder && !SCHEMES.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase)) return null;
        if (OperatingSystem.IsWindows()) return new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true };
        var psi = new System.Diagnostics.ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        psi.ArgumentList.Add(url);
        return psi;
    }

    public bool Open(string url)
    {
        var psi = StartInfo(url);
        if (psi == null) return false;
        try
        {
            using var p = System.Diagnostics.Process.Start(psi);
            return p != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}

/// <summary>The address that opens a folder in the desktop's file manager.</summary>
public static class FolderUrl
{
    public static string Of(string folder) => new Uri(Path.GetFullPath(folder) + Path.DirectorySeparatorChar).AbsoluteUri;
}

/// <summary>Records opened addresses instead of opening them.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];
    public bool Open(string url) { Opened.Add(url); return true; }
}

public interface IVibrator
{
    bool HasVibrator { get; }
    void Vibrate(long milliseconds);
    void Cancel();
}

public sealed class NoVibrator : IVibrator
{
    public bool HasVibrator => false;
    public void Vibrate(long milliseconds) { }
    public void Cancel() { }
}

public sealed class RecordingVibrator : IVibrator
{
    public List<long> Calls { get; } = [];
    public bool HasVibrator => true;
    public void Vibrate(long milliseconds) => Calls.Add(milliseconds);
    public void Cancel() { }
}
