using System.Runtime.CompilerServices;

namespace RibbonRunway.Art.Sound;

/// <summary>
/// Attack-decay-sustain-release envelope. Attack is a straight ramp; decay and release are
/// exponential (times are to -60 dB) so notes die away like real strings and bells. The release
/// also tapers to exactly zero so a note never ends on a step.
/// </summary>
public readonly record struct Adsr(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound: fast attack, then it only fades.</summary>
    public static Adsr Percussive(double attack, double decay) => new(attack, decay, 0.0, Math.Min(decay, 0.05));

    /// <summary>Samples the envelope covers when the key is held for <paramref name="gate"/> samples.</summary>
    public int Length(int gate) => gate + Synth.Samples(Release);

    /// <summary>Writes the envelope into <paramref name="env"/>; anything past its end is set to zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Span<float> env, int gate)
    {
        int attack = Math.Max(1, Synth.Samples(Attack));
        double decayCoef = Coefficient(Decay);
        double level = 0;
        double over = 1.0 - Sustain;
        int end = Math.Min(env.Length, gate);
        for (int i = 0; i < end; i++)
        {
            if (i < attack)
            {
                level = (i + 1) / (double)attack;
            }
            else
            {
                over *= decayCoef;
                level = Sustain + over;
            }
            env[i] = (float)level;
        }

        int release = Math.Max(1, Synth.Samples(Release));
        double releaseCoef = Coefficient(Release);
        double held = level;
        for (int i = 0; i < release && gate + i < env.Length; i++)
        {
            held *= releaseCoef;
            env[gate + i] = (float)(held * (1.0 - i / (double)release));
        }
        int silentFrom = Math.Max(0, Math.Min(env.Length, gate + release));
        env[silentFrom..].Clear();
    }

    private static double Coefficient(double seconds) =>
        seconds <= 0 ? 0 : Math.Exp(-6.9 / (seconds * Synth.SampleRate));
}
