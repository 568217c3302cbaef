/*
 * Takes write access away from the given paths for as long as the object lives, so tests can see
 * how code copes with failing writes. The constructor and Dispose choose between chattr and file
 * modes by the same privilege check, so each undoes what the other did.
 */
using System.Diagnostics;

namespace RibbonRunway.Tests.Support;

/// <summary>Makes files or folders unwritable even for root (the immutable mark), or by their modes otherwise.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
internal sealed class Unwritable : IDisposable
{
    private readonly string[] _paths;

    public Unwritable(params string[] paths)
    {
        _paths = paths;
        // Folders keep their execute bit, so files inside can still be reached and only writing
        // fails.
        foreach (var p in paths)
            if (Environment.IsPrivilegedProcess) Chattr("+i", p);
            else File.SetUnixFileMode(p, UnixFileMode.UserRead | (Directory.Exists(p) ? UnixFileMode.UserExecute : 0));
    }

    private static void Chattr(string flag, string path)
    {
        using var p = Process.Start("chattr", [flag, path])!;
        p.WaitForExit();
        if (p.ExitCode != 0) throw new IOException($"chattr {flag} {path} failed");
    }

    public void Dispose()
    {
        foreach (var p in _paths)
            if (Environment.IsPrivilegedProcess) Chattr("-i", p);
            else File.SetUnixFileMode(p, UnixFileMode.UserRead | UnixFileMode.UserWrite | (Directory.Exists(p) ? UnixFileMode.UserExecute : 0));
    }
}
