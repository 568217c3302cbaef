using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// Base of every dialog: a dimming background and a content panel, a few entrance and
/// exit animations, and a busy flag that swallows repeated show and close calls while
/// one of them runs. A popup is visible only while its object is active.
/// </summary>
public abstract class Popup : Behaviour
{
    public Image? _mask;
    public OpacityGroup? _panel;
    public float _targetAlpha = 0.7f;
    public bool _isAllowClick = true;

    /// <summary>True while no entrance or exit animation runs.</summary>
    public bool IsAllowClick => _isAllowClick;

    /// <summary>Back to the closed look at once: nothing shown, panel at scale 0, root filling its parent.</summary>
    public void Reset()
    {
        if (_mask != null) _mask.Alpha = 0;
        if (_panel != null)
        {
            _panel.Alpha = 0;
            _panel.Node.LocalScale = Vector2.Zero;
        }
        Node.LocalScale = Vector2.One;
        Node.Stretch();
    }

    /// <summary>Grows the panel down from 1.5 while it and the background fade in.</summary>
    public virtual void OnFadeIn()
    {
        if (!_isAllowClick) return;
        _isAllowClick = false;
        StopEntranceTweens();
        Reset();
        if (_panel != null)
        {
            _panel.Node.LocalScale = new Vector2(1.5f);
            _panel.Node.ScaleTo(1f, 0.3f).SetEase(Ease.OutSine).SetUpdate(true).OnComplete(() => _isAllowClick = true);
            _panel.FadeTo(1f, 0.3f).SetUpdate(true);
        }
        else _isAllowClick = true;
        _mask?.FadeTo(_targetAlpha, 0.3f).SetUpdate(true);
    }

    /// <summary>Pops the panel in from nothing, on top of the other popups.</summary>
    public virtual void OnShow()
    {
        if (!_isAllowClick) return;
        _isAllowClick = false;
        StopEntranceTweens();
        Reset();
        Node.SetAsLastSibling();
        if (_panel != null)
        {
            _panel.Alpha = 1f;
            _panel.Node.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(() => _isAllowClick = true);
        }
        else _isAllowClick = true;
        _mask?.FadeTo(_targetAlpha, 0.4f).SetUpdate(true);
    }

    /// <summary>Shows the panel at once; only the background fades in, so the buttons work straight away.</summary>
    public void NormalShow()
    {
        if (!_isAllowClick) return;
        StopEntranceTweens();
        Reset();
        if (_panel != null)
        {
            _panel.Node.LocalScale = Vector2.One;
            _panel.Alpha = 1f;
        }
        _mask?.FadeTo(_targetAlpha, 0.3f).SetUpdate(true);
    }

    /// <summary>The close-button exit: shrinks away, then runs <paramref name="action"/> with the popup already closed.</summary>
    public virtual void OnClickHide(Action? action)
    {
        if (!_isAllowClick) return;
        OnHide(() =>
        {
            action?.Invoke();
            // The action may have reopened this popup; a close button always ends closed.
            _isAllowClick = true;
            Node.SetActive(false);
        });
    }

    /// <summary>Shrinks the panel to nothing while the background fades out, then closes and runs <paramref name="action"/>.</summary>
    public void OnHide(Action action)
    {
        _isAllowClick = false;
        StopEntranceTweens();
        var seq = World.Tweens.Sequence();
        if (_panel != null) seq.Insert(0, _panel.Node.ScaleTo(0f, 0.3f).SetEase(Ease.InBack).SetUpdate(true));
        if (_mask != null) seq.Insert(0, _mask.FadeTo(0f, 0.3f).SetUpdate(true));
        if (seq.Duration <= 0) seq.AppendInterval(0.3f);
        seq.OnComplete(() => Closed(action));
    }

    /// <summary>Grows the panel to 1.5 while everything fades out, then closes and runs <paramref name="action"/>.</summary>
    public void OnFadeOut(Action action)
    {
        _isAllowClick = false;
        StopEntranceTweens();
        var seq = World.Tweens.Sequence();
        if (_panel != null)
        {
            seq.Insert(0, _panel.Node.ScaleTo(1.5f, 0.3f).SetEase(Ease.OutSine).SetUpdate(true));
            seq.Insert(0, _panel.FadeTo(0f, 0.3f).SetUpdate(true));
        }
        if (_mask != null) seq.Insert(0, _mask.FadeTo(0f, 0.3f).SetUpdate(true));
        if (seq.Duration <= 0) seq.AppendInterval(0.3f);
        seq.OnComplete(() => Closed(action));
    }

    /// <summary>Closes at once.</summary>
    public void NormalHide()
    {
        _isAllowClick = true;
        Node.SetActive(false);
    }

    private void Closed(Action? action)
    {
        _isAllowClick = true;
        Node.SetActive(false);
        try { action?.Invoke(); }
        catch (Exception e) { Log.Error($"popup {Name}: close action failed: {e}"); }
    }

    // An entrance left unfinished (the popup was closed at once) must not fight the next one.
    private void StopEntranceTweens()
    {
        if (_mask != null) _mask.KillTweens();
        if (_panel != null)
        {
            _panel.KillTweens();
            _panel.Node.KillTweens();
        }
    }
}
