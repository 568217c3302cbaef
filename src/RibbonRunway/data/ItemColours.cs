using RibbonRunway.Art.Doll;
using RibbonRunway.Doll;
using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>
/// The colour family of every item, read once per process from the items' own painted pixels (the
/// art never changes while the game runs, like the baked doll). Counted the first time on two workers
/// and kept in the art cache, so a later start reads one small file instead of painting every item
/// again; <see cref="Prepare"/> starts that early on a worker.
/// </summary>
public static class ItemColours
{
    private static readonly Lazy<ColourFamily[][]> Families = new(Compute, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Workers that count the colours: the first start's bake paints beside them.</summary>
    public const int WORKERS = 2;

    /// <summary>The file in the art cache folder.</summary>
    public const string FILE_NAME = "colours.bin";

    private static readonly byte[] Magic = "RRC1"u8.ToArray();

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
        var library = DollLibrary.Shared;
        var file = library.CacheDir is { } dir ? Path.Combine(dir, FILE_NAME) : null;
        var counts = DollRig.ItemCounts;
        if (file != null && File.Exists(file) && Read(file, counts, library.Log) is { } kept) return kept;
        var result = Count(counts);
        if (file != null) Write(file, result, library.Log);
        return result;
    }

    private static ColourFamily[][] Count(int[] counts)
    {
        var result = new ColourFamily[counts.Length][];
        var jobs = new List<(int Category, int Index)>();
        for (int c = 0; c < counts.Length; c++)
        {
            result[c] = new ColourFamily[counts[c]];
            for (int i = 0; i < counts[c]; i++) jobs.Add((c, i));
        }
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount - 1, 1, WORKERS) };
        // Painters keep caches, so every worker has its own catalogue.
        Parallel.ForEach(jobs, options, () => new ArtCatalogue(), (job, _, catalogue) =>
        {
            result[job.Category][job.Index] = ItemColour.Dominant(catalogue, job.Category, job.Index);
            return catalogue;
        }, _ => { });
        return result;
    }

    /// <summary>
    /// The families kept in <paramref name="file"/>, or null (with a warning) when it cannot be read or
    /// does not fit <paramref name="counts"/> (items per category): then they are counted again.
    /// </summary>
    public static ColourFamily[][]? Read(string file, int[] counts, Log? log)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            int expected = Magic.Length + counts.Length + counts.Sum();
            if (bytes.Length != expected || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                return Refused(file, "it is not a colour table of this art", log);
            int pos = Magic.Length + counts.Length;
            var result = new ColourFamily[counts.Length][];
            int families = Enum.GetValues<ColourFamily>().Length;
            for (int c = 0; c < counts.Length; c++)
            {
                // A category of another length means other art: one count per category guards it.
                if (bytes[Magic.Length + c] != (byte)counts[c]) return Refused(file, $"category {c} holds another number of items", log);
                result[c] = new ColourFamily[counts[c]];
                for (int i = 0; i < counts[c]; i++, pos++)
                {
                    if (bytes[pos] >= families) return Refused(file, $"item {c}/{i} has no colour family {bytes[pos]}", log);
                    result[c][i] = (ColourFamily)bytes[pos];
                }
            }
            return result;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(file, e.Message, log);
        }
    }

    private static ColourFamily[][]? Refused(string file, string why, Log? log)
    {
        log?.Warning($"art cache {file} is not used ({why}); the item colours are counted again");
        return null;
    }

    /// <summary>Keeps the families in <paramref name="file"/>, whole or not at all; a failure is only logged.</summary>
    public static void Write(string file, ColourFamily[][] families, Log? log)
    {
        var bytes = new List<byte>(Magic);
        foreach (var row in families) bytes.Add((byte)row.Length);
        foreach (var row in families)
            foreach (var f in row) bytes.Add((byte)f);
        var tmp = file + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(tmp, [.. bytes]);
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Warning($"art cache {file} cannot be written: {e.Message}");
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
