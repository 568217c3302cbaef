using System.Buffers;
using System.Runtime.CompilerServices;

namespace RibbonRunway.Art.Sound;

/// <summary>
/// The voices of our little band. Each call adds one note into <c>dst</c> from its first
/// sample and stops at whichever comes first: the end of the note or the end of the span.
/// <c>gate</c> is how long the key is held, in samples; <c>vel</c> is loudness 0..1.
/// </summary>
public static class Instruments
{
    private const double Tau = 2.0 * Math.PI;
    private const int TuneEvery = 16;

    /// <summary>Electric piano: a sine FM pair whose brightness fades fast, leaving a warm round tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Piano(Span<float> dst, double hz, int gate, float vel)
    {
        var adsr = new Adsr(0.004, 3.2, 0.0, 0.14);
        int n = Math.Min(dst.Length, adsr.Length(gate));
        float[] env = ArrayPool<float>.Shared.Rent(Math.Max(1, n));
        adsr.Fill(env.AsSpan(0, n), gate);

        double step = hz / Synth.SampleRate;
        double index = (0.35 + 0.9 * vel) / Tau;
        double indexFade = Math.Exp(-1.0 / (0.22 * Synth.SampleRate));
        double tremStep = 4.8 / Synth.SampleRate;
        // Soft tine: a short, quiet high partial gives the bell-like "ding" of the attack.
        double tineAmp = 0.12 * vel;
        double tineFade = Math.Exp(-1.0 / (0.03 * Synth.SampleRate));
        int tineLength = Math.Min(n, Synth.Samples(0.25));
        double phase = 0, tremPhase = 0;
        float trem = 1f;
        for (int i = 0; i < n; i++)
        {
            float mod = Synth.Sine(phase) * (float)index;
            float body = Synth.Sine(phase + mod);
            float tine = i < tineLength ? Synth.Sine(phase * 7.0) * (float)tineAmp : 0f;
            // Tremolo moves slowly, so it is refreshed only now and then.
            if (i % TuneEvery == 0) trem = 1f - 0.1f * (0.5f + 0.5f * Synth.Sine(tremPhase));
            dst[i] += (body + tine) * env[i] * vel * trem;
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
            tremPhase += tremStep;
            index *= indexFade;
            tineAmp *= tineFade;
        }
        ArrayPool<float>.Shared.Return(env);
    }

    /// <summary>Glockenspiel-like bell: a pure fundamental plus quickly fading inharmonic partials.</summary>
    public static void Bell(Span<float> dst, double hz, float vel, double ring = 1.4)
    {
        Partial(dst, hz, 1.00, 0.80f * vel, ring);
        Partial(dst, hz, 2.00, 0.22f * vel, ring * 0.45);
        Partial(dst, hz, 2.76, 0.16f * vel, ring * 0.28);
        Partial(dst, hz, 5.40, 0.07f * vel, ring * 0.12);
    }

    /// <summary>One decaying sine; the building block of bells, chimes and dings.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Partial(Span<float> dst, double hz, double ratio, float amp, double ring)
    {
        double f = hz * ratio;
        if (f >= Synth.SampleRate * 0.45) return;
        int n = Math.Min(dst.Length, Synth.Samples(ring));
        double step = f / Synth.SampleRate;
        double fade = Math.Exp(-6.9 / Math.Max(1, ring * Synth.SampleRate));
        double a = amp;
        double phase = 0;
        // A 1 ms ramp so even the bright partials start without a click.
        int ramp = Math.Min(n, 44);
        for (int i = 0; i < n; i++)
        {
            float s = Synth.Sine(phase) * (float)a;
            if (i < ramp) s *= i / (float)ramp;
            dst[i] += s;
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
            a *= fade;
        }
    }

    /// <summary>Plucked string: saw and triangle through a low-pass that closes just after the attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Pluck(Span<float> dst, double hz, int gate, float vel, double brightness = 1.0, double decay = 1.2)
    {
        var adsr = new Adsr(0.002, decay, 0.0, 0.08);
        int n = Math.Min(dst.Length, adsr.Length(gate));
        float[] env = ArrayPool<float>.Shared.Rent(Math.Max(1, n));
        adsr.Fill(env.AsSpan(0, n), gate);
        var filter = new SweepFilter(hz * 6, 0.9);
        double step = hz / Synth.SampleRate;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            if (i % TuneEvery == 0)
            {
                double t = i / (double)Synth.SampleRate;
                filter.Tune(hz * (1.5 + 7.0 * brightness * Math.Exp(-t / 0.09)), 0.9);
            }
            float raw = 0.55f * Synth.Saw(phase, step) + 0.45f * Synth.Triangle(phase);
            dst[i] += filter.Low(raw) * env[i] * vel;
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
        }
        ArrayPool<float>.Shared.Return(env);
    }

    /// <summary>
    /// Round bass. Small speakers cannot play the fundamental, so the 2nd and 3rd harmonics
    /// carry the note and the ear fills in the rest.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftBass(Span<float> dst, double hz, int gate, float vel)
    {
        var adsr = new Adsr(0.006, 1.2, 0.45, 0.07);
        int n = Math.Min(dst.Length, adsr.Length(gate));
        float[] env = ArrayPool<float>.Shared.Rent(Math.Max(1, n));
        adsr.Fill(env.AsSpan(0, n), gate);
        double step = hz / Synth.SampleRate;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float s = Synth.Sine(phase) + 0.42f * Synth.Sine(phase * 2) + 0.18f * Synth.Sine(phase * 3);
            dst[i] += Synth.SoftClip(s * 0.9f) * env[i] * vel;
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
        }
        ArrayPool<float>.Shared.Return(env);
    }

    /// <summary>Punchy dance bass: saw with a closing filter over a sine sub.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SawBass(Span<float> dst, double hz, int gate, float vel)
    {
        var adsr = new Adsr(0.003, 0.5, 0.55, 0.04);
        int n = Math.Min(dst.Length, adsr.Length(gate));
        float[] env = ArrayPool<float>.Shared.Rent(Math.Max(1, n));
        adsr.Fill(env.AsSpan(0, n), gate);
        var filter = new SweepFilter(1500, 1.1);
        double step = hz / Synth.SampleRate;
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            if (i % TuneEvery == 0)
            {
                double t = i / (double)Synth.SampleRate;
                filter.Tune(320 + 1900 * Math.Exp(-t / 0.06), 1.1);
            }
            float s = 0.6f * filter.Low(Synth.Saw(phase, step)) + 0.6f * Synth.Sine(phase);
            dst[i] += s * env[i] * vel;
            phase += step;
            if (phase >= 1.0) phase -= 1.0;
        }
        ArrayPool<float>.Shared.Return(env);
    }

    /// <summary>Chord stab: three slightly detuned saws per note, filtered so it shimmers without buzzing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SuperSaw(Span<float> dst, double hz, int gate, float vel)
    {
        var adsr = new Adsr(0.004, 0.8, 0.3, 0.12);
        int n = Math.Min(dst.Length, adsr.Length(gate));
        float[] env = ArrayPool<float>.Shared.Rent(Math.Max(1, n));
        adsr.Fill(env.AsSpan(0, n), gate);
        var filter = new SweepFilter(4000, 0.8);
        double detune = Math.Pow(2, 11.0 / 1200.0);
        double s1 = hz / detune / Synth.SampleRate, s2 = hz / Synth.SampleRate, s3 = hz * detune / Synth.SampleRate;
        // Spread starting phases so the three saws do not all jump together on the first sample.
        double p1 = 0.13, p2 = 0.47, p3 = 0.81;
        for (int i = 0; i < n; i++)
        {
            if (i % TuneEvery == 0)
            {
                double t = i / (double)Synth.SampleRate;
                filter.Tune(1300 + 4200 * Math.Exp(-t / 0.12), 0.8);
            }
            float raw = (Synth.Saw(p1, s1) + Synth.Saw(p2, s2) + Synth.Saw(p3, s3)) * 0.33f;
            dst[i] += filter.Low(raw) * env[i] * vel;
            p1 += s1; if (p1 >= 1.0) p1 -= 1.0;
            p2 += s2; if (p2 >= 1.0) p2 -= 1.0;
            p3 += s3; if (p3 >= 1.0) p3 -= 1.0;
        }
        ArrayPool<float>.Shared.Return(env);
    }

    /// <summary>Bright lead: narrow square plus a sine an octave up, with a little late vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SquareLead(Span<float> dst, double hz, int gate, float vel)
    {
        var adsr = new Adsr(0.003, 0.9, 0.45, 0.08);
        int n = Math.Min(dst.Length, adsr.Length(gate));
        float[] env = ArrayPool<float>.Shared.Rent(Math.Max(1, n));
        adsr.Fill(env.AsSpan(0, n), gate);
        // Two filter stages: a square's upper harmonics sit right where small speakers sound shrill.
        var filter = new SweepFilter(3000, 0.8);
        var smooth = new SweepFilter(3000, 0.6);
        double step = hz / Synth.SampleRate;
        double vibStep = 5.5 / Synth.SampleRate;
        double phase = 0, vibPhase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            if (i % TuneEvery == 0)
            {
                double cutoff = hz * 1.6 + 2400 * Math.Exp(-t / 0.12);
                filter.Tune(cutoff, 0.8);
                smooth.Tune(cutoff * 1.5, 0.6);
            }
            double depth = Math.Min(1.0, Math.Max(0.0, (t - 0.18) / 0.2)) * 0.004;
            double s = step * (1.0 + depth * Synth.Sine(vibPhase));
            float raw = 0.7f * Synth.Square(phase, s, 0.35) + 0.3f * Synth.Sine(phase * 2);
            dst[i] += smooth.Low(filter.Low(raw)) * env[i] * vel;
            phase += s;
            if (phase >= 1.0) phase -= 1.0;
            vibPhase += vibStep;
        }
        ArrayPool<float>.Shared.Return(env);
    }

    /// <summary>Kick: a sine that drops quickly in pitch, plus a tiny click for definition.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Kick(Span<float> dst, float vel, double punch = 1.0, double length = 0.35)
    {
        int n = Math.Min(dst.Length, Synth.Samples(length));
        double phase = 0;
        double fade = Math.Exp(-6.9 / (length * Synth.SampleRate));
        double amp = 1.0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double hz = 50 + 120 * punch * Math.Exp(-t / 0.03);
            float s = Synth.Sine(phase) * (float)amp;
            float click = i < 90 ? 0.35f * (float)punch * (1f - i / 90f) * Synth.Sine(phase * 5) : 0f;
            dst[i] += Synth.SoftClip(1.6f * (s + click)) * vel * (1f - i / (float)n);
            phase += hz / Synth.SampleRate;
            amp *= fade;
        }
    }

    /// <summary>Hand clap: a few quick bursts of band-passed noise and a short room tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Clap(Span<float> dst, float vel, NoiseSource noise, double tail = 0.16)
    {
        int n = Math.Min(dst.Length, Synth.Samples(0.03 + tail));
        var band = Biquad.BandPass(1350, 0.8);
        var low = OnePole.HighPass(500);
        var top = OnePole.LowPass(7000);
        int burst = Synth.Samples(0.009);
        double tailFade = Math.Exp(-6.9 / (tail * Synth.SampleRate));
        double tailAmp = 0.8;
        for (int i = 0; i < n; i++)
        {
            float amp;
            if (i < burst * 3)
            {
                int k = i % burst;
                amp = (float)Math.Exp(-k / (0.0025 * Synth.SampleRate));
            }
            else
            {
                amp = (float)tailAmp;
                tailAmp *= tailFade;
            }
            float s = top.Process(band.Process(low.Process(noise.Next()))) * amp * 1.8f;
            dst[i] += s * vel * (1f - i / (float)n);
        }
    }

    /// <summary>Snare: a short drum-skin tone under bright noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Snare(Span<float> dst, float vel, NoiseSource noise)
    {
        int n = Math.Min(dst.Length, Synth.Samples(0.2));
        var high = Biquad.HighPass(1800, 0.7);
        double toneFade = Math.Exp(-6.9 / (0.08 * Synth.SampleRate));
        double noiseFade = Math.Exp(-6.9 / (0.18 * Synth.SampleRate));
        double ta = 0.6, na = 0.7, phase = 0;
        for (int i = 0; i < n; i++)
        {
            float s = Synth.Sine(phase) * (float)ta + high.Process(noise.Next()) * (float)na;
            dst[i] += s * vel * (1f - i / (float)n);
            phase += 195.0 / Synth.SampleRate;
            ta *= toneFade;
            na *= noiseFade;
        }
    }

    /// <summary>Hi-hat: high-passed noise; a short decay closes it, a longer one opens it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Hat(Span<float> dst, float vel, NoiseSource noise, double decay = 0.045)
    {
        int n = Math.Min(dst.Length, Synth.Samples(decay));
        var high = Biquad.HighPass(7200, 0.8);
        var sheen = Biquad.Peak(10500, 1.0, 4);
        double fade = Math.Exp(-6.9 / (decay * Synth.SampleRate));
        double amp = 1.0;
        for (int i = 0; i < n; i++)
        {
            float s = sheen.Process(high.Process(noise.Next()));
            dst[i] += s * (float)amp * vel * (1f - i / (float)n);
            amp *= fade;
        }
    }

    /// <summary>Shaker: a soft "tss" with a rounded attack, good on every sixteenth.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Shaker(Span<float> dst, float vel, NoiseSource noise)
    {
        int n = Math.Min(dst.Length, Synth.Samples(0.07));
        var band = Biquad.BandPass(5200, 1.1);
        int attack = Synth.Samples(0.012);
        for (int i = 0; i < n; i++)
        {
            float amp = i < attack ? i / (float)attack : (1f - (i - attack) / (float)(n - attack));
            dst[i] += band.Process(noise.Next()) * amp * amp * vel;
        }
    }

    /// <summary>Soft crash cymbal: a long, airy wash of high noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Crash(Span<float> dst, float vel, NoiseSource noise, double ring = 1.8)
    {
        int n = Math.Min(dst.Length, Synth.Samples(ring));
        var high = Biquad.HighPass(3500, 0.7);
        var air = Biquad.Peak(7000, 0.7, 3);
        var soft = Biquad.LowPass(11000, 0.6);
        double fade = Math.Exp(-6.9 / (ring * Synth.SampleRate));
        double amp = 1.0;
        for (int i = 0; i < n; i++)
        {
            float s = soft.Process(air.Process(high.Process(noise.Next())));
            dst[i] += s * (float)amp * vel * (1f - i / (float)n);
            amp *= fade;
        }
    }

    /// <summary>Noise whoosh whose band sweeps from <paramref name="fromHz"/> to <paramref name="toHz"/>, swelling in and out.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Sweep(Span<float> dst, float vel, NoiseSource noise, double length, double fromHz, double toHz,
        double q = 1.5, double swellPeak = 0.7)
    {
        int n = Math.Min(dst.Length, Synth.Samples(length));
        var filter = new SweepFilter(fromHz, q);
        double ratio = toHz / fromHz;
        for (int i = 0; i < n; i++)
        {
            double x = i / (double)Math.Max(1, n - 1);
            if (i % TuneEvery == 0) filter.Tune(fromHz * Math.Pow(ratio, x), q);
            double swell = x < swellPeak ? x / swellPeak : (1 - x) / (1 - swellPeak);
            dst[i] += filter.Band(noise.Next()) * (float)(swell * swell) * vel;
        }
    }
}
