using System.Collections;
using System.Globalization;
using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Home;

/// <summary>A number label that counts to a new value in one second (game time).</summary>
public sealed class TextValue : Behaviour
{
    public const float DURATION = 1f;

    internal Label? _text;
    private int _value;
    private Routine? _count;

    public int Value => _value;

    protected internal override void Awake() => _text ??= Node.GetComponent<Label>();

    public void SetValue(int value, bool isSnap)
    {
        _count?.Stop();
        _count = null;
        if (isSnap)
        {
            _value = value;
            Show();
            return;
        }
        _count = StartRoutine(Count(_value, value));
    }

    private IEnumerator Count(int from, int to)
    {
        float elapsed = 0;
        // The label stays as it is in the frame of the call.
        yield return null;
        while (true)
        {
            elapsed += Time.DeltaTime;
            var t = Math.Clamp(elapsed / DURATION, 0f, 1f);
            // Rounded up both ways; the small allowance keeps float noise in the frame times
            // (30 frames of 1/60 s add up to a hair over 0.5) from bumping a whole number up by one.
            _value = t >= 1f ? to : (int)Math.Ceiling(from + (to - from) * (double)t - 1e-4);
            Show();
            if (t >= 1f) break;
            yield return null;
        }
        _count = null;
    }

    private void Show()
    {
        _text ??= Node.GetComponent<Label>();
        if (_text != null) _text.Text = _value.ToString(CultureInfo.InvariantCulture);
    }
}
