namespace RibbonRunway.Art.Sound;

/// <summary>
/// A recording strip for one part of a looping tune. Notes are laid at sixteenth steps; what
/// rings past the end of the loop lands in a spare tail that is later folded onto the start,
/// so the last bar's echoes sound under the first bar exactly as they would on a repeat.
/// </summary>
public sealed class LoopTape
{
    private readonly float[] _buffer;
    private readonly double _swing;

    /// <param name="swing">how late odd sixteenths land, as a fraction of a step (0 = straight).</param>
    public LoopTape(int stepSamples, int steps, double tailSeconds, double swing = 0)
    {
        StepSamples = stepSamples;
        Length = stepSamples * steps;
        _swing = swing;
        _buffer = new float[Length + Synth.Samples(tailSeconds)];
    }

    public int StepSamples { get; }

    /// <summary>Loop length in samples.</summary>
    public int Length { get; }

    /// <summary>Sample where a (possibly fractional) step begins, with the groove's swing.</summary>
    public int SampleAt(double step)
    {
        double position = step * StepSamples;
        if (Math.Abs(step - Math.Round(step)) < 1e-9 && ((long)Math.Round(step) & 1) == 1)
            position += _swing * StepSamples;
        return (int)Math.Round(position) % Length;
    }

    /// <summary>Span from a step to the end of the strip; instruments write into it.</summary>
    public Span<float> At(double step) => _buffer.AsSpan(SampleAt(step));

    /// <summary>How many samples <paramref name="steps"/> sixteenths last.</summary>
    public int Samples(double steps) => (int)Math.Round(steps * StepSamples);

    /// <summary>The finished loop, with the tail folded onto the start.</summary>
    public float[] Fold() => Synth.FoldIntoLoop(_buffer, Length);
}
