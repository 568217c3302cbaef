using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;

namespace RibbonRunway.Ui;

/// <summary>
/// The marker of a reward bar (the win popup's, the mission reward's): from the middle it swings to
/// the right end in half a second, then from end to end in a second a leg, until it is stopped where
/// the player pressed. The popup reads the multiple under it each frame while it swings.
/// </summary>
public sealed class RewardSwing
{
    public const float END_X = 175f;
    public const float REST_Y = 42f;

    private Node? _marker;
    private Tween? _leg;
    private bool _right = true;

    public bool IsSwinging { get; private set; }

    /// <summary>Puts the marker back in the middle and starts it swinging.</summary>
    public void Start(Node? marker)
    {
        Stop();
        _marker = marker;
        if (marker == null) return;
        marker.LocalPosition = new Vector2(0, REST_Y);
        _right = true;
        IsSwinging = true;
        _leg = marker.LocalMoveXTo(END_X, 0.5f).SetEase(Ease.InOutSine).OnComplete(Next);
    }

    public void Stop()
    {
        IsSwinging = false;
        _leg?.Kill();
        _leg = null;
    }

    private void Next()
    {
        if (!IsSwinging || _marker == null) return;
        var target = _right ? -END_X : END_X;
        _right = !_right;
        _leg = _marker.LocalMoveXTo(target, 1f).SetEase(Ease.InOutSine).OnComplete(Next);
    }
}
