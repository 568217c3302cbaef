namespace RibbonRunway.Frame;

/// <summary>
/// How far the background art bake has come, written by its worker threads and read by
/// the loading bar. No bake reported yet reads as none, so a start with a filled cache
/// keeps the bar's timed fill alone.
/// </summary>
public sealed class BakeProgress
{
    private int _done;
    private int _total;

    /// <summary>Done share of the bake (0..1), or none while no bake was begun.</summary>
    public float? Fraction
    {
        get
        {
            int total = Volatile.Read(ref _total);
            return total <= 0 ? null : Math.Clamp(Volatile.Read(ref _done) / (float)total, 0, 1);
        }
    }

    /// <summary>A bake of <paramref name="total"/> items begins, <paramref name="done"/> of them already there.</summary>
    public void Begin(int done, int total)
    {
        Volatile.Write(ref _done, done);
        Volatile.Write(ref _total, total);
    }

    /// <summary>One more item baked (any thread).</summary>
    public void Step() => Interlocked.Increment(ref _done);
}
