namespace RibbonRunway.Platform.Sdk;

/// <summary>A local JSON file of remote values. Small files, read in one go.</summary>
public sealed class FileRemoteSource(string path) : IRemoteSource
{
    public const long MAX_BYTES = 64 * 1024;

    public string Describe => "file " + path;

    public Task<string> FetchAsync(CancellationToken cancel)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) throw new FileNotFoundException("no such file", path);
            if (info.Length > MAX_BYTES) throw new InvalidDataException($"file is larger than {MAX_BYTES} bytes");
            return Task.FromResult(File.ReadAllText(path));
        }
        catch (Exception e)
        {
            return Task.FromException<string>(e);
        }
    }
}
