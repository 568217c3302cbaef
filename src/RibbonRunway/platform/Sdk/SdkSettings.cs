namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// What the host tells the simulated services: where remote settings come from, how the ad
/// networks behave, whether the player is in a region that needs a consent form, and where
/// the events file goes. A world without one gets these defaults.
/// </summary>
public sealed class SdkSettings
{
    public AdSettings Ads { get; set; } = new();

    /// <summary>A file path or an http(s) address of the remote values; none means the bundled defaults.</summary>
    public string? RemoteConfig { get; set; }

    /// <summary>A ready-made source (tests); wins over <see cref="RemoteConfig"/>.</summary>
    public IRemoteSource? RemoteSource { get; set; }

    /// <summary>How long an http fetch may take.</summary>
    public TimeSpan HttpTimeout { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Whether the analytics service can start (its dependencies are there).</summary>
    public bool AnalyticsAvailable { get; set; } = true;

    /// <summary>The player is where the law asks for an advertising consent form.</summary>
    public bool ConsentRegion { get; set; }

    /// <summary>The JSON-lines file every event is appended to, or none (events are only recorded).</summary>
    public string? EventsFile { get; set; }

    /// <summary>The mediation SDK's application key.</summary>
    public string MediationAppKey { get; set; } = "rr-mediation-7c21";

    /// <summary>App-open unit identifiers; empty ones fall back to the SDK's public test unit.</summary>
    public string AppOpenAndroidUnitId { get; set; } = "";
    public string AppOpenIosUnitId { get; set; } = "";
    public string AppOpenTestUnitId { get; set; } = "candyfloss-test/app-open";

    /// <summary>The attribution service's host name.</summary>
    public string AttributionHost { get; set; } = "attribution.ribbonrunway.invalid";
}
