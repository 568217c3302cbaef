using System.Collections;
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>
/// The screen cover that slides in before a view or scene change and out after it.
/// Everything runs on game time. A second cover asked for while one is under way never
/// loses an action: while sliding in, its action joins the ones waiting for the cover;
/// while covered, it runs at once and the wait starts over.
/// </summary>
public sealed class Transition : Behaviour
{
    private enum Phase { IDLE, SLIDING_IN, COVERED, SLIDING_OUT }

    internal Node? _slider;
    private Vector2[] _setUpPos = [new(0, -2600), new(0, 2600)];
    internal Image? _image;
    private Vector2 _closedRect = new(0.5f, 0.5f);
    private Vector2 _fullRect = new(0.75f, 0.75f);
    internal float _duration = 1f;

    private Phase _phase = Phase.IDLE;
    private readonly List<Action> _pending = [];
    private float _waitTime;
    private Routine? _wait;

    /// <summary>True from the start of a cover until it is gone again.</summary>
    public bool IsRunning => _phase != Phase.IDLE;

    /// <summary>Covers the screen, runs <paramref name="callBack"/> once covered, waits, then uncovers.</summary>
    public void MoveIn(float time, Action? callBack)
    {
        if (_slider == null)
        {
            Run(callBack);
            return;
        }
        switch (_phase)
        {
            case Phase.SLIDING_IN:
                if (callBack != null) _pending.Add(callBack);
                _waitTime = time;
                return;
            case Phase.COVERED:
                Run(callBack);
                StartWait(time);
                return;
        }
        _phase = Phase.SLIDING_IN;
        _pending.Clear();
        if (callBack != null) _pending.Add(callBack);
        _waitTime = time;
        _slider.SetActive(true);
        _slider.KillTweens();
        var cover = _slider.GetComponent<Graphic>();
        cover?.KillTweens();
        if (Data.ComfortSettings.Reduced && cover != null)
        {
            // Less motion: the cover fades in where it stands instead of sliding over the screen.
            _slider.LocalScale = _fullRect;
            _slider.AnchoredPosition = Vector2.Zero;
            cover.Alpha = 0;
            cover.FadeTo(1, _duration * 0.6f).OnComplete(Covered);
        }
        else
        {
            if (cover != null) cover.Alpha = 1;
            _slider.LocalScale = _closedRect;
            _slider.AnchoredPosition = _setUpPos.Length > 1 ? _setUpPos[1] : Vector2.Zero;
            _slider.AnchorMoveTo(Vector2.Zero, _duration).OnComplete(Covered);
            _slider.ScaleTo(_fullRect, _duration);
        }
        if (_image != null)
        {
            _image.KillTweens();
            _image.Node.KillTweens();
            _image.Alpha = 0;
            _image.Node.LocalScale = new Vector2(0.5f);
            _image.FadeTo(1, _duration * 0.5f).SetDelay(0.3f);
            _image.Node.ScaleTo(1, _duration * 0.5f).SetDelay(0.3f);
        }
    }

    private void Covered()
    {
        _phase = Phase.COVERED;
        var actions = _pending.ToArray();
        _pending.Clear();
        foreach (var a in actions) Run(a);
        StartWait(_waitTime);
    }

    private void StartWait(float time)
    {
        _wait?.Stop();
        _wait = StartRoutine(WaitThenOut(time));
    }

    private IEnumerator WaitThenOut(float time)
    {
        yield return time;
        _wait = null;
        MoveOut(null);
    }

    /// <summary>Uncovers the screen and runs <paramref name="callBack"/> once the cover is gone.</summary>
    public void MoveOut(Action? callBack)
    {
        if (_slider == null)
        {
            Run(callBack);
            return;
        }
        _wait?.Stop();
        _wait = null;
        _phase = Phase.SLIDING_OUT;
        _slider.KillTweens();
        _slider.AnchoredPosition = Vector2.Zero;
        _slider.SetActive(true);
        var cover = _slider.GetComponent<Graphic>();
        cover?.KillTweens();
        void Gone()
        {
            _phase = Phase.IDLE;
            _slider.SetActive(false);
            if (cover != null) cover.Alpha = 1;
            Run(callBack);
        }
        if (Data.ComfortSettings.Reduced && cover != null) cover.FadeTo(0, _duration * 0.5f).OnComplete(Gone);
        else
        {
            if (cover != null) cover.Alpha = 1;
            _slider.AnchorMoveTo(_setUpPos.Length > 0 ? _setUpPos[0] : Vector2.Zero, _duration * 0.5f).OnComplete(Gone);
            _slider.ScaleTo(_closedRect, _duration * 0.5f);
        }
        if (_image != null)
        {
            _image.KillTweens();
            _image.Node.KillTweens();
            _image.FadeTo(0, 0.5f).SetDelay(0.1f);
            _image.Node.ScaleTo(0, _duration).SetDelay(0.1f);
        }
    }

    private void Run(Action? action)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error($"transition action failed: {e}"); }
    }
}
