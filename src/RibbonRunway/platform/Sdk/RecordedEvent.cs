namespace RibbonRunway.Platform.Sdk;

/// <summary>One event as an analytics or attribution service received it.</summary>
public sealed record RecordedEvent(DateTime Utc, string Channel, string Name, IReadOnlyDictionary<string, object> Parameters);
