/*
 * Low-passes by moving a stored value a fixed fraction toward each input; the high-pass is
 * whatever remains, so each instance must serve one signal, sample by sample.
 */
using System.Runtime.CompilerServices;

namespace RibbonRunway.Art.Sound;

/// <summary>The gentlest filter: 6 dB per octave low- or high-pass, for darkening and DC removal.</summary>
public sealed class OnePole : ISampleFilter
{
    private readonly float _a;
    private readonly bool _highPass;
    private float _low;

    private OnePole(double cutoffHz, bool highPass)
    {
        // At 180 Hz and 44100 samples per second this gives about 0.025.
        _a = (float)(1.0 - Math.Exp(-2.0 * Math.PI * cutoffHz / Synth.SampleRate));
        _highPass = highPass;
    }

    public static OnePole LowPass(double cutoffHz) => new(cutoffHz, false);

    public static OnePole HighPass(double cutoffHz) => new(cutoffHz, true);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        _low += _a * (input - _low);
        return _highPass ? input - _low : _low;
    }
}
