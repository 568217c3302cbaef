using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Services;

namespace RibbonRunway.Frame;

/// <summary>The tap-to-play start screen: a pulsing play button that opens the main scene.</summary>
public sealed class LoadingScreen : Behaviour
{
    public Node? _playFrame;
    private bool _isClickedBtn;
    private Tween? _pulse;

    protected internal override void Start()
    {
        if (_playFrame != null)
            _pulse = _playFrame.ScaleTo(1.3f, 0.5f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        MediationManager.Instance?.ShowBanner(false);
    }

    public void OnClickPlay()
    {
        if (_isClickedBtn) return;
        _isClickedBtn = true;
        var gm = GameManager.Instance;
        gm?.TransitionEffect?.MoveIn(0.3f, () =>
        {
            MediationManager.Instance?.ShowBanner(true);
            _pulse?.Kill();
            World.LoadScene("Main");
            Node.SetActive(false);
        });
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        if (gm?.TransitionEffect == null)
        {
            World.LoadScene("Main");
            Node.SetActive(false);
        }
    }
}
