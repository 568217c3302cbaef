namespace RibbonRunway.Platform;

/// <summary>
/// Reads a file the player hands the game (dropped on the window, or a path on the clipboard). Such a
/// file can be anything: a link to a device without end, a pipe nobody writes to, a huge download.
/// </summary>
public interface IPlayerFiles
{
    /// <summary>The file's bytes; a failed task when it is not a small regular file or does not answer in time.</summary>
    Task<byte[]> ReadAsync(string path);
}

/// <summary>The game's reader: the same bounded read as the files named on the command line.</summary>
/// <param name="timeout">How long a read may take; <see cref="TIMEOUT"/> when not given.</param>
public sealed class BoundedPlayerFiles(TimeSpan? timeout = null) : IPlayerFiles
{
    /// <summary>A photo the game saves is a few megabytes at most; anything far bigger is not one of ours.</summary>
    public const long MAX_BYTES = 16 * 1024 * 1024;

    public static readonly TimeSpan TIMEOUT = TimeSpan.FromSeconds(3);

    public Task<byte[]> ReadAsync(string path) => BoundedFile.ReadBytesAsync(path, MAX_BYTES, timeout ?? TIMEOUT);
}
