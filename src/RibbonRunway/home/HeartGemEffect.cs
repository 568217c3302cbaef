using System.Numerics;
using RibbonRunway.Frame;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Home;

/// <summary>One flying heart or gem of the home burst; on arrival it hands its share to whoever sent it.</summary>
public sealed class HeartGemEffect : Behaviour
{
    /// <summary>0: the gem picture, 1: the heart picture.</summary>
    internal Sprite?[] _listIcon = new Sprite?[2];
    private bool _isGem;
    private bool _arrived;

    public bool IsGem => _isGem;

    public void SetIcon(bool isGem)
    {
        _isGem = isGem;
        var img = Node.GetComponent<Image>();
        if (img == null) return;
        var sprite = _listIcon.Length > (isGem ? 0 : 1) ? _listIcon[isGem ? 0 : 1] : null;
        if (sprite == null)
        {
            Log.Warning($"flying icon {Node.Path}: no picture for {(isGem ? "gem" : "heart")}");
            return;
        }
        img.Sprite = sprite;
        img.SetNativeSize();
    }

    /// <summary>Flies to <paramref name="endPos"/>; on arrival <paramref name="landed"/> gets (is a gem, its share).</summary>
    public void FlyEffect(Vector2 endPos, float time, int value, Action<bool, int> landed)
    {
        Node.MoveTo(endPos, time).OnComplete(() =>
        {
            _arrived = true;
            landed(_isGem, value);
            SFXManager.Instance?.PlaySound(Configs.SOUND_INDEX.COIN_FLY, 1);
            Node.Destroy();
        });
    }

    protected internal override void OnDisable()
    {
        // Hidden before arrival: its share is dropped; the next counter refresh shows the stored total.
        Node.KillTweens();
        if (!_arrived && !Node.IsDestroyed) Node.Destroy();
    }
}
