using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// Base of every dialog: a dimming background and a content panel, a few entrance and
/// exit animations, and a busy flag that swallows repeated show and close calls while
/// one of them runs. A popup is visible only while its object is active.
/// A close asked for while the entrance runs waits for it and then happens; once a close
/// has been asked for, the panel's buttons stop answering, so one press ends the popup once.
/// </summary>
public abstract class Popup : Behaviour
{
    internal Image? _mask;
    internal OpacityGroup? _panel;
    internal float _targetAlpha = 0.7f;
    private bool _isAllowClick = true;

    private bool _isOpening;
    private bool _isClosing;
    private bool _hasPendingHide;
    private Action? _pendingHideAction;
    private int _openCount;

    /// <summary>True while no entrance or exit animation runs.</summary>
    public bool IsAllowClick => _isAllowClick;

    /// <summary>True from the moment a close was asked for until the popup opens again.</summary>
    public bool IsClosing => _isClosing;

    /// <summary>How many entrances have started; a button's work that reopened the popup changes it.</summary>
    protected int OpenCount => _openCount;

    /// <summary>
    /// For a button that ends the popup: true for the first such press of this opening, false
    /// for any later one (a double tap, a tap during the exit), so the button's work runs once.
    /// </summary>
    protected bool BeginClosing()
    {
        if (_isClosing || !Node.ActiveInHierarchy) return false;
        MarkClosing();
        return true;
    }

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
        BeginOpening();
        if (_panel != null)
        {
            _panel.Node.LocalScale = new Vector2(1.5f);
            _panel.Node.ScaleTo(1f, 0.3f).SetEase(Ease.OutSine).SetUpdate(true).OnComplete(EntranceDone);
            _panel.FadeTo(1f, 0.3f).SetUpdate(true);
        }
        else EntranceDone();
        _mask?.FadeTo(_targetAlpha, 0.3f).SetUpdate(true);
    }

    /// <summary>Pops the panel in from nothing, on top of the other popups.</summary>
    public virtual void OnShow()
    {
        if (!_isAllowClick) return;
        _isAllowClick = false;
        StopEntranceTweens();
        Reset();
        BeginOpening();
        Node.SetAsLastSibling();
        if (_panel != null)
        {
            _panel.Alpha = 1f;
            _panel.Node.ScaleTo(1f, 0.4f).SetEase(Ease.OutBack).SetUpdate(true).OnComplete(EntranceDone);
        }
        else EntranceDone();
        _mask?.FadeTo(_targetAlpha, 0.4f).SetUpdate(true);
    }

    /// <summary>Shows the panel at once; only the background fades in, so the buttons work straight away.</summary>
    public void NormalShow()
    {
        if (!_isAllowClick) return;
        StopEntranceTweens();
        Reset();
        ForgetOpenState();
        _openCount++;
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
        if (!_isAllowClick)
        {
            // Pressed while the entrance runs: the press already did its work, so the close must follow.
            if (_isOpening && !_hasPendingHide)
            {
                _hasPendingHide = true;
                _pendingHideAction = action;
                MarkClosing();
            }
            return;
        }
        OnHide(() =>
        {
            action?.Invoke();
            // The action may have reopened this popup; a close button always ends closed.
            _isAllowClick = true;
            ForgetOpenState();
            Node.SetActive(false);
        });
    }

    /// <summary>Shrinks the panel to nothing while the background fades out, then closes and runs <paramref name="action"/>.</summary>
    public void OnHide(Action action)
    {
        action = TakePendingHide(action);
        _isAllowClick = false;
        MarkClosing();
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
        action = TakePendingHide(action);
        _isAllowClick = false;
        MarkClosing();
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
        ForgetOpenState();
        Node.SetActive(false);
    }

    private void Closed(Action? action)
    {
        _isAllowClick = true;
        ForgetOpenState();
        Node.SetActive(false);
        try { action?.Invoke(); }
        catch (Exception e) { Log.Error($"popup {Name}: close action failed: {e}"); }
    }

    private void BeginOpening()
    {
        ForgetOpenState();
        _isOpening = true;
        _openCount++;
    }

    private void EntranceDone()
    {
        _isAllowClick = true;
        _isOpening = false;
        if (!_hasPendingHide) return;
        var action = _pendingHideAction;
        _hasPendingHide = false;
        _pendingHideAction = null;
        OnClickHide(action);
    }

    private void MarkClosing()
    {
        _isClosing = true;
        if (_panel != null) _panel.Interactable = false;
    }

    // A hide that replaces a close still waiting for the entrance keeps that close's action.
    private Action TakePendingHide(Action action)
    {
        _isOpening = false;
        if (!_hasPendingHide) return action;
        var first = _pendingHideAction;
        _hasPendingHide = false;
        _pendingHideAction = null;
        if (first == null) return action;
        return () =>
        {
            try { first(); }
            catch (Exception e) { Log.Error($"popup {Name}: close action failed: {e}"); }
            action?.Invoke();
        };
    }

    private void ForgetOpenState()
    {
        _isOpening = false;
        _isClosing = false;
        _hasPendingHide = false;
        _pendingHideAction = null;
        if (_panel != null) _panel.Interactable = true;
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
