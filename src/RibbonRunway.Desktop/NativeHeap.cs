using System.Runtime.InteropServices;

namespace RibbonRunway.Desktop;

/// <summary>
/// The C heap's settings. glibc gives every thread that mallocs at the same time an arena of its own (up
/// to eight per core), and an arena keeps what it once held: the picture painting on workers (Skia's
/// native buffers) left ~200 MB of resident memory behind that way on a first start. Two arenas hold
/// the same work with a fraction of that.
/// Once the first frame is drawn, big blocks (textures, bitmaps, staging buffers) get their own mappings
/// and go back to the system when freed. glibc otherwise raises that limit each time such a block is
/// freed, after which the next big pictures land inside the heap and leave holes it never gives back
/// (35 MB on a long play, 130 MB on a first start). Before the first frame glibc's own limit stands: the
/// start's pictures then reuse memory already mapped rather than fault in fresh pages and unmap them
/// again on every core (13 ms of a first start's first frame); the heap is trimmed once the limit is fixed.
/// </summary>
internal static class NativeHeap
{
    private const int M_TRIM_THRESHOLD = -1;
    private const int M_MMAP_THRESHOLD = -3;
    private const int M_ARENA_MAX = -8;
    public const int ARENAS = 2;
    public const int OWN_MAPPING_FROM = 256 * 1024;
    private const int TRIM_FROM = 1024 * 1024;

    /// <summary>Caps the arenas; to be called first thing, before the workers start. False where the C library has no such setting.</summary>
    public static bool CapArenas() => Set(M_ARENA_MAX, ARENAS);

    /// <summary>Fixes the big-block and trim limits and gives back what the start left free (on a worker).</summary>
    public static void FixBigBlocks()
    {
        if (!Set(M_MMAP_THRESHOLD, OWN_MAPPING_FROM) | !Set(M_TRIM_THRESHOLD, TRIM_FROM)) return;
        Task.Run(() =>
        {
            try { _ = malloc_trim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        });
    }

    private static bool Set(int param, int value)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(param, value) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
