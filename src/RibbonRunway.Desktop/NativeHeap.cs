using System.Runtime.InteropServices;

namespace RibbonRunway.Desktop;

/// <summary>
/// The C heap's arenas. glibc gives every thread that mallocs at the same time an arena of its own (up
/// to eight per core), and an arena keeps what it once held: the picture painting on workers (Skia's
/// native buffers) left ~200 MB of resident memory behind that way on a first start. Two arenas hold
/// the same work with a fraction of that.
/// </summary>
internal static class NativeHeap
{
    private const int M_ARENA_MAX = -8;
    public const int ARENAS = 2;

    /// <summary>Caps the arenas; to be called first thing, before the workers start. False where the C library has no such setting.</summary>
    public static bool CapArenas()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(M_ARENA_MAX, ARENAS) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);
}
