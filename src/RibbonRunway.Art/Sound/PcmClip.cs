namespace RibbonRunway.Art.Sound;

/// <summary>A mono sound made by our own synthesiser: samples in -1..1 at <see cref="SampleRate"/>.</summary>
public sealed class PcmClip(string name, int sampleRate, float[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public float[] Samples { get; } = samples;
    public float Seconds => Samples.Length / (float)SampleRate;
}
