/*
 * Each factory turns a frequency and Q into raw coefficients through Prepare, and the constructor
 * scales them for Process. The coefficients stay fixed, but Process carries two state values
 * between calls, so each signal needs its own instance, fed in order.
 */
using System.Runtime.CompilerServices;

namespace RibbonRunway.Art.Sound;

/// <summary>Fixed two-pole filter with the usual cookbook responses (transposed direct form II).</summary>
public sealed class Biquad : ISampleFilter
{
    private readonly double _b0, _b1, _b2, _a1, _a2;
    private double _z1, _z2;

    private Biquad(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing by a0 makes the leading feedback coefficient 1, so Process needs no division.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }

    public static Biquad LowPass(double hz, double q = 0.707)
    {
        var (cos, alpha) = Prepare(hz, q);
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(double hz, double q = 0.707)
    {
        var (cos, alpha) = Prepare(hz, q);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band-pass with 0 dB at the centre.</summary>
    public static Biquad BandPass(double hz, double q)
    {
        var (cos, alpha) = Prepare(hz, q);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Bell-shaped boost or cut of <paramref name="gainDb"/> around <paramref name="hz"/>.</summary>
    public static Biquad Peak(double hz, double q, double gainDb)
    {
        var (cos, alpha) = Prepare(hz, q);
        // The centre gain is a squared, since a multiplies alpha above and divides it below: 4 dB
        // gives a ≈ 1.259 and a gain of 1.585.
        double a = Math.Pow(10, gainDb / 40);
        return new Biquad(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Process(float input)
    {
        double y = _b0 * input + _z1;
        // Reads the old _z2, so it must run before the next line.
        _z1 = _b1 * input - _a1 * y + _z2;
        _z2 = _b2 * input - _a2 * y;
        return (float)y;
    }

    private static (double Cos, double Alpha) Prepare(double hz, double q)
    {
        // For high hz the cap holds w at 0.9π, short of π, where the sine and alpha would reach
        // zero.
        double w = 2 * Math.PI * Math.Min(hz, Synth.SampleRate * 0.45) / Synth.SampleRate;
        return (Math.Cos(w), Math.Sin(w) / (2 * q));
    }
}
