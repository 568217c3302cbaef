namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// A local JSON file of remote values, read off the main thread with the same size cap and
/// time limit as an http answer: a pipe or a device must not hold up or flood the game.
/// </summary>
public sealed class FileRemoteSource(string path, TimeSpan timeout) : IRemoteSource
{
    public const long MAX_BYTES = 64 * 1024;

    public FileRemoteSource(string path) : this(path, TimeSpan.FromSeconds(5)) { }

    public string Describe => "file " + path;

    public Task<string> FetchAsync(CancellationToken cancel) => BoundedFile.ReadTextAsync(path, MAX_BYTES, timeout, cancel);
}
