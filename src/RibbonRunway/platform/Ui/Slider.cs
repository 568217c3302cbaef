using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// A horizontal slider of whole numbers: press or drag anywhere on its track to set the value, or
/// <see cref="Step"/> it (the arrow keys of a focused slider). The fill and the knob follow the value.
/// </summary>
public sealed class Slider : Behaviour, IPressHandler, IDragHandler
{
    public int Min { get; set; }
    public int Max { get; set; } = 100;
    /// <summary>How far one arrow key moves the value.</summary>
    public int StepSize { get; set; } = 5;
    public Image? FillImage { get; set; }
    public Node? Knob { get; set; }
    /// <summary>The track the value runs along (the knob's parent); the slider's own node when none, which may be a larger hit area around it.</summary>
    public Node? Track { get; set; }

    private Node Along => Track ?? Node;

    private int _value;

    /// <summary>Raised with the new value whenever the player changes it (every step of a drag).</summary>
    public event Action<int>? Changed;

    /// <summary>Raised once the player lets go (or with each arrow-key step): the moment to store the value.</summary>
    public event Action<int>? Committed;

    private bool _held;

    public int Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, Min, Max);
            Show();
        }
    }

    public float Fraction => Max == Min ? 0 : (_value - Min) / (float)(Max - Min);

    /// <summary>Moves the value by <paramref name="steps"/> arrow-key steps.</summary>
    public void Step(int steps)
    {
        Set(_value + steps * StepSize);
        Commit();
    }

    private void Commit()
    {
        try { Committed?.Invoke(_value); }
        catch (Exception e) { Log.Error($"slider {Node.Path} handler failed: {e}"); }
    }

    private void Set(int value)
    {
        var v = Math.Clamp(value, Min, Max);
        if (v == _value) return;
        _value = v;
        Show();
        try { Changed?.Invoke(v); }
        catch (Exception e) { Log.Error($"slider {Node.Path} handler failed: {e}"); }
    }

    private void Show()
    {
        if (FillImage != null) FillImage.FillAmount = Fraction;
        if (Knob != null)
        {
            var w = Along.Size.X;
            Knob.AnchoredPosition = new Vector2(-w / 2 + w * Fraction, Knob.AnchoredPosition.Y);
        }
    }

    /// <summary>The value under a point of the world.</summary>
    public int ValueAt(Vector2 world)
    {
        var local = Along.WorldToLocalPoint(world);
        var rect = Along.LocalRect;
        var t = rect.W <= 0 ? 0 : Math.Clamp((local.X - rect.X) / rect.W, 0, 1);
        return Min + (int)MathF.Round(t * (Max - Min));
    }

    public void OnPress(Vector2 point)
    {
        _held = true;
        Set(ValueAt(point));
    }

    public void OnRelease(Vector2 point, bool inside) => LetGo();

    // A drag took the press over: the drag's end lets go.
    public void OnCancel() { }

    public void OnBeginDrag(Vector2 point)
    {
        _held = true;
        Set(ValueAt(point));
    }

    public void OnDrag(Vector2 point, Vector2 delta) => Set(ValueAt(point));

    public void OnEndDrag(Vector2 point)
    {
        Set(ValueAt(point));
        LetGo();
    }

    private void LetGo()
    {
        if (!_held) return;
        _held = false;
        Commit();
    }

    protected internal override void OnDisable() => LetGo();
}
