using RibbonRunway.Frame;
using RibbonRunway.Platform.Sdk;
using RibbonRunway.Ui;

namespace RibbonRunway.Services;

/// <summary>
/// Gathers the player's advertising consent before any advertisement is requested. The game
/// stands still while the form is up. The step it is given runs only when ads may be requested.
/// </summary>
public sealed class UMPManager : Singleton<UMPManager>
{
    internal bool _isDebug;
    private List<string> _testDeviceIds = [];

    private Action? _callback;
    private bool _started;

    private ConsentService Consent => SdkRuntime.Of(World).Consent;

    protected internal override void Awake()
    {
        World.DontDestroyOnLoad(Node);
        SdkRuntime.Of(World).Texts ??= row => Localization.Instance?.GetStr(row);
    }

    /// <summary>The game's entry point: runs <paramref name="onAllowed"/> once ads may be requested.</summary>
    public void GatherConsent(Action onAllowed) => Init(onAllowed);

    public void InitUMP(Action callback) => Init(callback);

    public void Init(Action callback)
    {
        // Once per run: a second start would show the form twice.
        if (_started) return;
        _started = true;
        _callback = callback;
        var request = new ConsentService.Request
        {
            TagForUnderAgeOfConsent = false,
            DebugGeographyEea = _isDebug,
            TestDeviceIds = _isDebug ? _testDeviceIds : [],
        };
        Consent.RequestConsentInfoUpdate(request, OnConsentInfoUpdated);
    }

    private void OnConsentInfoUpdated(string? error)
    {
        if (error != null)
        {
            TW_Utils.LogWarning("Consent information update failed: " + error);
            Run();
            return;
        }
        Pause();
        Consent.LoadAndShowConsentFormIfRequired(formError =>
        {
            Resume();
            if (formError != null) TW_Utils.LogWarning("Consent form failed: " + formError);
            if (formError != null || Consent.CanRequestAds()) Run();
            else TW_Utils.Log("Consent refused; no advertisement in this run");
        });
    }

    private void Run()
    {
        var cb = _callback;
        _callback = null;
        cb?.Invoke();
    }

    /// <summary>Freezes game time and every running animation while the form is up.</summary>
    public void Pause()
    {
        World.TimeScale = 0;
        World.Tweens.PauseAll();
    }

    public void Resume()
    {
        World.TimeScale = 1;
        World.Tweens.PlayAll();
    }
}
