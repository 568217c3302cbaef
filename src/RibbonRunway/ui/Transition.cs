using System.Collections;
using System.Numerics;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Tweening;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>The screen cover that slides in before a view or scene change and out after it.</summary>
public sealed class Transition : Behaviour
{
    public Node? _slider;
    public Vector2[] _setUpPos = [new(0, -2600), new(0, 2600)];
    public Image? _image;
    public Vector2 _closedRect = new(0.5f, 0.5f);
    public Vector2 _fullRect = new(0.75f, 0.75f);
    public float _duration = 1f;

    /// <summary>Covers the screen, runs <paramref name="callBack"/> once covered, waits, then uncovers.</summary>
    public void MoveIn(float time, Action? callBack)
    {
        if (_slider == null) { callBack?.Invoke(); return; }
        _slider.SetActive(true);
        _slider.KillTweens();
        _slider.LocalScale = _closedRect;
        _slider.AnchoredPosition = _setUpPos[1];
        _slider.AnchorMoveTo(Vector2.Zero, _duration).OnComplete(() =>
        {
            callBack?.Invoke();
            StartRoutine(WaitThenOut(time));
        });
        _slider.ScaleTo(_fullRect, _duration);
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

    private IEnumerator WaitThenOut(float time)
    {
        yield return time;
        MoveOut(null);
    }

    /// <summary>Uncovers the screen and runs <paramref name="callBack"/> once the cover is gone.</summary>
    public void MoveOut(Action? callBack)
    {
        if (_slider == null) { callBack?.Invoke(); return; }
        _slider.KillTweens();
        _slider.AnchoredPosition = Vector2.Zero;
        _slider.SetActive(true);
        _slider.AnchorMoveTo(_setUpPos[0], _duration * 0.5f).OnComplete(() =>
        {
            _slider.SetActive(false);
            callBack?.Invoke();
        });
        _slider.ScaleTo(_closedRect, _duration * 0.5f);
        if (_image != null)
        {
            _image.KillTweens();
            _image.Node.KillTweens();
            _image.FadeTo(0, 0.5f).SetDelay(0.1f);
            _image.Node.ScaleTo(0, _duration).SetDelay(0.1f);
        }
    }
}
