using System.Runtime.CompilerServices;

namespace RibbonRunway.Art.Sound;

/// <summary>
/// The small synthesiser every game sound is built from: oscillators, pitch, level and
/// mixing helpers. Phases are in cycles (0..1), times in seconds, buffers mono floats.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    public static double MidiToHz(double note) => 440.0 * Math.Pow(2.0, (note - 69.0) / 12.0);

    public static float DbToGain(double db) => (float)Math.Pow(10.0, db / 20.0);

    /// <summary>Table sine of a phase in cycles: accurate to about 1e-6 and several times cheaper than Math.Sin.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(double phase)
    {
        float[] table = SineTable.Values;
        double p = (phase - Math.Floor(phase)) * SineTable.Size;
        int i = (int)p;
        float frac = (float)(p - i);
        float a = table[i];
        return a + (table[i + 1] - a) * frac;
    }

    /// <summary>A triangle's harmonics fall as 1/n², so it stays clean without band-limiting.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return (float)(1.0 - 4.0 * Math.Abs(p - 0.5));
    }

    /// <summary>Band-limited sawtooth (PolyBLEP); <paramref name="step"/> is the phase increment per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double phase, double step)
    {
        double p = phase - Math.Floor(phase);
        return (float)(2.0 * p - 1.0 - PolyBlep(p, step));
    }

    /// <summary>Band-limited square (PolyBLEP) with an adjustable pulse width.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Square(double phase, double step, double width = 0.5)
    {
        double p = phase - Math.Floor(phase);
        double v = p < width ? 1.0 : -1.0;
        v += PolyBlep(p, step);
        double q = p - width;
        if (q < 0) q += 1.0;
        v -= PolyBlep(q, step);
        return (float)v;
    }

    /// <summary>Smooth saturation: near-linear for small values, never beyond ±1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftClip(float x)
    {
        if (x > 3f) return 1f;
        if (x < -3f) return -1f;
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>Adds <paramref name="source"/> into <paramref name="target"/> from <paramref name="offset"/>, clipped to the target.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void MixInto(float[] target, ReadOnlySpan<float> source, int offset, float gain = 1f)
    {
        int start = Math.Max(0, offset);
        int end = Math.Min(target.Length, offset + source.Length);
        for (int i = start; i < end; i++) target[i] += source[i - offset] * gain;
    }

    public static void Scale(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= gain;
    }

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0f;
        foreach (float s in buffer) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peakDb"/> dBFS; silence stays silent.</summary>
    public static void NormalizePeak(Span<float> buffer, double peakDb)
    {
        float peak = Peak(buffer);
        if (peak > 1e-9f) Scale(buffer, DbToGain(peakDb) / peak);
    }

    /// <summary>
    /// Gentle limiting: the mix is brought to <paramref name="drive"/> × full scale and passed
    /// through the soft clipper, so only the loudest peaks are rounded off.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Limit(Span<float> buffer, float drive)
    {
        float peak = Peak(buffer);
        if (peak < 1e-9f) return;
        float g = drive / peak;
        for (int i = 0; i < buffer.Length; i++) buffer[i] = SoftClip(buffer[i] * g);
    }

    /// <summary>Short linear ramps at both ends so a one-shot never starts or stops with a click.</summary>
    public static void FadeEdges(Span<float> buffer, double inSeconds, double outSeconds)
    {
        int fadeIn = Math.Min(buffer.Length, Samples(inSeconds));
        for (int i = 0; i < fadeIn; i++) buffer[i] *= i / (float)fadeIn;
        int fadeOut = Math.Min(buffer.Length, Samples(outSeconds));
        for (int i = 0; i < fadeOut; i++) buffer[buffer.Length - 1 - i] *= i / (float)fadeOut;
    }

    /// <summary>
    /// Folds everything past <paramref name="loopLength"/> back onto the start, as if the
    /// buffer were a ring: tails of late notes and reverb ring on into the next pass.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FoldIntoLoop(ReadOnlySpan<float> buffer, int loopLength)
    {
        var loop = new float[loopLength];
        for (int i = 0; i < buffer.Length; i++) loop[i % loopLength] += buffer[i];
        return loop;
    }

    /// <summary>
    /// Runs a stateful filter over a loop as a ring: it first hears the loop's last
    /// <paramref name="warmUp"/> samples, so its state at the start matches the end and the seam stays smooth.
    /// Returns the filter's output; the input is left untouched.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] ProcessLoop(ReadOnlySpan<float> loop, ISampleFilter filter, int warmUp)
    {
        warmUp = Math.Min(warmUp, loop.Length);
        for (int i = loop.Length - warmUp; i < loop.Length; i++) filter.Process(loop[i]);
        var output = new float[loop.Length];
        for (int i = 0; i < loop.Length; i++) output[i] = filter.Process(loop[i]);
        return output;
    }

    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
