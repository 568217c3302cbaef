using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Services;

namespace RibbonRunway.Tests.Services;

public class RemoteSettingsTests
{
    [Fact]
    public void Typed_reads_give_the_defaults_before_a_fetch_and_the_fetched_values_after()
    {
        var path = Path.Combine(Path.GetTempPath(), $"rr-remote-{Guid.NewGuid():N}.json");
        File.WriteAllText(path, """{ "ads_interval": 45.9, "resume_ads": false, "rating_popup": "TRUE", "not_declared": 3, "show_wings": [1] }""");
        try
        {
            using var host = ServicesGame.Start(new SdkSettings { RemoteConfig = path }, frames: 0);
            Assert.Equal(30, TW_Data.GetIntData("ads_interval"));
            Assert.True(TW_Data.GetBoolData("resume_ads"));

            Assert.True(host.Until(() => host.Logs.Contains("variable: rating_popup"), 2));
            Assert.Equal(45, TW_Data.GetIntData("ads_interval"));
            Assert.False(TW_Data.GetBoolData("resume_ads"));
            Assert.True(TW_Data.GetBoolData("rating_popup"));
            // Not in the document, or not a plain value: the default stays and nothing is cached.
            Assert.True(TW_Data.GetBoolData("show_wings"));
            Assert.False(host.World.Services.Store.HasKey("show_wings"));
            Assert.False(host.World.Services.Store.HasKey("not_declared"));
            Assert.Contains("Remote Config fetch success! variable: ads_interval, value: 45, type Number", host.Messages().Select(Strip));
            Assert.Contains("Remote Config fetch success! variable: resume_ads, value: False, type Boolean", host.Messages().Select(Strip));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string Strip(string m) => m.StartsWith(TW_Utils.PREFIX, StringComparison.Ordinal) ? m[TW_Utils.PREFIX.Length..] : m;

    public static TheoryData<string, Exception, string> Failures => new()
    {
        { "not json", new InvalidOperationException("unused"), "Fetch failed for unknown reason" },
        { "", new FileNotFoundException("gone"), "Fetch failed for unknown reason" },
        { "", new RemoteThrottledException(TimeSpan.FromMinutes(5)), "Fetch throttled until 2026-12-23 09:05:00Z" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_or_throttled_fetch_keeps_what_an_earlier_run_cached(string text, Exception error, string expected)
    {
        var store = new MemoryStore();
        store.SetInt("ads_interval", 12);
        var source = text.Length > 0 ? new ServicesGame.FixedSource(text) : new ServicesGame.FixedSource(null, error);
        using var host = ServicesGame.Start(new SdkSettings { RemoteSource = source }, store);
        Assert.True(host.Until(() => host.Logs.Contains("==========> Get Remote Config"), 1));
        host.Frames(3);
        Assert.Contains(host.Messages(), m => m.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(12, TW_Data.GetIntData("ads_interval"));
        Assert.Equal(12, store.GetInt("ads_interval"));
    }

    [Fact]
    public void An_undeclared_key_warns_and_reads_as_false_zero_or_none()
    {
        using var host = ServicesGame.Start();
        Assert.False(TW_Data.GetBoolData("draw_theme"));
        Assert.Equal(0, TW_Data.GetIntData("nope"));
        Assert.Null(TW_Data.GetStringData("nope"));
        Assert.Contains((LogLevel.Warning, TW_Utils.PREFIX + "Fetching Remote Config Data Key draw_theme not found!"), host.Logs.Lines);
    }

    [Fact]
    public void Events_raised_before_the_service_is_ready_are_sent_in_order_when_it_is()
    {
        using var host = ServicesGame.Start(frames: 0);
        var cloud = CloudServicesManager.Instance!;
        cloud.LogEvent("dress_up");
        cloud.LogEvent("start_battle_1");
        Assert.Equal(["dress_up", "start_battle_1"], CloudServicesManager.WaitingEvents);
        Assert.Empty(host.Sdk().Events.Names(EventRecorder.ANALYTICS));
        host.Frames(1);
        Assert.True(CloudServicesManager.IsReady);
        cloud.LogEvent("preview_battle");
        Assert.Equal(["dress_up", "start_battle_1", "preview_battle"], host.Sdk().Events.Names(EventRecorder.ANALYTICS));
        Assert.Empty(CloudServicesManager.WaitingEvents);
    }

    [Fact]
    public void Without_the_service_events_stay_queued_and_the_play_time_marks_never_come()
    {
        using var host = ServicesGame.Start(new SdkSettings { AnalyticsAvailable = false });
        CloudServicesManager.Instance!.LogEvent("dress_up");
        host.Advance(130);
        Assert.False(CloudServicesManager.IsReady);
        Assert.Equal(["dress_up"], CloudServicesManager.WaitingEvents);
        Assert.Empty(host.Sdk().Events.Names(EventRecorder.ANALYTICS));
    }

    [Fact]
    public void Every_event_is_a_json_line_with_its_channel_and_an_unwritable_file_costs_one_warning()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"rr-events-{Guid.NewGuid():N}");
        var file = Path.Combine(dir, "events.jsonl");
        try
        {
            var log = new Log();
            var rec = new LogRecorder();
            log.AddSink(rec);
            var events = new EventRecorder(new ManualClock(new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Utc)), log, file);
            events.Record(EventRecorder.ATTRIBUTION, "af_inters_ad_eligible");
            events.Record(EventRecorder.ANALYTICS, "ad_impression", new Dictionary<string, object> { ["value"] = 0.0123, ["currency"] = "USD" });
            Assert.Equal(
                [
                    """{"time":"2026-12-23T09:00:00.000Z","channel":"attribution","name":"af_inters_ad_eligible","params":{}}""",
                    """{"time":"2026-12-23T09:00:00.000Z","channel":"analytics","name":"ad_impression","params":{"value":0.0123,"currency":"USD"}}""",
                ], File.ReadAllLines(file));

            var blocked = new EventRecorder(new ManualClock(DateTime.UtcNow), log, Path.Combine(file, "under-a-file.jsonl"));
            blocked.Record(EventRecorder.ANALYTICS, "a");
            blocked.Record(EventRecorder.ANALYTICS, "b");
            Assert.Equal(2, blocked.Events.Count);
            Assert.Equal(1, rec.Count("cannot be written"));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("fill=0.5,fail=0.1,latency=1", 0.5f, 0.1f, 1f, 0)]
    [InlineData("fill=2, latency=x, colour=pink", 1f, 0f, 0.5f, 2)]
    [InlineData("/no/such/ads-file", 1f, 0f, 0.5f, 1)]
    public void Ad_settings_read_a_spec_and_keep_defaults_for_what_is_wrong(string settings, float fill, float fail, float latency, int warnings)
    {
        var seen = new List<string>();
        var s = AdSettings.Parse(settings, seen.Add);
        Assert.Equal((fill, fail, latency), (s.Fill, s.Fail, s.Latency));
        Assert.Equal(warnings, seen.Count);
    }
}
