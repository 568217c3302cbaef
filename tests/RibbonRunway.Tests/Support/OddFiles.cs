using System.Runtime.InteropServices;

namespace RibbonRunway.Tests.Support;

/// <summary>Files that are not what they seem: a pipe nobody writes to, a device without end.</summary>
internal sealed class OddFiles : IDisposable
{
    public string Dir { get; } = Path.Combine(Path.GetTempPath(), $"rr-odd-{Guid.NewGuid():N}");

    public OddFiles() => Directory.CreateDirectory(Dir);

    /// <summary>A named pipe: opening it for reading blocks until a writer comes, and none will.</summary>
    public string Fifo(string name = "pipe")
    {
        var path = Path.Combine(Dir, name);
        if (mkfifo(path, 0x1B6) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
        return path;
    }

    public string File(string name, string text)
    {
        var path = Path.Combine(Dir, name);
        System.IO.File.WriteAllText(path, text);
        return path;
    }

    public string File(string name, byte[] bytes)
    {
        var path = Path.Combine(Dir, name);
        System.IO.File.WriteAllBytes(path, bytes);
        return path;
    }

    public const string ENDLESS = "/dev/zero";

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }

    [DllImport("libc", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int mkfifo(string path, uint mode);
}
