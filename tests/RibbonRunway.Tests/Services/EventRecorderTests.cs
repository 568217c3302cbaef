/*
 * Passes parameter values that JSON cannot hold, or holds only with care, through an EventRecorder
 * writing to a temporary file, and checks that the file and the recorder's list in memory stay in
 * step. OddValues supplies each value with the JSON expected for it. xUnit builds a new instance
 * for every case, so each one gets its own folder name, and Dispose removes the folder if it was
 * created.
 */
using System.Text.Json;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;

namespace RibbonRunway.Tests.Services;

public class EventRecorderTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"rr-events-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    public static TheoryData<string, object?, string> OddValues() => new()
    {
        // what the parameter holds, and its JSON in the file
        { "double NaN", double.NaN, "null" },
        { "double +inf", double.PositiveInfinity, "null" },
        { "double -inf", double.NegativeInfinity, "null" },
        { "float NaN", float.NaN, "null" },
        { "float +inf", float.PositiveInfinity, "null" },
        { "null", null, "null" },
        { "lone high half", "ab\uD83D", "\"ab\uFFFD\"" },
        { "lone low half", "\uDE00x", "\"\uFFFDx\"" },
        { "whole emoji", "a\uD83D\uDE00", "\"a\uD83D\uDE00\"" },
        { "huge double", 1e308, "1E+308" },
        { "decimal", 12.5m, "12.5" },
    };

    [Theory]
    [MemberData(nameof(OddValues))]
    public void An_odd_value_never_throws_and_memory_and_file_keep_the_same_events(string what, object? value, string json)
    {
        var file = Path.Combine(_dir, "events.jsonl");
        var log = new Log();
        var rec = new LogRecorder();
        log.AddSink(rec);
        var events = new EventRecorder(new ManualClock(new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Utc)), log, file);
        events.Record(EventRecorder.ANALYTICS, "before");
        // The odd value sits between two plain events, so a dropped or broken line would show up
        // against the names in memory.
        events.Record(EventRecorder.ANALYTICS, "ad_impression", new Dictionary<string, object> { ["value"] = value!, ["currency"] = "USD" });
        events.Record(EventRecorder.ANALYTICS, "after");

        var lines = File.ReadAllLines(file);
        Assert.Equal(events.Events.Select(e => e.Name), lines.Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()));
        var p = JsonDocument.Parse(lines[1]).RootElement.GetProperty("params");
        var got = p.GetProperty("value");
        // Strings are decoded and quoted again, so the escapes the writer chose do not matter.
        // Numbers and null are compared as raw text, which is why 1e308 is expected as 1E+308.
        Assert.Equal(json, got.ValueKind == JsonValueKind.String ? "\"" + got.GetString() + "\"" : got.GetRawText());
        Assert.Equal("USD", p.GetProperty("currency").GetString());
        Assert.False(rec.Contains("cannot be written"), what);
    }
}
