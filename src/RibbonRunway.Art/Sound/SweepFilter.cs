namespace RibbonRunway.Art.Sound;

/// <summary>
/// State-variable filter whose cutoff may move every sample (plucks, swishes, risers).
/// Zero-delay form, so it stays stable and smooth however fast the cutoff sweeps.
/// </summary>
public sealed class SweepFilter
{
    private double _k = 1.4;
    private double _a1, _a2, _a3;
    private double _ic1, _ic2;

    public SweepFilter(double cutoffHz, double q = 0.707) => Tune(cutoffHz, q);

    public void Tune(double cutoffHz, double q)
    {
        double hz = Math.Clamp(cutoffHz, 10.0, Synth.SampleRate * 0.45);
        double g = Math.Tan(Math.PI * hz / Synth.SampleRate);
        _k = 1.0 / q;
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Low(float input)
    {
        Step(input, out _, out double low);
        return (float)low;
    }

    /// <summary>Band-pass normalised to 0 dB at the centre.</summary>
    public float Band(float input)
    {
        Step(input, out double band, out _);
        return (float)(band * _k);
    }

    public float High(float input)
    {
        Step(input, out double band, out double low);
        return (float)(input - _k * band - low);
    }

    private void Step(double v0, out double v1, out double v2)
    {
        double v3 = v0 - _ic2;
        v1 = _a1 * _ic1 + _a2 * v3;
        v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
    }
}
