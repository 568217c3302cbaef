namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// Our simulated mobile-ads SDK, used for the app-open advertisement: initialisation, loading
/// by unit identifier, and the application's foreground/background state.
/// </summary>
public sealed class MobileAdsSdk
{
    public const string NAME = "candyfloss_mobile_ads";

    public enum APP_STATE { FOREGROUND, BACKGROUND }

    private readonly SdkRuntime _rt;
    private bool _focusHooked;

    internal MobileAdsSdk(SdkRuntime rt) => _rt = rt;

    public bool IsInitialized { get; private set; }
    public int Loads { get; private set; }
    public string? LastUnitId { get; private set; }

    internal SdkRuntime Runtime => _rt;

    private event Action<APP_STATE>? _appStateChanged;

    /// <summary>Foreground/background changes of the application.</summary>
    public event Action<APP_STATE>? AppStateChanged
    {
        add
        {
            if (!_focusHooked)
            {
                _focusHooked = true;
                _rt.Pump.FocusChanged += f => _appStateChanged?.Invoke(f ? APP_STATE.FOREGROUND : APP_STATE.BACKGROUND);
            }
            _appStateChanged += value;
        }
        remove => _appStateChanged -= value;
    }

    public void Initialize(Action done)
    {
        if (IsInitialized)
        {
            done();
            return;
        }
        _rt.After(_rt.Settings.Ads.Latency, () =>
        {
            IsInitialized = true;
            done();
        });
    }

    /// <summary>Loads an app-open advertisement; the callback gets it, or none and an error.</summary>
    public void LoadAppOpenAd(string unitId, Action<AppOpenAd?, string?> done)
    {
        Loads++;
        LastUnitId = unitId;
        if (!IsInitialized)
        {
            _rt.Post(() => done(null, "Mobile ads not initialised"));
            return;
        }
        _rt.After(_rt.Settings.Ads.Latency, () =>
        {
            if (_rt.Draw() < _rt.Settings.Ads.Fill) done(new AppOpenAd(this, unitId), null);
            else done(null, "No fill");
        });
    }
}
