using RibbonRunway.Art.Doll;

namespace RibbonRunway.Data;

/// <summary>
/// The colour family of every item, read once per process from the items' own painted pixels (the
/// art never changes while the game runs, like the baked doll). Worked out on all cores but one the
/// first time it is asked for; <see cref="Prepare"/> starts that early on a worker.
/// </summary>
public static class ItemColours
{
    private static readonly Lazy<ColourFamily[][]> Families = new(Compute, LazyThreadSafetyMode.ExecutionAndPublication);

    public static bool IsReady => Families.IsValueCreated;

    /// <summary>Starts the count on a worker so the closet finds it done.</summary>
    public static void Prepare() => Task.Run(() => _ = Families.Value);

    public static ColourFamily Of(int category, int index)
    {
        var all = Families.Value;
        return category >= 0 && category < all.Length && index >= 0 && index < all[category].Length
            ? all[category][index] : ColourFamily.White;
    }

    private static ColourFamily[][] Compute()
    {
        var counts = DollRig.ItemCounts;
        var result = new ColourFamily[counts.Length][];
        var jobs = new List<(int Category, int Index)>();
        for (int c = 0; c < counts.Length; c++)
        {
            result[c] = new ColourFamily[counts[c]];
            for (int i = 0; i < counts[c]; i++) jobs.Add((c, i));
        }
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        // Painters keep caches, so every worker has its own catalogue.
        Parallel.ForEach(jobs, options, () => new ArtCatalogue(), (job, _, catalogue) =>
        {
            result[job.Category][job.Index] = ItemColour.Dominant(catalogue, job.Category, job.Index);
            return catalogue;
        }, _ => { });
        return result;
    }
}
