using System.Runtime.CompilerServices;

namespace RibbonRunway.Art.Sound;

/// <summary>
/// A small room: parallel damped combs into series all-passes (the classic Schroeder design).
/// Returns only the wet signal; callers mix it under the dry sound.
/// </summary>
public sealed class Reverb : ISampleFilter
{
    // Mutually prime lengths (at 44.1 kHz) so the echoes never line up into a metallic ring.
    private static readonly int[] _combLengths = [1116, 1188, 1277, 1356, 1422, 1491];
    private static readonly int[] _allPassLengths = [556, 441, 341];

    private readonly float[][] _combs;
    private readonly int[] _combPos;
    private readonly float[] _combLow;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassPos;
    private readonly float _feedback;
    private readonly float _damp;
    private readonly float[] _preDelay;
    private readonly OnePole _lowCut = OnePole.HighPass(180);
    private readonly float _inputGain;
    private int _preDelayPos;

    /// <param name="size">0..1, longer tail when larger.</param>
    /// <param name="damping">0..1, darker tail when larger.</param>
    /// <param name="preDelaySeconds">gap before the room answers, keeps the dry attack clear.</param>
    public Reverb(double size, double damping, double preDelaySeconds = 0.015)
    {
        _feedback = (float)(0.7 + 0.28 * Math.Clamp(size, 0, 1));
        _damp = (float)Math.Clamp(damping, 0, 0.95);
        // A comb lifts noise-like input by 1 / sqrt(1 - feedback²); undo that so size does not change loudness.
        _inputGain = 1.2f * MathF.Sqrt(1f - _feedback * _feedback);
        _combs = _combLengths.Select(n => new float[n]).ToArray();
        _combPos = new int[_combs.Length];
        _combLow = new float[_combs.Length];
        _allPasses = _allPassLengths.Select(n => new float[n]).ToArray();
        _allPassPos = new int[_allPasses.Length];
        _preDelay = new float[Math.Max(1, Synth.Samples(preDelaySeconds))];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        float x = _preDelay[_preDelayPos];
        // Bass stays out of the room so the low end keeps its punch instead of booming.
        _preDelay[_preDelayPos] = _lowCut.Process(input) * _inputGain;
        if (++_preDelayPos == _preDelay.Length) _preDelayPos = 0;

        float sum = 0f;
        for (int c = 0; c < _combs.Length; c++)
        {
            float[] line = _combs[c];
            int pos = _combPos[c];
            float y = line[pos];
            _combLow[c] = y + _damp * (_combLow[c] - y);
            line[pos] = x + _combLow[c] * _feedback;
            _combPos[c] = pos + 1 == line.Length ? 0 : pos + 1;
            sum += y;
        }

        float output = sum * (1f / _combLengths.Length);
        for (int a = 0; a < _allPasses.Length; a++)
        {
            float[] line = _allPasses[a];
            int pos = _allPassPos[a];
            float delayed = line[pos];
            line[pos] = output + delayed * 0.5f;
            output = delayed - output * 0.5f;
            _allPassPos[a] = pos + 1 == line.Length ? 0 : pos + 1;
        }
        return output;
    }
}
