/*
 * Builds an ad overlay and carries it from first frame to close. Show creates the view, lets Build
 * lay out the card, then attaches it so that Update starts counting unscaled time. Update turns
 * the elapsed time into the finished state, and Refresh mirrors it in the countdown or the
 * progress bar. OnClickClose ends the ad and tells the caller whether it ran to its end. The
 * finished and closed flags only ever go from false to true, so one view serves one showing.
 */
using System.Globalization;
using System.Numerics;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Platform.Sdk;

/// <summary>
/// A full-screen advertisement drawn in the window: the product card with a countdown before
/// it can be closed (interstitial, app-open), or an animated card with a progress bar that pays
/// only when it runs to the end (rewarded). It runs on real time.
/// </summary>
public sealed class FullScreenAdView : Behaviour
{
    /// <summary>
    /// INTERSTITIAL and APP_OPEN behave alike here and differ only in the overlay's name; REWARDED
    /// is the kind the code branches on.
    /// </summary>
    public enum KIND { INTERSTITIAL, REWARDED, APP_OPEN }

    private SdkRuntime? _rt;
    private KIND _kind;
    /// <summary>
    /// Seconds to run, never negative. Zero finishes the ad on its first Update.
    /// </summary>
    private float _length;
    private float _elapsed;
    private bool _finished;
    /// <summary>
    /// Set by the first accepted close; it stops Update and makes later clicks do nothing, so the
    /// close callback runs at most once.
    /// </summary>
    private bool _closed;
    private Action? _onClick;
    /// <summary>
    /// Invoked at most once, for REWARDED only, when the time runs out and not when the player
    /// closes the card.
    /// </summary>
    private Action? _onReward;
    /// <summary>
    /// Receives true when the ad had finished. Only a rewarded ad can pass false, as the other
    /// kinds refuse an early close.
    /// </summary>
    private Action<bool>? _onClose;
    private Label? _countdown;
    /// <summary>
    /// Visible from the start on a rewarded ad, which may be abandoned; on the other kinds it is
    /// hidden until the time is up.
    /// </summary>
    private Node? _closeButton;
    /// <summary>
    /// Stays null, like the status label, unless the kind is REWARDED, hence the null checks where
    /// they are used.
    /// </summary>
    private Image? _progress;
    private Label? _status;

    public KIND Kind => _kind;

    /// <summary>True once the player may close it with the reward (or, for the others, at all).</summary>
    public bool IsFinished => _finished;

    internal static FullScreenAdView Show(SdkRuntime rt, KIND kind, AdCreative c, string network, float seconds,
        Action onClick, Action onReward, Action<bool> onClose)
    {
        var name = kind switch { KIND.REWARDED => "RewardedAd", KIND.APP_OPEN => "AppOpenAd", _ => "InterstitialAd" };
        var root = rt.Overlay(name, SdkRuntime.AD_SORT_ORDER);
        var view = new FullScreenAdView
        {
            _rt = rt, _kind = kind, _length = Math.Max(0, seconds),
            _onClick = onClick, _onReward = onReward, _onClose = onClose,
        };
        // Build reads the runtime and the kind from the fields, so they must be set before this
        // call.
        view.Build(root, c, network);
        root.AddComponent(view);
        return view;
    }

    private void Build(Node root, AdCreative c, string network)
    {
        var rt = _rt!;
        SdkUi.Fill(root, "Back", "UI/dim", c.Bottom);
        var top = SdkUi.Node(root, "Top").Stretch(0, 260, 0, 0);
        top.AddComponent<Image>().Sprite = SdkUi.Sprite(rt.World, "UI/dim");
        top.GetComponent<Image>()!.Color = c.Top;
        top.GetComponent<Image>()!.RaycastTarget = false;
        var glow = SdkUi.Image(root, "Glow", "Effect/glow", 0, 260, 1300, 1300);
        glow.RaycastTarget = false;
        glow.Color = Rgba.White.WithAlpha(0.85f);
        // Each tuple is x, y, size and fade delay in seconds; the differing delays keep the
        // sparkles from pulsing in step.
        foreach (var (x, y, s, d) in new[] { (-400f, 620f, 110f, 0f), (390f, 460f, 80f, 0.4f), (-360f, -80f, 70f, 0.8f), (420f, -300f, 100f, 1.2f), (-300f, 760f, 60f, 0.6f) })
        {
            var sp = SdkUi.Image(root, "Sparkle", "Effect/sparkle", x, y, s, s);
            sp.RaycastTarget = false;
            sp.Node.RotateTo(180, 3f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUpdate(realTime: true);
            sp.FadeTo(0.25f, 0.9f).SetDelay(d).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
        }

        var badge = SdkUi.Image(root, "AdLabel", "UI/toast", -340, 870, 340, 84, sliced: true);
        badge.RaycastTarget = false;
        SdkUi.Label(badge.Node, "Text", rt.Text(134, "Advertisement"), 0, 2, 300, 60, 34, Rgba.White);

        var card = SdkUi.Image(root, "Card", "UI/panel", 0, 20, 880, 1240, sliced: true);
        var product = SdkUi.Image(card.Node, "Product", null, 0, 270, 580, 580);
        product.Sprite = AdArt.Picture(rt, c);
        product.PreserveAspect = true;
        product.RaycastTarget = false;
        product.Node.LocalMoveYTo(300, 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
        var title = SdkUi.Label(card.Node, "Product", c.Product, 0, -110, 800, 110, 76, Rgba.White, outline: true);
        title.OutlineColor = c.Accent;
        SdkUi.Label(card.Node, "Tagline", c.Tagline, 0, -225, 760, 110, 44, SdkUi.Ink);
        // A click on the action button is only reported to the caller; the ad stays open and its
        // time keeps running.
        var cta = SdkUi.Button(card.Node, "Action", "UI/button_yellow", 0, -400, 540, 150, c.Action, 54, Click, "ad_cta");
        cta.Node.ScaleTo(1.06f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
        SdkUi.Label(card.Node, "Network", network, 0, -545, 700, 50, 30, SdkUi.Ink.WithAlpha(0.55f));

        var pill = SdkUi.Image(root, "CountdownPill", "UI/toast", 250, 870, 360, 84, sliced: true);
        pill.RaycastTarget = false;
        _countdown = SdkUi.Label(pill.Node, "Countdown", "", 0, 2, 330, 60, 34, Rgba.White);
        var close = SdkUi.Image(root, "Close", "UI/button_round", 460, 870, 120, 120);
        close.Node.Tag = "ad_close";
        close.Node.AddComponent<Button>().AddListener(OnClickClose);
        // Escape closes the ad once its close button shows, and the keyboard focus starts there.
        close.Node.AddComponent<EscapeButton>();
        close.Node.AddComponent<MainAction>();
        var cross = SdkUi.Image(close.Node, "Icon", "Icon/close", 0, 3, 74, 74);
        cross.RaycastTarget = false;
        _closeButton = close.Node;

        if (_kind == KIND.REWARDED)
        {
            var bar = SdkUi.Image(root, "ProgressBack", "UI/progress_bg", 0, -720, 820, 64, sliced: true);
            _progress = SdkUi.Image(bar.Node, "Fill", "UI/progress_fill", 0, 0, 820, 64, sliced: true);
            _progress.Node.Stretch();
            _progress.Fill = FillMethod.Horizontal;
            _progress.FillAmount = 0;
            var gem = SdkUi.Image(bar.Node, "Gem", "Icon/gem", 430, 4, 110, 110);
            gem.PreserveAspect = true;
            gem.Node.ScaleTo(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
            _status = SdkUi.Label(root, "Status", "", 0, -815, 900, 80, 46, Rgba.White, outline: true);
            _status.OutlineColor = c.Accent;
        }
        else close.Node.SetActive(false);

        card.Node.LocalScale = new Vector2(0.85f);
        card.Node.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(realTime: true);
        // Fills in the countdown and the bar at once, so the empty label text isn't left standing
        // until the first Update.
        Refresh();
    }

    protected internal override void Update()
    {
        if (_closed) return;
        _elapsed += Time.UnscaledDeltaTime;
        // The finished check lets this block run once, although the elapsed time stays past the
        // length on every later frame.
        if (!_finished && _elapsed >= _length)
        {
            // Set before the reward callback, so code called from there already sees IsFinished as
            // true.
            _finished = true;
            // A rewarded ad doesn't close itself at the end: it pays, pulses the close button and
            // waits for the player.
            if (_kind == KIND.REWARDED)
            {
                if (_status != null) _status.Text = _rt!.Text(136, "Reward earned!");
                _closeButton?.ScaleTo(1.15f, 0.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(realTime: true);
                _onReward?.Invoke();
            }
            else _closeButton?.SetActive(true);
        }
        Refresh();
    }

    private void Refresh()
    {
        // Rounds up so that a started second still counts: with a length of 5 and 3.2 elapsed, 1.8
        // remain and the label says 2.
        var left = (int)Math.Ceiling(Math.Max(0, _length - _elapsed));
        if (_countdown != null)
        {
            var show = _kind != KIND.REWARDED && !_finished;
            // The label's parent is the pill behind it, so both vanish together; on a rewarded ad
            // they never show.
            _countdown.Node.Parent!.SetActive(show);
            if (show) _countdown.Text = string.Format(CultureInfo.InvariantCulture, _rt!.Text(135, "Close in {0} s"), left);
        }
        // A length of zero counts as full, which avoids dividing by zero. Otherwise 6 of 15
        // seconds gives 0.4, and the clamp holds the bar at 1 afterwards.
        if (_progress != null) _progress.FillAmount = _length <= 0 ? 1 : Math.Clamp(_elapsed / _length, 0, 1);
    }

    private void Click() => _onClick?.Invoke();

    public void OnClickClose()
    {
        if (_closed) return;
        // The button is hidden at this stage, but the method is public, so the rule is enforced
        // here too.
        if (_kind != KIND.REWARDED && !_finished) return;
        _closed = true;
        var completed = _finished;
        if (_kind == KIND.REWARDED && !completed) Farewell(_rt!.Text(138, "Ad closed early. No reward."));
        // The card is destroyed before the caller hears of it, so a handler that opens something
        // else doesn't find this ad still up.
        Node.Destroy();
        _onClose?.Invoke(completed);
    }

    /// <summary>A short note on the screen after the card is gone; it lets taps through.</summary>
    private void Farewell(string text)
    {
        var rt = _rt!;
        // The note gets an overlay of its own because the ad's root is destroyed right after this
        // method returns.
        var root = rt.Overlay("AdNote", SdkRuntime.AD_SORT_ORDER);
        var pill = SdkUi.Image(root, "Note", "UI/toast", 0, -500, 900, 120, sliced: true);
        pill.RaycastTarget = false;
        SdkUi.Label(pill.Node, "Text", text, 0, 2, 840, 90, 42, Rgba.White);
        var group = root.AddComponent<OpacityGroup>();
        group.BlocksRaycasts = false;
        // Holds for 1.2 seconds and fades for 0.5, so the note removes its own root after about
        // 1.7 seconds.
        group.FadeTo(0, 0.5f).SetDelay(1.2f).SetUpdate(realTime: true).OnComplete(root.Destroy);
    }
}
