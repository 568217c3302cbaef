using RibbonRunway.Frame;
using RibbonRunway.Platform.Sdk;

namespace RibbonRunway.Services;

/// <summary>
/// Starts the attribution service (with its ad-revenue module) and the second analytics
/// service, and is the game's entry point for tracking and attribution events.
/// </summary>
public sealed class SDKManager : TW_Singleton<SDKManager>
{
    private bool _secondAnalyticsStarted;
    private bool _adRevenueStarted;

    /// <summary>The attribution service's host, from the settings.</summary>
    public string? AttributionHost { get; private set; }

    protected internal override void Awake()
    {
        AttributionHost = SdkRuntime.Of(World).Settings.AttributionHost;
        World.DontDestroyOnLoad(Node);
    }

    protected internal override void Start()
    {
        InitSecondAnalytics();
        if (!_adRevenueStarted)
        {
            _adRevenueStarted = true;
            TW_Utils.Log("Attribution ad revenue module started");
        }
    }

    /// <summary>Starts the second analytics service once; later calls do nothing.</summary>
    public void InitSecondAnalytics()
    {
        if (_secondAnalyticsStarted) return;
        _secondAnalyticsStarted = true;
        SdkRuntime.Of(World).Events.Record(EventRecorder.SECOND_ANALYTICS, "session_start");
        TW_Utils.Log("Second analytics service started");
    }

    public void AddTrackingEvent(string log) => CloudServicesManager.Instance?.LogEvent(log);

    public void PushAttributionEvent(string eventName) => PushAttributionEvent(eventName, new Dictionary<string, string>());

    public void PushAttributionEvent(string eventName, IReadOnlyDictionary<string, string> values)
    {
        var p = values.ToDictionary(kv => kv.Key, kv => (object)kv.Value);
        SdkRuntime.Of(World).Events.Record(EventRecorder.ATTRIBUTION, eventName, p);
        TW_Utils.Log("Attribution event: " + eventName);
    }

    /// <summary>Reports an impression's revenue to the attribution service.</summary>
    public void LogAdRevenue(string network, string mediation, double revenue, string currency, IReadOnlyDictionary<string, string>? extra = null)
    {
        var p = new Dictionary<string, object>
        {
            ["network"] = network,
            ["mediation"] = mediation,
            ["revenue"] = revenue,
            ["currency"] = currency,
        };
        if (extra != null) foreach (var (k, v) in extra) p[k] = v;
        SdkRuntime.Of(World).Events.Record(EventRecorder.ATTRIBUTION, "ad_revenue", p);
    }
}
