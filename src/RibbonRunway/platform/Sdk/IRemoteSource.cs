namespace RibbonRunway.Platform.Sdk;

/// <summary>Where the remote-configuration service gets its document of values.</summary>
public interface IRemoteSource
{
    /// <summary>A short name for log lines (never holds credentials).</summary>
    string Describe { get; }

    /// <summary>The document's text. May run off the main thread; throws on failure.</summary>
    Task<string> FetchAsync(CancellationToken cancel);
}
