/*
 * Round-trips item colours through a real file on disk and checks how reading and writing fail.
 * Each test writes Families with ItemColours.Write and reads them back against Counts, while a
 * LogRecorder sink catches the warnings that tell a refusal from a success. A fault on either side
 * shows up as a null result or a log line and no exception. The folder name is unique to the
 * instance, and nothing creates it up front.
 */
using RibbonRunway.Art.Doll;
using ItemColours = RibbonRunway.Data.ItemColours;
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Data;

public sealed class ItemColoursFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "rr-colours-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The lengths of the rows in Families, in order: 3, 1 and 2. Change both together, or the good
    /// file no longer fits.
    /// </summary>
    private static readonly int[] Counts = [3, 1, 2];
    private static readonly ColourFamily[][] Families =
    [
        [ColourFamily.Red, ColourFamily.White, ColourFamily.Pink],
        [ColourFamily.Black],
        [ColourFamily.Blue, ColourFamily.Brown],
    ];

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what remains if a test stops
        // before writing.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private (Log log, LogRecorder lines) Log()
    {
        var lines = new LogRecorder();
        var log = new Log();
        log.AddSink(lines);
        return (log, lines);
    }

    [Fact]
    public void The_colours_written_by_one_start_are_read_back_by_the_next()
    {
        // Neither _dir nor "art" exists yet, so the write has to make both.
        var file = Path.Combine(_dir, "art", ItemColours.FILE_NAME);
        var (log, lines) = Log();
        ItemColours.Write(file, Families, log);
        Assert.Equal(Families, ItemColours.Read(file, Counts, log));
        Assert.Empty(lines.Lines);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(file)!, "*.tmp"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("longer")]
    [InlineData("other magic")]
    [InlineData("other counts")]
    [InlineData("unknown family")]
    [InlineData("empty")]
    public void A_colour_file_that_does_not_fit_this_art_is_refused_with_a_warning(string fault)
    {
        var file = Path.Combine(_dir, ItemColours.FILE_NAME);
        var (log, lines) = Log();
        ItemColours.Write(file, Families, log);
        var bytes = File.ReadAllBytes(file).ToList();
        switch (fault)
        {
            case "truncated": bytes.RemoveAt(bytes.Count - 1); break;
            case "longer": bytes.Add(0); break;
            case "other magic": bytes[0] = (byte)'X'; break;
            // A swap keeps the file's length, so a length check alone would let this one through.
            case "other counts": (bytes[4], bytes[5]) = (bytes[5], bytes[4]); break;
            case "unknown family": bytes[^1] = 200; break;
            case "empty": bytes.Clear(); break;
        }
        File.WriteAllBytes(file, [.. bytes]);
        Assert.Null(ItemColours.Read(file, Counts, log));
        Assert.Equal(1, lines.Count("is not used"));
    }

    [Fact]
    public void A_colour_file_that_cannot_be_written_only_costs_a_warning()
    {
        // A file where the folder should be: the folder cannot be made.
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "art");
        File.WriteAllText(blocker, "");
        var (log, lines) = Log();
        ItemColours.Write(Path.Combine(blocker, ItemColours.FILE_NAME), Families, log);
        Assert.Equal(1, lines.Count("cannot be written"));
    }
}
