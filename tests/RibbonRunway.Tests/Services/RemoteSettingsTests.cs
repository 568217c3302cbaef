/*
 * Checks how a remote settings document reaches the typed reads of TW_Data, where an accepted
 * fetched value replaces the cached one and the declared default stands behind both. It also
 * covers the queue of analytics events, the event recorder's file and the parsing of ad settings.
 * The settings tests start a headless game with a document from a path or a FixedSource, often
 * over a MemoryStore that already holds a value. Those that need the answer run frames until a log
 * line shows it, then compare the static reads, the log and sometimes the store, so the wait must
 * come before the checks.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Hosting;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Services;

namespace RibbonRunway.Tests.Services;

public class RemoteSettingsTests
{
    [Fact]
    public void Typed_reads_give_the_defaults_before_a_fetch_and_the_fetched_values_after()
    {
        var path = Path.Combine(Path.GetTempPath(), $"rr-remote-{Guid.NewGuid():N}.json");
        // Each entry exercises a different rule: 45.9 is cut to 45, the text "TRUE" counts as
        // true, an undeclared key is dropped, and an array is no plain value for a flag.
        File.WriteAllText(path, """{ "ads_interval": 45.9, "resume_ads": false, "rating_popup": "TRUE", "not_declared": 3, "show_wings": [1] }""");
        try
        {
            // The file's time limit is real time: generous here, so a loaded machine cannot fail the read.
            using var host = ServicesGame.Start(new SdkSettings { RemoteConfig = path, HttpTimeout = TimeSpan.FromMinutes(1) }, frames: 0);
            // No frame has run yet (frames: 0), so nothing fetched can have been taken in and both
            // reads fall back to the declared defaults.
            Assert.Equal(30, TW_Data.GetIntData("ads_interval"));
            Assert.True(TW_Data.GetBoolData("resume_ads"));

            // Waits for the line of one variable only; the checks below rely on the other values
            // having been taken in by then.
            Assert.True(FetchAnswered(host, () => host.Logs.Contains("variable: rating_popup")));
            Assert.Equal(45, TW_Data.GetIntData("ads_interval"));
            Assert.False(TW_Data.GetBoolData("resume_ads"));
            Assert.True(TW_Data.GetBoolData("rating_popup"));
            // Not in the document, or not a plain value: the default stays and nothing is cached.
            Assert.True(TW_Data.GetBoolData("show_wings"));
            // Reading the default back would not show whether a value had been stored, so the
            // store itself is asked for the key.
            Assert.False(host.World.Services.Store.HasKey("show_wings"));
            Assert.False(host.World.Services.Store.HasKey("not_declared"));
            // Compares whole messages with the prefix removed. The logged value is the converted
            // one, 45 and not the 45.9 of the document.
            Assert.Contains("Remote Config fetch success! variable: ads_interval, value: 45, type Number", host.Messages().Select(Strip));
            Assert.Contains("Remote Config fetch success! variable: resume_ads, value: False, type Boolean", host.Messages().Select(Strip));
        }
        finally
        {
            // The host's using ends with the try block, so the host is disposed before its
            // settings file is deleted.
            File.Delete(path);
        }
    }

    /// <summary>
    /// Runs frames until the fetch has begun, then frame by frame waits for each answer from the reading
    /// thread before the frame that takes it in (an answer starts the refresh's own fetch, read again on
    /// a thread), so how fast the frames run against the reads never matters.
    /// </summary>
    private static bool FetchAnswered(HeadlessHost host, Func<bool> seen)
    {
        var remote = host.Sdk().RemoteConfig;
        // Until the status leaves NONE no fetch has begun, and there would be no answer to wait
        // for.
        host.Until(() => remote.LastFetchStatus != RemoteConfigService.FETCH_STATUS.NONE, 2);
        // The condition is tested before each wait, so the loop ends once the line is logged
        // instead of blocking for an answer that need not come. Sixty frames bound the run.
        for (int frame = 0; frame < 60 && !seen(); frame++)
        {
            // Blocks in real time, not game time. If the reading thread gives no answer within 30
            // seconds the result is false, which fails the caller's assertion.
            if (!remote.Answered.Wait(TimeSpan.FromSeconds(30))) return false;
            host.Frames(1);
        }
        // Asked once more because the last frame of the loop may be the one that logged the line.
        return seen();
    }

    private static string Strip(string m) => m.StartsWith(TW_Utils.PREFIX, StringComparison.Ordinal) ? m[TW_Utils.PREFIX.Length..] : m;

    /// <summary>
    /// A row is the document text, the error thrown when that text is empty, and the message
    /// expected. The first row has text, so its exception is never used. The throttle of five
    /// minutes is expected to end at 09:05, counted from the game's clock and not the machine's.
    /// </summary>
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
        // This line is logged after failed and throttled fetches too, so it serves as the end mark
        // here; the three frames after it let the outcome settle.
        Assert.True(host.Until(() => host.Logs.Contains("==========> Get Remote Config"), 1));
        host.Frames(3);
        Assert.Contains(host.Messages(), m => m.Contains(expected, StringComparison.Ordinal));
        Assert.Equal(12, TW_Data.GetIntData("ads_interval"));
        // Read and store are both checked: a failed fetch must neither bring back the default of
        // 30 nor overwrite the cached 12.
        Assert.Equal(12, store.GetInt("ads_interval"));
    }

    /// <summary>
    /// An undeclared key has neither type nor default, so each reader returns the empty value of
    /// its own type: false, 0 or null.
    /// </summary>
    [Fact]
    public void An_undeclared_key_warns_and_reads_as_false_zero_or_none()
    {
        using var host = ServicesGame.Start();
        Assert.False(TW_Data.GetBoolData("draw_theme"));
        Assert.Equal(0, TW_Data.GetIntData("nope"));
        Assert.Null(TW_Data.GetStringData("nope"));
        Assert.Contains((LogLevel.Warning, TW_Utils.PREFIX + "Fetching Remote Config Data Key draw_theme not found!"), host.Logs.Lines);
    }

    /// <summary>
    /// Both ends of the range 0 to 604800 are accepted. One step above reads as 30, and a cached 0
    /// is a real value, not a missing one.
    /// </summary>
    [Theory]
    [InlineData(-5, 30)]
    [InlineData(604801, 30)]
    [InlineData(0, 0)]
    [InlineData(604800, 604800)]
    [InlineData(45, 45)]
    public void A_cached_interval_outside_its_declared_range_reads_as_the_declared_default(int cached, int read)
    {
        var store = new MemoryStore();
        // Written straight into the store, so the value skips the check a fetched one goes through
        // and only the read can reject it.
        store.SetInt("ads_interval", cached);
        // No fetch answers, so the cached value is what the game would use.
        using var host = ServicesGame.Start(new SdkSettings { RemoteSource = new ServicesGame.FixedSource("not json") }, store);
        Assert.Equal(read, TW_Data.GetIntData("ads_interval"));
    }

    [Fact]
    public void Events_raised_before_the_service_is_ready_are_sent_in_order_when_it_is()
    {
        // With no frame run the service is not ready yet, although its Instance already exists and
        // accepts events.
        using var host = ServicesGame.Start(frames: 0);
        var cloud = CloudServicesManager.Instance!;
        cloud.LogEvent("dress_up");
        cloud.LogEvent("start_battle_1");
        Assert.Equal(["dress_up", "start_battle_1"], CloudServicesManager.WaitingEvents);
        Assert.Empty(host.Sdk().Events.Names(EventRecorder.ANALYTICS));
        // A single frame is enough to make the service ready and send the waiting events, oldest
        // first.
        host.Frames(1);
        Assert.True(CloudServicesManager.IsReady);
        // Logged once the service is ready, so it is sent at once and must land behind the two
        // that waited.
        cloud.LogEvent("preview_battle");
        Assert.Equal(["dress_up", "start_battle_1", "preview_battle"], host.Sdk().Events.Names(EventRecorder.ANALYTICS));
        Assert.Empty(CloudServicesManager.WaitingEvents);
    }

    [Fact]
    public void Without_the_service_events_stay_queued_and_the_play_time_marks_never_come()
    {
        using var host = ServicesGame.Start(new SdkSettings { AnalyticsAvailable = false });
        CloudServicesManager.Instance!.LogEvent("dress_up");
        // Lets enough play time pass for the marks to fall due. The queue must still hold only
        // dress_up, so they are not even queued.
        host.Advance(130);
        Assert.False(CloudServicesManager.IsReady);
        Assert.Equal(["dress_up"], CloudServicesManager.WaitingEvents);
        Assert.Empty(host.Sdk().Events.Names(EventRecorder.ANALYTICS));
    }

    [Fact]
    public void Every_event_is_a_json_line_with_its_channel_and_an_unwritable_file_costs_one_warning()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"rr-events-{Guid.NewGuid():N}");
        // Nothing in the test creates this directory, so the recorder has to create it before its
        // first write.
        var file = Path.Combine(dir, "events.jsonl");
        try
        {
            var log = new Log();
            var rec = new LogRecorder();
            log.AddSink(rec);
            // The clock stands still, which makes the time in both lines exact and lets them be
            // compared as whole text.
            var events = new EventRecorder(new ManualClock(new DateTime(2026, 12, 23, 9, 0, 0, DateTimeKind.Utc)), log, file);
            events.Record(EventRecorder.ATTRIBUTION, "af_inters_ad_eligible");
            events.Record(EventRecorder.ANALYTICS, "ad_impression", new Dictionary<string, object> { ["value"] = 0.0123, ["currency"] = "USD" });
            Assert.Equal(
                [
                    """{"time":"2026-12-23T09:00:00.000Z","channel":"attribution","name":"af_inters_ad_eligible","params":{}}""",
                    """{"time":"2026-12-23T09:00:00.000Z","channel":"analytics","name":"ad_impression","params":{"value":0.0123,"currency":"USD"}}""",
                ], File.ReadAllLines(file));

            // Uses the events file written above as if it were a directory, so the path cannot be
            // opened whatever rights the user has.
            var blocked = new EventRecorder(new ManualClock(DateTime.UtcNow), log, Path.Combine(file, "under-a-file.jsonl"));
            blocked.Record(EventRecorder.ANALYTICS, "a");
            blocked.Record(EventRecorder.ANALYTICS, "b");
            // Both events stay in memory although neither could be written, and two failed writes
            // give one warning between them.
            Assert.Equal(2, blocked.Events.Count);
            Assert.Equal(1, rec.Count("cannot be written"));
        }
        finally
        {
            // A failure before the first write would leave no directory, and deleting a missing
            // one would throw and hide the real error.
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Numbers beyond the range are moved to its end with a warning: fill=2 becomes 1, fail=7
    /// becomes 1, a huge latency becomes 60. Unreadable values and unknown names leave the defaults
    /// 1, 0 and 0.5, so the second row collects three warnings.
    /// </summary>
    [Theory]
    [InlineData("fill=0.5,fail=0.1,latency=1", 0.5f, 0.1f, 1f, 0)]
    [InlineData("fill=2, latency=x, colour=pink", 1f, 0f, 0.5f, 3)]
    [InlineData("fill=1,fail=0,latency=60", 1f, 0f, 60f, 0)]
    [InlineData("fail=7,latency=99999999", 1f, 1f, 60f, 2)]
    [InlineData("late=99999999", 1f, 0f, 0.5f, 1)]
    [InlineData("/no/such/ads-file", 1f, 0f, 0.5f, 1)]
    public void Ad_settings_read_a_spec_and_keep_defaults_for_what_is_wrong(string settings, float fill, float fail, float latency, int warnings)
    {
        var seen = new List<string>();
        var s = AdSettings.Parse(settings, seen.Add);
        Assert.Equal((fill, fail, latency), (s.Fill, s.Fail, s.Latency));
        Assert.Equal(warnings, seen.Count);
        // A value used at the end of its range names the option and the value given.
        foreach (var pair in settings.Split(','))
            if (pair is "fill=2" or "fail=7" or "latency=99999999" or "late=99999999") Assert.Single(seen, w => w.Contains("--ads " + pair, StringComparison.Ordinal));
    }
    // A value of the wrong kind or out of range keeps what was cached (or the declared default).
    [Theory]
    [InlineData("ads_interval", "\"thirty\"", 12, 12, true)]
    [InlineData("ads_interval", "true", 12, 12, true)]
    [InlineData("ads_interval", "\"3rd\"", null, 30, true)]
    [InlineData("ads_interval", "-5", 12, 12, true)]
    [InlineData("ads_interval", "1e12", null, 30, true)]
    [InlineData("ads_interval", "99999999999", 12, 12, true)]
    [InlineData("ads_interval", "\"\"", 12, 12, true)]
    [InlineData("ads_interval", "\"45\"", 12, 45, false)]
    [InlineData("ads_interval", "0", 12, 0, false)]
    [InlineData("rating_location", "2.7", null, 2, false)]
    [InlineData("rating_location", "-1", null, 3, true)]
    public void A_number_of_the_wrong_kind_keeps_the_cached_or_declared_value(string key, string json, int? cached, int expected, bool ignored)
    {
        var store = new MemoryStore();
        // Without a cached number the store stays empty, so the expected value is then the
        // declared default: 30 for ads_interval, 3 for rating_location.
        if (cached is { } c) store.SetInt(key, c);
        // The json text goes in unquoted, so a row decides between a number and a string itself;
        // the doubled braces produce literal ones.
        using var host = ServicesGame.Start(new SdkSettings { RemoteSource = new ServicesGame.FixedSource($"{{ \"{key}\": {json} }}") }, store);
        Assert.True(host.Until(() => host.Logs.Contains("==========> Get Remote Config"), 1));
        host.Frames(3);
        // For example, 1e12 with nothing cached gives 30, the text "45" replaces a cached 12, and
        // 2.7 is cut to 2.
        Assert.Equal(expected, TW_Data.GetIntData(key));
        Assert.Equal(ignored, host.Logs.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains($"Remote Config value of {key} ignored", StringComparison.Ordinal)));
        // The warning and the success line exclude each other. The comma after the key stops a
        // longer key with the same beginning from matching.
        Assert.Equal(!ignored, host.Messages().Any(m => m.Contains($"variable: {key},", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Besides true and false, the number 0 and the text "False" are accepted, while 2, "yes" and
    /// empty text are refused.
    /// </summary>
    [Theory]
    [InlineData("\"yes\"", false)]
    [InlineData("2", false)]
    [InlineData("\"\"", false)]
    [InlineData("\"False\"", true)]
    [InlineData("0", true)]
    [InlineData("false", true)]
    public void A_flag_that_is_not_true_or_false_keeps_the_declared_default(string json, bool accepted)
    {
        using var host = ServicesGame.Start(new SdkSettings { RemoteSource = new ServicesGame.FixedSource($"{{ \"resume_ads\": {json} }}") });
        Assert.True(host.Until(() => host.Logs.Contains("==========> Get Remote Config"), 1));
        host.Frames(3);
        // The declared default is true; every accepted value here is false.
        Assert.Equal(!accepted, TW_Data.GetBoolData("resume_ads"));
        Assert.Equal(!accepted, host.Logs.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("Remote Config value of resume_ads ignored", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_document_starting_with_a_byte_order_mark_is_read()
    {
        // A byte order mark is not JSON whitespace, so it has to be dropped before parsing or the
        // whole document would fail.
        using var host = ServicesGame.Start(new SdkSettings { RemoteSource = new ServicesGame.FixedSource("\uFEFF{ \"ads_interval\": 77 }") });
        Assert.True(host.Until(() => host.Logs.Contains("variable: ads_interval"), 1));
        Assert.Equal(77, TW_Data.GetIntData("ads_interval"));
    }

    [Fact]
    public void A_remote_settings_pipe_neither_holds_the_frames_nor_changes_the_values()
    {
        // Declared before the host and therefore disposed after it, so the pipe outlives the game
        // that may still be looking at it.
        using var files = new Support.OddFiles();
        var store = new MemoryStore();
        store.SetInt("ads_interval", 12);
        // Starts without frames so that FetchAnswered can run them in step with the reading
        // thread; the short limit is real time.
        using var host = ServicesGame.Start(new SdkSettings { RemoteConfig = files.Fifo(), HttpTimeout = TimeSpan.FromMilliseconds(200) }, store, frames: 0);
        // Frames run while the pipe is being looked at; the answer comes back as a failed fetch.
        Assert.True(FetchAnswered(host, () => host.Logs.Contains("Fetch failed for unknown reason")));
        Assert.Contains(host.Messages(), m => m.Contains("not a regular file", StringComparison.Ordinal));
        Assert.Equal(12, TW_Data.GetIntData("ads_interval"));
    }
    [Fact]
    public void A_declaration_of_the_wrong_shape_is_left_out_and_the_others_keep_their_defaults()
    {
        var root = Path.Combine(Path.GetTempPath(), "rr-decl-" + Guid.NewGuid().ToString("N"));
        var real = Assets.FindContentRoot();
        // Copies the JSON content into a temporary root, so that one file can be replaced there
        // while the real content stays untouched.
        foreach (var f in Directory.EnumerateFiles(real, "*.json", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, Path.GetRelativePath(real, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }
        // Four entries: a null, an unknown type, a valid number and a flag whose default is null.
        // Only the first two are skipped; the flag stays declared.
        File.WriteAllText(Path.Combine(root, "RemoteConfig", "RemoteConfigData.json"), """
            { "data": [
                null,
                { "variableName": "resume_ads", "type": "SOMETIMES", "defaultValue": "true" },
                { "variableName": "ads_interval", "type": "NUMBER", "defaultValue": "45", "minValue": 0, "maxValue": 600 },
                { "variableName": "rating_popup", "type": "BOOLEAN", "defaultValue": null } ] }
            """);
        try
        {
            var store = new MemoryStore();
            store.SetInt("enabled_playtap", 0);
            // Builds the host directly because the changed content root has to be put in place
            // through configure.
            using var host = new RibbonRunway.Platform.Hosting.HeadlessHost(RibbonRunway.Frame.GameBoot.Start, store: store,
                configure: sv => { sv.Set(new SdkSettings { RemoteSource = new ServicesGame.FixedSource("""{ "ads_interval": 900 }""") }); sv.Assets = new Assets(root) { Log = sv.Log }; });
            Assert.True(host.Until(() => host.Logs.Contains("==========> Get Remote Config"), 1));
            host.Frames(3);
            // The fetched 900 exceeds the declared maximum of 600, so the default of this replaced
            // declaration, 45, is kept.
            Assert.Equal(45, TW_Data.GetIntData("ads_interval"));
            Assert.False(TW_Data.GetBoolData("rating_popup"));
            // Its declaration was skipped for the unknown type, so the key reads as undeclared and
            // the "true" written there has no effect.
            Assert.False(TW_Data.GetBoolData("resume_ads"));
            // The number in the message is the entry's position in the data array, counted from 0.
            Assert.Contains(host.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("content file RemoteConfig/RemoteConfigData: declaration 0 skipped", StringComparison.Ordinal));
            Assert.Contains(host.Logs.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("content file RemoteConfig/RemoteConfigData: declaration 1 skipped", StringComparison.Ordinal));
            Assert.Contains(host.Messages(), m => m.Contains("Remote Config value of ads_interval ignored: 900 is outside 0..600; keeping 45", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
