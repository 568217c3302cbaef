using System.Collections;
using System.Globalization;
using System.Numerics;
using RibbonRunway.Data;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;
using RibbonRunway.Ui;

namespace RibbonRunway.Home;

/// <summary>
/// The first-run highlight on the dress-up button (dimmed screen, flashing halo, a sparkle trail
/// and a swelling star every three seconds) until the player first dresses up; after that, the
/// daily gift popup opens by itself once per local calendar day.
/// </summary>
public sealed class Tutorial : Singleton<Tutorial>
{
    internal Image? _highlight;
    internal Image? _mask;
    internal ParticleEffect? _particle;
    internal Image? _star;

    private bool _decided;
    private float _highlightAlpha = -1;
    private Routine? _loop;

    protected internal override void Start()
    {
        // Decided once, on the first frame, when the popup registry is certainly built.
        if (_decided) return;
        _decided = true;
        ClearTutorial();
        CheckShowTutorial();
    }

    protected internal override void OnDisable() => ClearTutorial();

    public bool IsRunning => _loop != null && _mask != null && _mask.Node.ActiveSelf;

    public void CheckShowTutorial()
    {
        var user = UserData.Instance;
        if (user == null) return;
        if (!user.IsShowTut)
        {
            CheckPopupDaiLy();
            return;
        }
        if (_highlight != null)
        {
            if (_highlightAlpha < 0) _highlightAlpha = _highlight.Alpha;
            _highlight.Alpha = _highlightAlpha;
            _highlight.Node.SetActive(true);
            // Less motion: a steady glow instead of a flashing one.
            if (ComfortSettings.Reduced) _highlight.Alpha = (_highlightAlpha + 1f) / 2;
            else _highlight.FadeTo(1f, 1f).SetLoops(-1, LoopType.Yoyo);
        }
        _mask?.Node.SetActive(true);
        _star?.Node.SetActive(true);
        _loop = StartRoutine(AttentionLoop());
    }

    private IEnumerator AttentionLoop()
    {
        while (true)
        {
            if (_particle != null)
            {
                _particle.Node.SetActive(false);
                _particle.Stop();
                _particle.Node.WorldPosition = Vector2.Zero;
            }
            if (_star != null)
            {
                _star.Alpha = 1;
                _star.Node.LocalScale = new Vector2(16);
            }
            yield return 1f;
            if (_particle != null && _highlight != null)
            {
                _particle.Node.SetActive(true);
                _particle.Play();
                bool arrived = false;
                _particle.Node.MoveTo(_highlight.Node.WorldPosition, 1f).OnComplete(() => arrived = true);
                yield return Wait.Until(() => arrived);
            }
            else yield return 1f;
            if (_star != null)
            {
                bool swelled = false;
                _star.FadeTo(0f, 1f);
                _star.Node.ScaleTo(64f, 1f).OnComplete(() => swelled = true);
                yield return Wait.Until(() => swelled);
            }
            else yield return 1f;
        }
    }

    /// <summary>Opens the daily gift popup when it was not opened by itself today (local calendar day).</summary>
    private void CheckPopupDaiLy()
    {
        var user = UserData.Instance;
        if (user == null) return;
        var today = World.Services.Clock.Now.Date;
        var s = user.LastOpenDaily;
        if (!string.IsNullOrEmpty(s) && TryReadDate(s, out var last) && last == today) return;
        UIManager.Instance?.ShowDailyRewardPopup();
        user.LastOpenDaily = today.ToString(CultureInfo.CurrentCulture);
    }

    // Written in the device's culture; read back the same way, or in the fixed form if the culture changed since.
    private bool TryReadDate(string s, out DateTime date)
    {
        if (DateTime.TryParse(s, CultureInfo.CurrentCulture, DateTimeStyles.None, out date)
            || DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.None, out date))
        {
            date = date.Date;
            return true;
        }
        Log.Warning($"tutorial: the last daily popup date \"{s}\" could not be read; treated as another day");
        return false;
    }

    private void ClearTutorial()
    {
        _loop?.Stop();
        _loop = null;
        if (_highlight != null)
        {
            _highlight.KillTweens();
            _highlight.Node.SetActive(false);
        }
        if (_particle != null)
        {
            _particle.Node.KillTweens();
            _particle.Stop();
            _particle.Node.SetActive(false);
        }
        // The star keeps its last look but leaves the screen with the rest.
        _star?.KillTweens();
        _star?.Node.KillTweens();
        _star?.Node.SetActive(false);
        _mask?.Node.SetActive(false);
    }

    /// <summary>
    /// Builds the tutorial over the home: the dimming layer and the halo go under the dress-up
    /// button, which is lifted above them; the trail and the star fly over it.
    /// </summary>
    public static Tutorial Build(Node home, Node dressUpBtn)
    {
        var node = UiKit.Fill(home, "Tutorial");
        var mask = UiKit.Backdrop(node, "Mask", "UI/dim", PopupTemplates.Dim);
        mask.Node.Stretch(-400, -400, -400, -400);
        mask.Alpha = 0.85f;
        mask.RaycastTarget = false;
        var pos = dressUpBtn.AnchoredPosition;
        var halo = UiKit.Image(node, "Highlight", "Effect/glow", pos.X, pos.Y, 820, 520);
        halo.Color = new Rgba(1f, 0.95f, 0.6f, 0.45f);
        halo.RaycastTarget = false;
        dressUpBtn.SetAsLastSibling();

        var fx = UiKit.Fill(home, "TutorialFx");
        var trail = UiKit.Node(fx, "Trail").At(0, 0, 10, 10);
        var particle = trail.AddComponent(new ParticleEffect
        {
            Sprite = UiKit.Sprite(home.World, "Effect/sparkle_small"),
            Loop = true,
            Rate = 40,
            Lifetime = 0.6f,
            Speed = 60,
            Gravity = 0,
            StartSize = 44,
            EndSize = 6,
            PlayOnEnable = false,
            Colors = [Rgba.White, Rgba.Hex("#FFE27A"), Rgba.Hex("#FFB3D9")],
        });
        var star = UiKit.Image(fx, "Star", "UI/star_on", pos.X + 205, pos.Y + 80, 7, 7);
        star.PreserveAspect = true;
        star.RaycastTarget = false;

        var tutorial = node.AddComponent(new Tutorial { _highlight = halo, _mask = mask, _particle = particle, _star = star });
        mask.Node.SetActive(false);
        halo.Node.SetActive(false);
        trail.SetActive(false);
        star.Node.SetActive(false);
        return tutorial;
    }
}
