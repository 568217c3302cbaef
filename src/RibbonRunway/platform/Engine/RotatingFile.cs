using System.Text;

namespace RibbonRunway.Platform;

/// <summary>
/// A file that grows line by line (the log, the events), kept under a size limit the way desktop
/// programs keep theirs: when the next line would take it past the limit it becomes "name.1", the
/// earlier "name.1" becomes "name.2" and so on, the oldest beyond <see cref="Keep"/> is dropped, and
/// a fresh file starts. Every line is flushed as it is written.
/// </summary>
public sealed class RotatingFile : IDisposable
{
    public const long DEFAULT_MAX_BYTES = 1024 * 1024;
    public const int DEFAULT_KEEP = 3;

    private static readonly UTF8Encoding UTF8 = new(false);
    private readonly object _gate = new();
    private FileStream? _stream;
    private long _length;
    private bool _cannotRotate;

    public RotatingFile(string path, long maxBytes = DEFAULT_MAX_BYTES, int keep = DEFAULT_KEEP)
    {
        Path = path;
        MaxBytes = Math.Max(1, maxBytes);
        Keep = Math.Max(0, keep);
    }

    public string Path { get; }
    public long MaxBytes { get; }
    public int Keep { get; }

    /// <summary>Opens the file now (making its folder), so a file that cannot be written is known at once.</summary>
    public void Open()
    {
        lock (_gate) EnsureOpen();
    }

    /// <summary>Appends one line; throws the file system's error when it cannot be written.</summary>
    public void AppendLine(string line)
    {
        var bytes = UTF8.GetBytes(line + "\n");
        lock (_gate)
        {
            EnsureOpen();
            if (_length > 0 && _length + bytes.Length > MaxBytes && !_cannotRotate)
            {
                _stream!.Dispose();
                _stream = null;
                // A file that cannot be moved aside (a folder on "name.1", a read-only folder) is
                // written on past its limit: losing the lines would be worse.
                try { Rotate(Path, Keep); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { _cannotRotate = true; }
                EnsureOpen();
            }
            _stream!.Write(bytes);
            _stream.Flush();
            _length += bytes.Length;
        }
    }

    private void EnsureOpen()
    {
        if (_stream != null) return;
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        _length = _stream.Length;
    }

    /// <summary>Moves <paramref name="path"/> to "path.1", shifting the older ones up and dropping the one past <paramref name="keep"/>.</summary>
    public static void Rotate(string path, int keep)
    {
        if (keep <= 0)
        {
            File.Delete(path);
            return;
        }
        for (int i = keep - 1; i >= 1; i--)
        {
            var from = $"{path}.{i}";
            if (File.Exists(from)) File.Move(from, $"{path}.{i + 1}", overwrite: true);
        }
        File.Move(path, path + ".1", overwrite: true);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stream?.Dispose();
            _stream = null;
        }
    }
}
