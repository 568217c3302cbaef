/*
 * Runs input through a circular buffer, feeding a low-passed, scaled copy of each delayed sample
 * back in; the buffer length sets the delay.
 */
using System.Runtime.CompilerServices;

namespace RibbonRunway.Art.Sound;

/// <summary>Feedback delay whose repeats grow darker, like a tape echo. Returns only the repeats.</summary>
public sealed class Echo : ISampleFilter
{
    private readonly float[] _line;
    private readonly float _feedback;
    private readonly float _damp;
    private int _pos;
    private float _low;

    public Echo(int delaySamples, double feedback, double damping = 0.4)
    {
        _line = new float[Math.Max(1, delaySamples)];
        _feedback = (float)Math.Clamp(feedback, 0, 0.95);
        _damp = (float)Math.Clamp(damping, 0, 0.95);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float delayed = _line[_pos];
        // Only the fed-back copy is smoothed, so the first repeat returns unfiltered and each
        // later one has passed the low-pass once more.
        _low = delayed + _damp * (_low - delayed);
        _line[_pos] = input + _low * _feedback;
        if (++_pos == _line.Length) _pos = 0;
        return delayed;
    }
}
