namespace RibbonRunway.Platform.Sdk;

/// <summary>The server asked us to slow down for a while.</summary>
public sealed class RemoteThrottledException(TimeSpan retryAfter) : Exception($"throttled for {retryAfter.TotalSeconds:0} s")
{
    public TimeSpan RetryAfter { get; } = retryAfter;
}
