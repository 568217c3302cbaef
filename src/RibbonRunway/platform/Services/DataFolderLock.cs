using System.Globalization;
using System.Text;

namespace RibbonRunway.Platform;

/// <summary>
/// One running copy of the game per data folder: an exclusive lock on "&lt;data&gt;/.lock",
/// held for the life of the process and let go by the system even when the process is killed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = ".lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>False when the folder could not be locked (it cannot be written) and nothing guards it.</summary>
    public bool IsHeld => _file != null;

    /// <summary>
    /// Takes the folder's lock. Null, with <paramref name="problem"/> set, when another copy of the
    /// game holds it. In a folder where the lock file cannot be made, the game runs unguarded
    /// (its save is read-only there anyway) and <paramref name="problem"/> says so.
    /// </summary>
    public static DataFolderLock? Acquire(string dir, out string? problem)
    {
        problem = null;
        var path = Path.Combine(dir, FILE_NAME);
        try
        {
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            try
            {
                fs.SetLength(0);
                fs.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
                fs.Flush();
            }
            catch (IOException) { } // the process number is only a hint for a person looking
            return new DataFolderLock(fs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && e is not DirectoryNotFoundException)
        {
            // Either another copy holds it, or the folder cannot be written: a read-only handle tells which.
            try
            {
                return new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            }
            catch (FileNotFoundException)
            {
                problem = $"data folder {dir} cannot be locked ({e.Message}); another copy of the game would not be noticed";
                return new DataFolderLock(null);
            }
            catch (UnauthorizedAccessException e2)
            {
                problem = $"data folder {dir} cannot be locked ({e2.Message}); another copy of the game would not be noticed";
                return new DataFolderLock(null);
            }
            catch (IOException)
            {
                problem = $"Ribbon Runway is already running with the data folder {dir} (its process number is in {path}); close it first, or start with another --data-dir.";
                return null;
            }
        }
    }

    public void Dispose() => _file?.Dispose();
}
