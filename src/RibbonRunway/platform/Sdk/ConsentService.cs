namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// Our consent-form service. It remembers the player's answer in the settings store; the form
/// is needed once, where the law asks for one (or in debug as if it did), until answered.
/// Advertisements may be requested outside such regions, or after the player allowed them.
/// </summary>
public sealed class ConsentService
{
    public const string ANSWER_KEY = "consent_answer";
    public const int ANSWER_NONE = 0;
    public const int ANSWER_ALLOWED = 1;
    public const int ANSWER_REFUSED = 2;

    /// <summary>What a consent information update is asked with.</summary>
    public sealed class Request
    {
        public bool TagForUnderAgeOfConsent { get; init; }
        public bool DebugGeographyEea { get; init; }
        public IReadOnlyList<string> TestDeviceIds { get; init; } = [];
    }

    private readonly SdkRuntime _rt;
    private bool _inRegion;
    private bool _updated;
    private Node? _form;

    internal ConsentService(SdkRuntime rt) => _rt = rt;

    public bool IsFormShowing => _form is { IsDestroyed: false };

    private IKeyValueStore Store => _rt.World.Services.Store;

    public int Answer
    {
        get
        {
            var a = Store.GetInt(ANSWER_KEY, ANSWER_NONE);
            if (a is ANSWER_NONE or ANSWER_ALLOWED or ANSWER_REFUSED) return a;
            _rt.World.Log.Warning($"stored consent answer {a} is not known; asking again");
            return ANSWER_NONE;
        }
    }

    public bool IsFormRequired => _updated && _inRegion && Answer == ANSWER_NONE;

    /// <summary>Works out whether a form is needed. The callback gets an error text or none.</summary>
    public void RequestConsentInfoUpdate(Request request, Action<string?> done)
    {
        _inRegion = _rt.Settings.ConsentRegion || request.DebugGeographyEea;
        _updated = true;
        done(null);
    }

    /// <summary>Shows the form when one is needed; the callback runs when it is dismissed (or at once).</summary>
    public void LoadAndShowConsentFormIfRequired(Action<string?> done)
    {
        if (!_updated)
        {
            done("consent information was not updated first");
            return;
        }
        if (!IsFormRequired || IsFormShowing)
        {
            if (!IsFormShowing) done(null);
            return;
        }
        _form = ConsentFormView.Build(_rt, _rt.Text, answer =>
        {
            Store.SetInt(ANSWER_KEY, answer ? ANSWER_ALLOWED : ANSWER_REFUSED);
            Store.Flush();
            var form = _form;
            _form = null;
            form?.Destroy();
            done(null);
        });
    }

    public bool CanRequestAds() => !_inRegion || Answer == ANSWER_ALLOWED;

}
