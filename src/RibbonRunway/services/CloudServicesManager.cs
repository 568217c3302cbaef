using System.Collections;
using System.Globalization;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Sdk;

namespace RibbonRunway.Services;

/// <summary>
/// Starts the remote-configuration and analytics service, fetches the remote settings into the
/// settings store, queues analytics events until the service is ready, and sends the play-time
/// marks.
/// </summary>
public sealed class CloudServicesManager : TW_Singleton<CloudServicesManager>
{
    private static readonly (int Minutes, string Label)[] PLAY_TIME_MARKS = [(2, "2m"), (5, "5m"), (10, "10m"), (15, "15m"), (20, "20m"), (30, "30m")];

    /// <summary>What the class keeps for the whole run (per world).</summary>
    private sealed class ClassState
    {
        internal bool IsReady;
        internal Action? Ready;
        public readonly List<string> Waiting = [];
    }

    private TW_RemoteConfig? _remoteConfigData;
    private RemoteConfigService? _app;

    private static ClassState State => World.Current.Static<ClassState>();

    /// <summary>True once the analytics service is usable.</summary>
    public static bool IsReady => State.IsReady;

    /// <summary>Raised once when the service becomes ready.</summary>
    public static event Action? OnReady
    {
        add => State.Ready += value;
        remove => State.Ready -= value;
    }

    /// <summary>Names of events raised before the service was ready, in order.</summary>
    public static IReadOnlyList<string> WaitingEvents => State.Waiting;

    /// <summary>The declaration of <paramref name="key"/>, or none.</summary>
    public static RemoteConfigData? GetRemoteConfigData(string key)
    {
        var cfg = TW_RemoteConfig.Load(World.Current);
        if (cfg == null) return null;
        foreach (var d in cfg.Data)
            if (d.VariableName == key) return d;
        return null;
    }

    protected internal override void Awake() => World.DontDestroyOnLoad(Node);

    protected internal override void Start()
    {
        State.IsReady = false;
        _remoteConfigData = TW_RemoteConfig.Load(World);
        if (_remoteConfigData != null) TW_Utils.Log("Remote Config setup success");
        else TW_Utils.LogWarning("Remote Config not set");

        var service = SdkRuntime.Of(World).RemoteConfig;
        service.CheckDependencies((available, status) =>
        {
            if (!available)
            {
                TW_Utils.LogWarning("Could not resolve all analytics dependencies: " + status);
                return;
            }
            _app = service;
            StartService();
            StartPlayTimeEvents();
            State.Ready?.Invoke();
        });
    }

    private void StartService()
    {
        var s = State;
        s.IsReady = true;
        var waiting = s.Waiting.ToArray();
        s.Waiting.Clear();
        foreach (var name in waiting) SDKManager.Instance?.AddTrackingEvent(name);
        _app!.SetDefaults(new Dictionary<string, object> { ["draw_theme"] = 1 });
        _app.SetSessionTimeout(TimeSpan.FromMinutes(30));
        FetchDataAsync();
    }

    /// <summary>Fetches, reports how it went, then refreshes the cache whatever happened.</summary>
    public void FetchDataAsync()
    {
        var app = _app;
        if (app == null) return;
        TW_Utils.Log("Fetching data...");
        app.Fetch(TimeSpan.Zero, () =>
        {
            switch (app.LastFetchStatus)
            {
                case RemoteConfigService.FETCH_STATUS.SUCCESS:
                    app.Activate(_ => TW_Utils.Log(string.Format(CultureInfo.InvariantCulture,
                        "Remote data loaded and ready (last fetch time {0}).", app.LastFetchTime.ToString("u", CultureInfo.InvariantCulture))));
                    break;
                case RemoteConfigService.FETCH_STATUS.FAILURE when app.LastFetchFailureReason == RemoteConfigService.FAILURE_REASON.THROTTLED:
                    TW_Utils.Log("Fetch throttled until " + app.ThrottledEndTime.ToString("u", CultureInfo.InvariantCulture));
                    break;
                case RemoteConfigService.FETCH_STATUS.FAILURE:
                    TW_Utils.Log("Fetch failed for unknown reason");
                    if (app.LastFetchError != null) TW_Utils.LogWarning("Fetch error: " + app.LastFetchError);
                    break;
                case RemoteConfigService.FETCH_STATUS.PENDING:
                    TW_Utils.Log("Latest Fetch call still pending.");
                    break;
            }
            GetRemoteConfig();
        });
    }

    /// <summary>Stores every declared setting the service has a fetched value for.</summary>
    private void GetRemoteConfig()
    {
        var app = _app!;
        TW_Utils.Log("==========> Get Remote Config");
        app.Fetch(TimeSpan.Zero, () => app.Activate(_ =>
        {
            if (_remoteConfigData == null)
            {
                TW_Utils.LogWarning("Remote Config not set");
                return;
            }
            var store = World.Services.Store;
            foreach (var d in _remoteConfigData.Data)
            {
                var v = app.GetValue(d.VariableName);
                // Only fetched values go to the cache: a failed fetch must not wipe what an earlier run stored.
                if (v.Source != RemoteConfigService.VALUE_SOURCE.REMOTE) continue;
                // A value of the wrong kind or out of range would read as 0 or false: keep what we had.
                if (!TW_RemoteConfig.TryConvert(d, v.Text, out var number, out var flag, out var problem))
                {
                    TW_Utils.LogWarning($"Remote Config value of {d.VariableName} ignored: {problem}; keeping {CurrentText(d)}");
                    continue;
                }
                switch (d.Type)
                {
                    case RemoteConfigData.DATA_TYPE.BOOLEAN:
                        store.SetInt(d.VariableName, TW_Utils.BoolToInt(flag));
                        TW_Utils.Log(string.Format(CultureInfo.InvariantCulture, "Remote Config fetch success! variable: {0}, value: {1}, type Boolean",
                            d.VariableName, TW_Data.GetBoolData(d.VariableName)));
                        break;
                    case RemoteConfigData.DATA_TYPE.NUMBER:
                        store.SetInt(d.VariableName, number);
                        TW_Utils.Log(string.Format(CultureInfo.InvariantCulture, "Remote Config fetch success! variable: {0}, value: {1}, type Number",
                            d.VariableName, TW_Data.GetIntData(d.VariableName)));
                        break;
                    default:
                        store.SetString(d.VariableName, v.StringValue);
                        TW_Utils.Log("Remote Config fetch success! variable: " + d.VariableName + ", value: " + TW_Data.GetStringData(d.VariableName) + ", type String");
                        break;
                }
            }
        }));
    }

    private static string CurrentText(RemoteConfigData d) => d.Type switch
    {
        RemoteConfigData.DATA_TYPE.BOOLEAN => TW_Data.GetBoolData(d.VariableName).ToString(),
        RemoteConfigData.DATA_TYPE.NUMBER => TW_Data.GetIntData(d.VariableName).ToString(CultureInfo.InvariantCulture),
        _ => TW_Data.GetStringData(d.VariableName) ?? "",
    };

    /// <summary>An analytics event without parameters; queued until the service is ready.</summary>
    public void LogEvent(string log) => LogEvent(log, null);

    /// <summary>An analytics event with parameters; dropped with a warning while the service is not ready.</summary>
    public void LogEvent(string log, IReadOnlyDictionary<string, object>? parameters)
    {
        var s = State;
        if (!s.IsReady)
        {
            if (parameters == null) s.Waiting.Add(log);
            else TW_Utils.LogWarning("analytics not ready; event with parameters not sent: " + log);
            return;
        }
        SdkRuntime.Of(World).RemoteConfig.LogEvent(log, parameters);
        TW_Utils.Log("Log event: " + log);
    }

    private void StartPlayTimeEvents()
    {
        foreach (var (minutes, label) in PLAY_TIME_MARKS) StartRoutine(PlayTime(minutes, label));
    }

    private IEnumerator PlayTime(int minutes, string label)
    {
        yield return minutes * 60f;
        LogEvent("session_" + label);
    }
}
