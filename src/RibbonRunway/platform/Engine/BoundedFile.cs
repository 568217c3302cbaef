using System.Runtime.InteropServices;

namespace RibbonRunway.Platform;

/// <summary>
/// Reads small files named or handed over by the player (a settings file, a script, a dropped or
/// pasted photo) without trusting them: regular files only, a size cap, and a time limit. A pipe or
/// a device can block an open or a read forever, so the reading happens on a background thread that
/// is simply left behind when it does not answer in time.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The file's text (UTF-8, a leading byte order mark dropped). Fails with
    /// <see cref="FileNotFoundException"/>, <see cref="InvalidDataException"/> (not a regular file,
    /// or larger than <paramref name="maxBytes"/>), <see cref="TimeoutException"/> or the read's own error.
    /// </summary>
    public static Task<string> ReadTextAsync(string path, long maxBytes, TimeSpan timeout, CancellationToken cancel = default) =>
        ReadTextAsync(path, maxBytes, timeout, checkType: true, cancel);

    /// <summary>Without the file-type check: how the time limit alone holds a pipe (tests).</summary>
    internal static async Task<string> ReadTextAsync(string path, long maxBytes, TimeSpan timeout, bool checkType, CancellationToken cancel = default)
    {
        var bytes = await ReadBytesAsync(path, maxBytes, timeout, checkType, cancel).ConfigureAwait(false);
        var span = bytes.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return System.Text.Encoding.UTF8.GetString(span);
    }

    /// <summary>The file's bytes, with the same checks and failures as <see cref="ReadTextAsync(string, long, TimeSpan, CancellationToken)"/>.</summary>
    public static Task<byte[]> ReadBytesAsync(string path, long maxBytes, TimeSpan timeout, CancellationToken cancel = default) =>
        ReadBytesAsync(path, maxBytes, timeout, checkType: true, cancel);

    internal static Task<byte[]> ReadBytesAsync(string path, long maxBytes, TimeSpan timeout, bool checkType, CancellationToken cancel = default)
    {
        // What the file system can tell without opening the file is told at once: only the open and
        // the read itself can block, so only they wait on the clock.
        try { Check(path, maxBytes, checkType); }
        catch (Exception e) { return Task.FromException<byte[]>(e); }
        var done = new TaskCompletionSource<byte[]>(TaskCreationOptions.RunContinuationsAsynchronously);
        var reader = new Thread(() =>
        {
            try { done.TrySetResult(Read(path, maxBytes, checkType)); }
            catch (Exception e) { done.TrySetException(e); }
        })
        {
            IsBackground = true,
            Name = "bounded file read",
        };
        reader.Start();
        return Wait(done.Task, path, timeout, cancel);
    }

    /// <summary>The same, waiting at most <paramref name="timeout"/> on the calling thread.</summary>
    public static string ReadText(string path, long maxBytes, TimeSpan timeout)
    {
        try
        {
            return ReadTextAsync(path, maxBytes, timeout).GetAwaiter().GetResult();
        }
        catch (AggregateException e) when (e.InnerException != null)
        {
            throw e.InnerException;
        }
    }

    private static async Task<byte[]> Wait(Task<byte[]> read, string path, TimeSpan timeout, CancellationToken cancel)
    {
        try
        {
            return await read.WaitAsync(timeout, cancel).ConfigureAwait(false);
        }
        catch (TimeoutException)
        {
            // On a busy machine the clock and a finished read can be taken up in either order: a read
            // that is done by now was in time.
            if (read.IsCompleted) return await read.ConfigureAwait(false);
            throw new TimeoutException($"{path} gave no data within {timeout.TotalSeconds:0.#} s (a pipe or a device?)");
        }
    }

    private static void Check(string path, long maxBytes, bool checkType)
    {
        if (path.Length == 0 || path.Contains('\0')) throw new InvalidDataException("not a file name");
        if (Directory.Exists(path)) throw new InvalidDataException($"{path} is a folder, not a file");
        if (!File.Exists(path)) throw new FileNotFoundException($"no such file {path}", path);
        var regular = checkType ? IsRegular(path) : null;
        if (regular == false) throw new InvalidDataException($"{path} is not a regular file");
        if (regular == true && new FileInfo(path).Length > maxBytes) throw new InvalidDataException($"{path} is larger than {maxBytes} bytes");
    }

    private static byte[] Read(string path, long maxBytes, bool checkType)
    {
        Check(path, maxBytes, checkType);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, 1, FileOptions.SequentialScan);
        // The name may have been swapped for a link to a device between the look and the open: what
        // was opened is asked again.
        if (checkType && IsRegular(stream.SafeFileHandle) == false) throw new InvalidDataException($"{path} is not a regular file");
        var buffer = new byte[Math.Min(maxBytes + 1, 1 << 20)];
        using var all = new MemoryStream();
        int n;
        while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            all.Write(buffer, 0, n);
            if (all.Length > maxBytes) throw new InvalidDataException($"{path} is larger than {maxBytes} bytes");
        }
        return all.ToArray();
    }

    /// <summary>True for a regular file, false for a pipe, device or socket, null when the system cannot tell.</summary>
    public static bool? IsRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var buf = new byte[256];
            if (statx(AT_FDCWD, path, 0, STATX_TYPE, buf) != 0) return null;
            var mode = BitConverter.ToUInt16(buf, STX_MODE_OFFSET);
            return (mode & S_IFMT) == S_IFREG;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The same for a file already open.</summary>
    private static bool? IsRegular(Microsoft.Win32.SafeHandles.SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            var buf = new byte[256];
            if (statx((int)handle.DangerousGetHandle(), "", AT_EMPTY_PATH, STATX_TYPE, buf) != 0) return null;
            var mode = BitConverter.ToUInt16(buf, STX_MODE_OFFSET);
            return (mode & S_IFMT) == S_IFREG;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private const int AT_FDCWD = -100;
    private const int AT_EMPTY_PATH = 0x1000;
    private const uint STATX_TYPE = 1;
    private const int STX_MODE_OFFSET = 28;
    private const int S_IFMT = 0xF000;
    private const int S_IFREG = 0x8000;

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int statx(int dirfd, string path, int flags, uint mask, [Out] byte[] buf);
}
