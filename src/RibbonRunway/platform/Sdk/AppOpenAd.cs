/*
 * Simulates one app-open advertisement from load to close. The constructor picks the source that
 * served it; Show picks a product, opens a FullScreenAdView and reports through the events. The
 * two flags only go from false to true, and either one ends CanShowAd. Failures are posted through
 * the runtime, but the opened, impression and paid events fire inside Show, so handlers must be
 * attached before it is called.
 */
namespace RibbonRunway.Platform.Sdk;

/// <summary>One loaded app-open advertisement of the mobile-ads SDK; shown at most once.</summary>
public sealed class AppOpenAd
{
    private static readonly (string Name, string Id)[] SOURCES =
    [
        ("Sugarplum Network", "sugarplum-open-1"),
        ("Gumdrop Exchange", "gumdrop-open-7"),
    ];

    private readonly MobileAdsSdk _sdk;
    private bool _shown;
    private bool _destroyed;

    internal AppOpenAd(MobileAdsSdk sdk, string unitId)
    {
        _sdk = sdk;
        UnitId = unitId;
        var s = SOURCES[sdk.Runtime.World.Services.Random.Range(0, SOURCES.Length)];
        SourceName = s.Name;
        SourceId = s.Id;
    }

    public string UnitId { get; }

    /// <summary>Response information: the source that served it.</summary>
    public string SourceName { get; }
    public string SourceId { get; }

    /// <summary>
    /// Set only from a successful Show until the view closes or Destroy is called.
    /// </summary>
    public FullScreenAdView? View { get; private set; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<string>? OnAdFullScreenContentFailed;
    public event Action<long, string>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;

    public bool CanShowAd() => !_shown && !_destroyed;

    public void Show()
    {
        var rt = _sdk.Runtime;
        if (!CanShowAd())
        {
            // The message is chosen when the posted action runs, so a Destroy in between changes
            // it.
            rt.Post(() => OnAdFullScreenContentFailed?.Invoke(_destroyed ? "Ad was destroyed" : "Ad was already shown"));
            return;
        }
        // Set before the failure roll, so a failed show uses up the advertisement as well.
        _shown = true;
        if (rt.Settings.Ads.Fail > 0 && rt.Draw() < rt.Settings.Ads.Fail)
        {
            rt.Post(() => OnAdFullScreenContentFailed?.Invoke("Show failed"));
            return;
        }
        var creative = AdCreative.All[rt.World.Services.Random.Range(0, AdCreative.All.Count)];
        View = FullScreenAdView.Show(rt, FullScreenAdView.KIND.APP_OPEN, creative, SourceName, rt.Settings.Ads.InterstitialSeconds,
            onClick: () => OnAdClicked?.Invoke(),
            onReward: () => { },
            onClose: _ =>
            {
                // Cleared before the event, so a handler already sees no open view.
                View = null;
                OnAdFullScreenContentClosed?.Invoke();
            });
        OnAdFullScreenContentOpened?.Invoke();
        OnAdImpressionRecorded?.Invoke();
        // Paid value in micro-units of the currency.
        var micros = (long)(4000 + rt.Draw() * 8000);
        OnAdPaid?.Invoke(micros, "USD");
    }

    /// <summary>
    /// Raises no event itself, and a second call finds View null and does nothing more.
    /// </summary>
    public void Destroy()
    {
        _destroyed = true;
        View?.Node.Destroy();
        View = null;
    }
}
