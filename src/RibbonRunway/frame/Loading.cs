using System.Collections;
using System.Globalization;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Services;
using RibbonRunway.Ui;

namespace RibbonRunway.Frame;

/// <summary>
/// The loading overlay over the first seconds of the main scene: a filling bar, a counting
/// percentage that stops at 99 % and a dotted "LOADING" word. It gives the app-open advertisement
/// its chance, then fades away and lets the rest of the game go.
/// </summary>
public sealed class Loading : Singleton<Loading>
{
    public const float FILL_SECONDS = 10f;
    public const float FORCE_SECONDS = 0.5f;
    public const float FADE_SECONDS = 0.35f;

    internal Image? _loadingProgress;
    internal Label? _loadingText;
    internal Label? _percentTxt;
    private OpacityGroup? _cvGroup;
    internal Image? _shine;
    internal Label? _tip;

    public const float SHINE_SECONDS = 1.4f;
    public const float TIP_SECONDS = 2.6f;
    private float _shinePhase;
    private Routine? _tips;

    private float _percent;
    private string _loadingString = "LOADING";
    private string _loadingWord = "LOADING";
    private int _start;
    private int _end = 99;
    private Action? _loadingCallBack;
    private Routine? _loadingTextEffect;
    private Routine? _loadingTextPercent;
    private Routine? _manualLoadEffect;
    private Tween? _fill;
    private Tween? _fade;
    // The bar shows the further of the timed fill and the explicit progress, so neither stops the other.
    private float _timedFill;
    private float _manualFill;
    // The background bake's share done, the highest seen: real progress the bar never falls behind.
    private float _bakeFill;

    /// <summary>The percentage shown (0…99).</summary>
    public int Shown => _start;

    protected internal override void Awake()
    {
        var word = Localization.Instance?.GetStr(0) ?? "";
        if (word.Length > 0) _loadingWord = _loadingString = word;
        // The template's word is English; the player's language shows from the first frame.
        if (_loadingText != null) _loadingText.Text = _loadingString;
        if (_loadingProgress != null) _loadingProgress.FillAmount = _percent;
        LoadingPercent();
        LoadingEffect(() =>
        {
            var gm = GameManager.Instance;
            gm?.EndableShowResume();
            if (gm != null) gm.IsLoadDone = true;
        });
    }

    protected internal override void Update()
    {
        Shine();
        // The bake belongs to the start; a later loading shows only its own progress.
        if (GameManager.Instance?.IsLoadDone ?? true) return;
        var bake = (World.Services.Get<BakeProgress>() ?? World.Services.Get<Doll.DollLibrary>()?.Bake)?.Fraction;
        if (bake is float f && f > _bakeFill)
        {
            _bakeFill = f;
            ShowFill();
        }
    }

    // A soft light runs along the filled part of the bar, so a full bar still moves.
    private void Shine()
    {
        if (_shine == null || _loadingProgress == null) return;
        _shinePhase = (_shinePhase + Time.UnscaledDeltaTime / SHINE_SECONDS) % 1f;
        var width = _loadingProgress.Node.Size.X;
        var filled = width * _loadingProgress.FillAmount;
        var w = _shine.Node.Size.X;
        _shine.Node.LocalX = -width / 2 - w / 2 + _shinePhase * (filled + w);
        _shine.Color = Rgba.White.WithAlpha(filled > w ? 0.45f : 0f);
    }

    // The tips take turns under the bar, fading between them.
    private IEnumerator Tips()
    {
        if (_tip == null) yield break;
        int at = World.Services.Random.Range(0, Ui.HintText.TIP_COUNT);
        while (true)
        {
            _tip.Text = Localization.Instance?.GetStr(Ui.HintText.TIP_FIRST + at) ?? "";
            _tip.FadeTo(1f, 0.3f);
            yield return TIP_SECONDS;
            _tip.FadeTo(0f, 0.3f);
            yield return 0.3f;
            at = (at + 1) % Ui.HintText.TIP_COUNT;
        }
    }

    protected internal override void OnEnable()
    {
        _percent = 0;
        if (_cvGroup != null) _cvGroup.Alpha = 1;
    }

    protected internal override void OnDisable()
    {
        _fade?.Kill();
        _fade = null;
    }

    public void LoadingEffect(Action? callBack)
    {
        if (_cvGroup != null) _cvGroup.Alpha = 1;
        _timedFill = _manualFill = _bakeFill = 0;
        ShowFill();
        _loadingCallBack = callBack;
        _loadingTextEffect?.Stop();
        _loadingTextEffect = StartRoutine(LoadingTextEffect());
        _tips?.Stop();
        _tips = StartRoutine(Tips());
        var done = GameManager.Instance?.IsLoadDone ?? false;
        var duration = done ? World.Services.Random.Range(1f, 2f) : FILL_SECONDS;
        _fill?.Kill();
        _fill = TimedFill(duration).OnComplete(FillDone);
    }

    private Tween TimedFill(float duration) =>
        World.Tweens.To(() => _timedFill, v => { _timedFill = v; ShowFill(); }, 1f, duration).SetEase(Ease.OutSine).SetTarget(this);

    private void ShowFill()
    {
        var fill = Math.Max(Math.Max(_timedFill, _manualFill), _bakeFill);
        if (_loadingProgress != null) _loadingProgress.FillAmount = fill;
        // The count follows the bar, short of 100 as ever, so it moves as long as the bar does.
        _start = Math.Max(_start, (int)(Math.Clamp(fill, 0, 1) * _end + 0.5f));
    }

    private void FillDone()
    {
        FadeOut();
        var cb = _loadingCallBack;
        _loadingCallBack = null;
        cb?.Invoke();
        StopTexts();
    }

    private IEnumerator LoadingTextEffect()
    {
        while (true)
        {
            yield return 0.4f;
            _loadingString += ".";
            if (_loadingText != null) _loadingText.Text = _loadingString;
            if (_loadingString.EndsWith("...", StringComparison.Ordinal)) _loadingString = _loadingWord;
        }
    }

    public void LoadingPercent()
    {
        _loadingTextPercent?.Stop();
        _loadingTextPercent = StartRoutine(PercentText());
    }

    private IEnumerator PercentText()
    {
        while (true)
        {
            if (_percentTxt != null) _percentTxt.Text = _start.ToString(CultureInfo.InvariantCulture) + "%";
            yield return 0.05f;
        }
    }

    private void StopTexts()
    {
        _loadingTextEffect?.Stop();
        _loadingTextPercent?.Stop();
        _tips?.Stop();
        _loadingTextEffect = _loadingTextPercent = _tips = null;
    }

    /// <summary>Finishes the bar within half a second (the app-open advertisement closed or failed).</summary>
    public void ForceDoneLoad()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.IsLoadDone) return;
        _fill?.Kill();
        _timedFill = Math.Max(_timedFill, _manualFill);
        _fill = TimedFill(FORCE_SECONDS).OnComplete(() =>
        {
            FadeOut();
            gm.IsLoadDone = true;
            StopTexts();
        });
    }

    public void FadeOut()
    {
        MediationManager.Instance?.ShowBanner(true);
        _fade?.Kill();
        if (_cvGroup == null)
        {
            Node.SetActive(false);
            return;
        }
        _fade = _cvGroup.FadeTo(0, FADE_SECONDS).OnComplete(() => Node.SetActive(false));
    }

    /// <summary>Moves the bar to an explicit progress; the timed fill keeps running and still ends the loading.</summary>
    public void UpdatePercent(float percent)
    {
        _manualLoadEffect?.Stop();
        _manualLoadEffect = StartRoutine(ManualLoad(percent));
    }

    private IEnumerator ManualLoad(float percent)
    {
        if (float.IsNaN(percent))
        {
            Log.Warning("loading progress is not a number; read as 0");
            percent = 0;
        }
        var last = _percent;
        _percent = Math.Clamp(percent, 0, 1);
        _manualFill = last;
        ShowFill();
        float elapsed = 0;
        while (true)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / 0.5f, 0, 1);
            _manualFill = last + (_percent - last) * t;
            ShowFill();
            if (t >= 1)
            {
                if (_percent >= 1)
                {
                    // Complete ahead of the timed fill: that one is done with, its completion step still runs.
                    _fill?.Kill();
                    _fill = null;
                    FadeOut();
                    StopTexts();
                    var cb = _loadingCallBack;
                    _loadingCallBack = null;
                    cb?.Invoke();
                }
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>Lays the overlay out under <paramref name="canvas"/> and returns it.</summary>
    public static Loading Build(Node canvas)
    {
        var root = UiKit.Fill(canvas, "Loading");
        root.SetActive(false);
        var group = root.AddComponent<OpacityGroup>();
        // The overlay covers the home: taps must not reach the buttons hidden under it.
        group.BlocksRaycasts = true;
        var bg = UiKit.Backdrop(root, "Background", "Screen/loading_bg");
        bg.RaycastTarget = true;
        var logo = UiKit.Image(root, "Logo", "Screen/logo", 0, 430, 880, 400);
        logo.PreserveAspect = true;
        logo.RaycastTarget = false;
        Calm.Loop(logo.Node, n => n.ScaleTo(1.04f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));

        var heart = UiKit.Image(root, "Heart", "Icon/heart", 0, -80, 260, 260);
        heart.PreserveAspect = true;
        heart.RaycastTarget = false;
        Calm.Loop(heart.Node, n => n.ScaleTo(1.15f, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
        foreach (var (x, y, s) in new[] { (-190f, 0f, 90f), (200f, -20f, 70f), (150f, -200f, 54f) })
        {
            var sp = UiKit.Image(root, "Sparkle", "Effect/sparkle", x, y, s, s);
            sp.RaycastTarget = false;
            var twinkle = sp;
            Calm.Loop(sp.Node, n =>
            {
                n.RotateTo(90, 1.6f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
                twinkle.FadeTo(0.2f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            });
        }

        var barBack = UiKit.Image(root, "ProgressBack", "UI/progress_bg", 0, -470, 800, 70, sliced: true);
        barBack.RaycastTarget = false;
        var fill = UiKit.Image(barBack.Node, "Fill", "UI/progress_fill", 0, 0, 800, 70, sliced: true);
        fill.Node.Stretch();
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0;
        fill.RaycastTarget = false;
        var lane = UiKit.Node(barBack.Node, "ShineLane").Stretch(8, 10, 8, 10);
        lane.AddComponent<Clip>();
        var shine = UiKit.Image(lane, "Shine", "Effect/glow", 0, 0, 140, 50);
        shine.Color = Rgba.Clear;
        shine.RaycastTarget = false;
        // Dark letters read on the light backdrop.
        var tip = UiKit.Label(root, "Tip", "", 0, -680, 900, 130, 40, UiKit.TextDark);
        tip.LineSpacing = 0.95f;
        var percent = UiKit.Label(root, "Percent", "0%", 0, -560, 400, 80, 52, UiKit.TextLight, outline: true);
        // Left-aligned from a fixed start, so the word stays put while its dots grow.
        var word = UiKit.Label(root, "LoadingText", "LOADING", 110, -380, 520, 90, 60, UiKit.TextLight, TextAlign.Left, outline: true);

        var loading = new Loading { _loadingProgress = fill, _loadingText = word, _percentTxt = percent, _cvGroup = group, _shine = shine, _tip = tip };
        root.AddComponent(loading);
        root.SetActive(true);
        return loading;
    }
}
