using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>
/// The runtime's record of the methods the last start compiled, played back on another core while
/// this one starts. Most of a start's compiling is the framework's generic code over the game's own
/// types, which the ahead-of-time images cannot hold; compiled ahead it no longer waits on the window's
/// and the world's threads. The record covers the start only: it is written once the first frame is
/// drawn. A missing, stale or broken file only means nothing is compiled ahead.
/// </summary>
internal static class JitProfile
{
    private const string FILE = "start.jitprofile";

    public static void Begin(string cacheDir, Log log)
    {
        var dir = Path.Combine(cacheDir, "jit");
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Info($"start-up: no record of compiled methods kept ({dir}: {e.Message})");
            return;
        }
        System.Runtime.ProfileOptimization.SetProfileRoot(dir);
        System.Runtime.ProfileOptimization.StartProfile(FILE);
    }

    /// <summary>Ends the record (the start is over) and writes it for the next start.</summary>
    public static void End() => System.Runtime.ProfileOptimization.StartProfile(null);
}
