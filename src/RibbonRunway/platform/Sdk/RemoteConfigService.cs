using System.Globalization;
using System.Text.Json;

namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// Our remote-configuration and analytics service. Fetching reads a JSON document of values
/// (a flat object of key → value, or the declaration file with its defaults) from its source
/// off the main thread and reports back on the main thread. Analytics events go to the recorder.
/// </summary>
public sealed class RemoteConfigService
{
    public enum FETCH_STATUS { NONE, SUCCESS, FAILURE, PENDING }
    public enum FAILURE_REASON { NONE, THROTTLED, ERROR }
    public enum VALUE_SOURCE { STATIC, DEFAULT, REMOTE }

    /// <summary>A setting's value as text, and where it came from.</summary>
    public readonly record struct ConfigValue(string? Text, VALUE_SOURCE Source)
    {
        public bool BooleanValue => Text != null && (Text.Equals("true", StringComparison.OrdinalIgnoreCase) || Text == "1");

        public double DoubleValue => double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : 0;

        public long LongValue => (long)Math.Clamp(Math.Truncate(DoubleValue), long.MinValue, long.MaxValue);

        public string StringValue => Text ?? "";
    }

    private readonly SdkRuntime _rt;
    private readonly Dictionary<string, string> _defaults = [];
    private Dictionary<string, string>? _fetched;
    private Dictionary<string, string> _active = [];
    private IRemoteSource? _source;
    private int _fetchId;

    internal RemoteConfigService(SdkRuntime rt) => _rt = rt;

    public FETCH_STATUS LastFetchStatus { get; private set; } = FETCH_STATUS.NONE;
    public FAILURE_REASON LastFetchFailureReason { get; private set; }
    public string? LastFetchError { get; private set; }
    public DateTime LastFetchTime { get; private set; }
    public DateTime ThrottledEndTime { get; private set; }
    public TimeSpan SessionTimeout { get; private set; } = TimeSpan.FromMinutes(30);

    /// <summary>Done once the last fetch's answer has been handed to the main thread (tests wait on it).</summary>
    internal Task Answered { get; private set; } = Task.CompletedTask;

    /// <summary>Reports whether the service can run; the callback comes on the main thread.</summary>
    public void CheckDependencies(Action<bool, string> done)
    {
        var ok = _rt.Settings.AnalyticsAvailable;
        done(ok, ok ? "Available" : "UnavailableOther");
    }

    public void SetDefaults(IReadOnlyDictionary<string, object> defaults)
    {
        foreach (var (k, v) in defaults) _defaults[k] = Convert.ToString(v, CultureInfo.InvariantCulture) ?? "";
    }

    public void SetSessionTimeout(TimeSpan timeout) => SessionTimeout = timeout;

    private IRemoteSource? Source()
    {
        if (_source != null) return _source;
        var s = _rt.Settings;
        if (s.RemoteSource != null) return _source = s.RemoteSource;
        if (string.IsNullOrWhiteSpace(s.RemoteConfig))
            return _source = new BundledRemoteSource(_rt.World.Services.Assets, "RemoteConfig/RemoteConfigData");
        _source = HttpRemoteSource.FromText(s.RemoteConfig, s.HttpTimeout, out var error);
        if (_source == null) _rt.World.Log.Warning($"remote settings source rejected: {error}");
        return _source;
    }

    /// <summary>
    /// Fetches the values. A cache age of zero always asks the source; a longer one reuses a
    /// fetch younger than that. <paramref name="done"/> runs on the main thread.
    /// </summary>
    public void Fetch(TimeSpan cacheAge, Action done)
    {
        var now = _rt.World.Services.Clock.UtcNow;
        var id = ++_fetchId;
        if (now < ThrottledEndTime)
        {
            Finish(id, FETCH_STATUS.FAILURE, FAILURE_REASON.THROTTLED, "throttled", null, done);
            return;
        }
        if (cacheAge > TimeSpan.Zero && _fetched != null && now - LastFetchTime < cacheAge)
        {
            Finish(id, FETCH_STATUS.SUCCESS, FAILURE_REASON.NONE, null, _fetched, done);
            return;
        }
        var source = Source();
        if (source == null)
        {
            Finish(id, FETCH_STATUS.FAILURE, FAILURE_REASON.ERROR, "no usable source", null, done);
            return;
        }
        LastFetchStatus = FETCH_STATUS.PENDING;
        // Taken here, on the main thread: the answer may come back on another one.
        var pump = _rt.Pump;
        Task<string> task;
        try { task = source.FetchAsync(CancellationToken.None); }
        catch (Exception e) { task = Task.FromException<string>(e); }
        Answered = task.ContinueWith(t => pump.Post(() =>
        {
            if (t.IsCompletedSuccessfully)
            {
                var values = Parse(t.Result, out var error);
                if (values != null) Finish(id, FETCH_STATUS.SUCCESS, FAILURE_REASON.NONE, null, values, done);
                else Finish(id, FETCH_STATUS.FAILURE, FAILURE_REASON.ERROR, $"{source.Describe}: {error}", null, done);
                return;
            }
            var ex = t.Exception?.GetBaseException();
            if (ex is RemoteThrottledException th)
            {
                ThrottledEndTime = _rt.World.Services.Clock.UtcNow + th.RetryAfter;
                Finish(id, FETCH_STATUS.FAILURE, FAILURE_REASON.THROTTLED, th.Message, null, done);
            }
            else Finish(id, FETCH_STATUS.FAILURE, FAILURE_REASON.ERROR, $"{source.Describe}: {ex?.Message ?? "cancelled"}", null, done);
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private void Finish(int id, FETCH_STATUS status, FAILURE_REASON reason, string? error, Dictionary<string, string>? values, Action done)
    {
        // A newer fetch started meanwhile: this one's answer is stale, and the status says so.
        if (id == _fetchId)
        {
            LastFetchStatus = status;
            LastFetchFailureReason = reason;
            LastFetchError = error;
            if (values != null)
            {
                _fetched = values;
                LastFetchTime = _rt.World.Services.Clock.UtcNow;
            }
        }
        done();
    }

    /// <summary>Makes the last fetched values the active ones; true when anything changed.</summary>
    public void Activate(Action<bool> done)
    {
        if (_fetched == null || ReferenceEquals(_fetched, _active))
        {
            done(false);
            return;
        }
        _active = _fetched;
        done(true);
    }

    /// <summary>The active value: fetched, else the in-service default, else nothing (reads as false, 0, "").</summary>
    public ConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out var v)) return new ConfigValue(v, VALUE_SOURCE.REMOTE);
        if (_defaults.TryGetValue(key, out var d)) return new ConfigValue(d, VALUE_SOURCE.DEFAULT);
        return new ConfigValue(null, VALUE_SOURCE.STATIC);
    }

    /// <summary>
    /// Reads the document into key → text. Only scalars are kept; anything else in it is
    /// skipped, so a strange document can never reach the game as code or structure.
    /// </summary>
    internal static Dictionary<string, string>? Parse(string json, out string? error)
    {
        error = null;
        try
        {
            // A byte order mark is how some editors start a UTF-8 file; it is not part of the JSON.
            using var doc = JsonDocument.Parse(json.AsMemory().TrimStart('\uFEFF'), new JsonDocumentOptions { MaxDepth = 8, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = "the document is not a JSON object";
                return null;
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            if (doc.RootElement.TryGetProperty("data", out var data) && data.ValueKind == JsonValueKind.Array)
            {
                // The declaration file: take each declared default as the value.
                foreach (var d in data.EnumerateArray())
                {
                    if (d.ValueKind != JsonValueKind.Object) continue;
                    var name = Prop(d, "variableName");
                    var value = Prop(d, "defaultValue");
                    if (name.ValueKind == JsonValueKind.String && Scalar(value) is { } text) values[name.GetString()!] = text;
                }
                return values;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
                if (Scalar(p.Value) is { } text) values[p.Name] = text;
            return values;
        }
        catch (JsonException e)
        {
            error = "not valid JSON (" + e.Message + ")";
            return null;
        }
    }

    private static JsonElement Prop(JsonElement o, string name)
    {
        foreach (var p in o.EnumerateObject())
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase)) return p.Value;
        return default;
    }

    private static string? Scalar(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.Number => e.GetRawText(),
        JsonValueKind.True => "true",
        JsonValueKind.False => "false",
        _ => null,
    };

    // ---- analytics ------------------------------------------------------------------

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) =>
        _rt.Events.Record(EventRecorder.ANALYTICS, name, parameters);
}
