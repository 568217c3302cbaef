/*
 * Pulses the play frame from Start, hides the banner, and on the first tap runs the transition, if
 * there is one, before loading the main scene.
 */
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Services;

namespace RibbonRunway.Frame;

/// <summary>The tap-to-play start screen: a pulsing play button that opens the main scene once.</summary>
public sealed class LoadingScreen : Behaviour
{
    internal Node? _playFrame;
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
        // The flag is never cleared, so a second tap during the 0.3 s transition cannot load the
        // scene twice.
        if (_isClickedBtn) return;
        _isClickedBtn = true;
        var transition = GameManager.Instance?.TransitionEffect;
        SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.BUTTON, 1);
        if (transition == null)
        {
            OpenMain();
            return;
        }
        // OpenMain runs as the transition's callback; with no transition it is called directly
        // above.
        transition.MoveIn(0.3f, OpenMain);
    }

    private void OpenMain()
    {
        MediationManager.Instance?.ShowBanner(true);
        _pulse?.Kill();
        World.LoadScene("Main");
        Node.SetActive(false);
    }
}
