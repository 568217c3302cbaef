namespace RibbonRunway.Platform.Sdk;

/// <summary>The values shipped with the game: the declarations' defaults, read from the content folder.</summary>
public sealed class BundledRemoteSource(Assets assets, string path) : IRemoteSource
{
    public string Describe => "bundled " + path;

    public Task<string> FetchAsync(CancellationToken cancel)
    {
        var text = assets.LoadText(path);
        return text == null
            ? Task.FromException<string>(new FileNotFoundException("no bundled remote settings at " + path))
            : Task.FromResult(text);
    }
}
