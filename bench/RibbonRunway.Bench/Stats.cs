/*
 * Picks percentiles by nearest rank from a sorted copy, so the caller's list keeps its order.
 */
namespace RibbonRunway.Bench;

/// <summary>Medians and percentiles of timings in milliseconds.</summary>
public static class Stats
{
    public static double Percentile(List<double> ms, double p)
    {
        if (ms.Count == 0) return 0;
        var s = ms.Order().ToList();
        // For the median of 4 values this gives ceil(0.5 * 4) - 1 = 1, the lower middle one, not
        // an average.
        var i = Math.Clamp((int)Math.Ceiling(p / 100.0 * s.Count) - 1, 0, s.Count - 1);
        return s[i];
    }

    public static double Median(List<double> ms) => Percentile(ms, 50);
}
