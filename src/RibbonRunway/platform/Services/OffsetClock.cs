namespace RibbonRunway.Platform;

/// <summary>
/// Another clock moved by a fixed amount, universal and local time alike, so the local
/// calendar day moves too. Lets a person see tomorrow's daily gift or a countdown's end.
/// </summary>
public sealed class OffsetClock(IClock inner, TimeSpan offset) : IClock
{
    public TimeSpan Offset { get; } = offset;
    public DateTime UtcNow => inner.UtcNow + Offset;
    public DateTime Now => inner.Now + Offset;
}
