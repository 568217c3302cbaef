/*
 * Times two ways of reading the six content lists in the same process, then two ways of reading
 * one small text file. Run loads the texts once and hands them to both readers, so disk time stays
 * out of the list figures. A Case bundles a file's path and list name with two delegates, one per
 * way of reading, which Of builds for the list's entry type. One sample covers all six files, and
 * the medians over 400 rounds are printed with their ratio.
 */
using System.Diagnostics;
using System.Text.Json;
using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Bench;

/// <summary>
/// What checking content entry by entry costs at start-up against reading each file in one go,
/// and what a bounded read of a small file costs against a plain one.
/// </summary>
public static class ContentBench
{
    // The whole-file reading compared against is the serializer's reflection path, as it was before the game's types were generated.
    private static readonly JsonSerializerOptions Whole = new(Assets.Json) { TypeInfoResolver = new System.Text.Json.Serialization.Metadata.DefaultJsonTypeInfoResolver() };

    private sealed record Case(string Path, string List, Action<string, Log> ByEntry, Action<string> Whole);

    /// <summary>
    /// Closes over T in both delegates, so cases with different entry types fit in one array and
    /// the timing loops need not know the types.
    /// </summary>
    private static Case Of<T>(string path, string list) where T : class => new(path, list,
        (text, log) => ContentFiles.ParseList<T>(text, path, list, "entry", log, out _),
        text =>
        {
            // Two deserializations: the outer object to raw elements, then the named list to typed
            // entries. An absent list name would throw from the indexer.
            var root = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text, Whole)!;
            _ = root[list].Deserialize<List<T>>(Whole);
        });

    public static void Run()
    {
        Case[] cases =
        [
            Of<ContentFiles.OutfitEntry>("outfits/combos", "combos"), Of<ContentFiles.OutfitEntry>("outfits/missions", "missions"),
            Of<ContentFiles.Comment>("battle/comments", "comments"), Of<string>("battle/opponents", "names"),
            Of<ContentFiles.FocusEntry>("doll/focus", "focus"), Of<ContentFiles.DailyStep>("shop/daily", "steps"),
        ];
        var assets = new Assets();
        var log = new Log();
        var texts = cases.ToDictionary(c => c.Path, c => assets.LoadText(c.Path)!);
        var byEntry = new List<double>();
        var whole = new List<double>();
        for (int round = 0; round < 400; round++)
        {
            // One stopwatch is restarted between the two passes, so neither figure contains the
            // other. Both passes run in each round and so meet similar machine load.
            var sw = Stopwatch.StartNew();
            foreach (var c in cases) c.ByEntry(texts[c.Path], log);
            byEntry.Add(sw.Elapsed.TotalMilliseconds);
            sw.Restart();
            foreach (var c in cases) c.Whole(texts[c.Path]);
            whole.Add(sw.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"content lists, six files: entry by entry median {Stats.Median(byEntry):0.000} ms, in one go {Stats.Median(whole):0.000} ms (ratio {Stats.Median(byEntry) / Stats.Median(whole):0.0})");

        // The process id in the name keeps two benches running at once from sharing the file,
        // which the finally block deletes even when a read throws.
        var file = Path.Combine(Path.GetTempPath(), $"rr-bench-ads-{Environment.ProcessId}.txt");
        File.WriteAllText(file, "fill=0.5\nfail=0.1\nlatency=1\n");
        try
        {
            var bounded = new List<double>();
            var plain = new List<double>();
            for (int i = 0; i < 400; i++)
            {
                var sw = Stopwatch.StartNew();
                _ = BoundedFile.ReadText(file, 16 * 1024, TimeSpan.FromSeconds(5));
                bounded.Add(sw.Elapsed.TotalMilliseconds);
                sw.Restart();
                _ = File.ReadAllText(file);
                plain.Add(sw.Elapsed.TotalMilliseconds);
            }
            Console.WriteLine($"small settings file: bounded read median {Stats.Median(bounded):0.000} ms (p95 {Stats.Percentile(bounded, 95):0.000}), plain read {Stats.Median(plain):0.000} ms");
        }
        finally
        {
            File.Delete(file);
        }
    }
}
