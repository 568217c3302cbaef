/*
 * Runs the start-up steps and the screen-wide effects that must outlast a scene change. GameBoot
 * fills the internal fields while the canvas root is inactive, so they are set before the root is
 * switched on. Awake then sets up the run, and Start asks for consent and either shows the start
 * screen or goes straight to Main. After that, Update answers taps, while other code drives the
 * ads overlay through ShowAdsReady and HideAdsReady, which share one stored sequence.
 */
using System.Collections;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Frame;

/// <summary>
/// Lives for the whole run on the persistent canvas: frame rate, the start-up
/// sequence, the tap sparkle, the ads-ready overlay and the resume flags.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    internal Node? _canvas;
    internal Transition? _transition;
    internal Image? _adsReady;
    internal Image? _logoAdsReady;
    internal Node? _loadingScene;

    internal bool _isCanShowClickEffect;
    private Sequence? _adsReadySequence;

    public bool IsShowResume { get; set; }
    public bool IsLoadDone { get; set; }
    public Transition? TransitionEffect => _transition;

    /// <summary>The camera the persistent canvas renders with (kept for the photo shoot's switch).</summary>
    public object? Camera { get; private set; }

    protected internal override void Awake()
    {
        World.TargetFrameRate = 60;
        World.VSyncCount = 0;
        World.MultiTouchEnabled = false;
        World.DontDestroyOnLoad(Node);
        SDKManager.Instance?.InitSecondAnalytics();
        Log.Info("Second analytics started");
        _adsReady?.Node.SetActive(false);
    }

    protected internal override void Start()
    {
        // Ad services start inside the consent callback; the choice of screen below does not wait
        // for it.
        UMPManager.Instance?.GatherConsent(() =>
        {
            MediationManager.Instance?.InitializeMediation();
            AppOpenAdManager.Instance?.InitAOA();
        });
        var tapToPlay = TW_Data.GetBoolData("enabled_playtap");
        _loadingScene?.SetActive(tapToPlay);
        if (!tapToPlay)
        {
            MediationManager.Instance?.ShowBanner(true);
            World.LoadScene("Main");
        }
    }

    protected internal override void Update()
    {
        if (!World.Input.PointerDown || !_isCanShowClickEffect) return;
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BLINK, 0.25f);
        // The template belongs to DataCenter, which is built with the Main scene. Without it a tap
        // gives the sound but no sparkle.
        var template = DataCenter.Instance?._clickVFX;
        if (template == null) return;
        var fx = template.Instantiate(Node);
        fx.SetParent(Node, false);
        fx.WorldPosition = World.Input.PointerPosition;
        fx.Depth = 0;
        fx.Destroy(0.5f);
    }

    /// <summary>
    /// Each call starts its own timer and cancels none, so after repeated calls the earliest one
    /// sets the flag.
    /// </summary>
    public void EndableShowResume() => StartRoutine(ResumeTimer());

    private IEnumerator ResumeTimer()
    {
        yield return 25f;
        IsShowResume = true;
        Log.Info("da thay doi bien resume");
    }

    /// <summary>
    /// Fades the overlay in and then runs the callback, or runs it at once when an image is missing
    /// so that the caller still proceeds. The overlay stays up until HideAdsReady.
    /// </summary>
    public void ShowAdsReady(Action? callback)
    {
        Log.Info("Show ads ready");
        if (_adsReady == null || _logoAdsReady == null) { callback?.Invoke(); return; }
        _adsReady.Node.SetActive(true);
        _adsReady.KillTweens();
        _logoAdsReady.KillTweens();
        _adsReadySequence?.Kill();
        _adsReady.FadeTo(0, 0.01f).Complete();
        _logoAdsReady.FadeTo(0, 0.01f).Complete();
        _adsReady.Alpha = 0;
        _logoAdsReady.Alpha = 0;
        var seq = World.Tweens.Sequence();
        // Both fades are inserted at 0, so they run together and the sequence lasts 1.2, not 2.4.
        seq.Insert(0, _adsReady.FadeTo(1, 1.2f));
        seq.Insert(0, _logoAdsReady.FadeTo(1, 1.2f));
        seq.SetTarget(_adsReady.Node);
        seq.OnComplete(() =>
        {
            callback?.Invoke();
            Log.Info("=============Turn off Ads Ready");
        });
        _adsReadySequence = seq;
    }

    public void HideAdsReady()
    {
        _adsReady?.KillTweens();
        _logoAdsReady?.KillTweens();
        _adsReadySequence?.Kill();
        _adsReadySequence = null;
        _adsReady?.Node.SetActive(false);
    }

    public void SetCamera(object? camera) => Camera = camera;

    public float GetCanvasHeight() => Node.Size.Y;

    public float GetCanvasWidth() => Node.Size.X;
}

/// <summary>Marks objects in the scenes; it does nothing.</summary>
public sealed class AutoPass : Behaviour
{
}

/// <summary>The frame-rate label, toggled with F3.</summary>
public sealed class ShowFPS : Behaviour
{
    internal Label? _textFps;
    private float deltaTime;

    protected internal override void Update()
    {
        // Moves a tenth of the way to the latest frame time, which steadies the number. From 0,
        // with 0.02 s frames, the first value is 0.002 (shown as 500), then it settles towards
        // 0.02 (50).
        deltaTime += (Time.UnscaledDeltaTime - deltaTime) * 0.1f;
        // GameBoot puts this component on the canvas root, not on the label, so F3 is still read
        // while the label is hidden.
        if (World.Input.IsKeyPressed(Key.F3) && _textFps != null) _textFps.Node.SetActive(!_textFps.Node.ActiveSelf);
        if (_textFps != null && deltaTime > 0)
            _textFps.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "FPS: {0}", (int)MathF.Round(1f / deltaTime));
    }
}
