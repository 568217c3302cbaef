namespace RibbonRunway.Art.Sound;

/// <summary>The last stage of every music loop: rumble cut, gentle limiting and level.</summary>
public static class MusicMaster
{
    public const double PeakDb = -6.0;

    public static PcmClip Finish(string name, float[] mix)
    {
        // Below 35 Hz laptop speakers only rattle; the cut also keeps the loop centred on zero.
        float[] clean = Synth.ProcessLoop(mix, Biquad.HighPass(35, 0.7), Synth.Samples(2));
        Synth.Limit(clean, 1.6f);
        Synth.NormalizePeak(clean, PeakDb);
        return new PcmClip(name, Synth.SampleRate, clean);
    }
}
