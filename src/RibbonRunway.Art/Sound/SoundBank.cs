namespace RibbonRunway.Art.Sound;

/// <summary>
/// Every sound of the game, made on demand by our synthesiser. Effects come in the game's
/// sound-index order; music in the music-type order (home, battle). Both music loops repeat
/// without a seam when played back to back.
/// </summary>
public static class SoundBank
{
    public const double EffectPeakDb = -3.0;

    public static PcmClip[] MakeEffects() =>
    [
        Button(), Blink(), CameraShoot(), Pose(), Matching(), Win(), CoinFly(), ItemReward(), BodyClick(),
    ];

    public static PcmClip[] MakeMusic() => [HomeTune.Render(), BattleTune.Render()];

    /// <summary>Writes every clip as <c>name.wav</c> into <paramref name="dir"/> (created if missing).</summary>
    public static void WriteAll(string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var clip in MakeEffects().Concat(MakeMusic()))
            WavWriter.Write(clip, Path.Combine(dir, clip.Name + ".wav"));
    }

    /// <summary>A round "pop": a sine that drops a little in pitch, over a tiny soft tick.</summary>
    private static PcmClip Button()
    {
        var buf = new float[Synth.Samples(0.085)];
        var noise = new NoiseSource(11);
        var tick = Biquad.BandPass(3200, 1.2);
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double hz = 560 + 520 * Math.Exp(-t / 0.011);
            float amp = (float)Math.Exp(-t / 0.018);
            float body = (Synth.Sine(phase) + 0.2f * Synth.Sine(phase * 2)) * amp;
            float click = tick.Process(noise.Next()) * (float)Math.Exp(-t / 0.0015) * 0.5f;
            buf[i] = body + click;
            phase += hz / Synth.SampleRate;
        }
        return Finish("button", buf, 0.0008, 0.012);
    }

    /// <summary>A tiny glassy twinkle: two high, thin bell tones a moment apart.</summary>
    private static PcmClip Blink()
    {
        var buf = new float[Synth.Samples(0.22)];
        int second = Synth.Samples(0.035);
        Instruments.Partial(buf, Synth.MidiToHz(98), 1.0, 0.7f, 0.14);        // D7
        Instruments.Partial(buf, Synth.MidiToHz(98), 2.76, 0.12f, 0.05);
        Instruments.Partial(buf.AsSpan(second), Synth.MidiToHz(103), 1.0, 0.55f, 0.17); // G7
        Instruments.Partial(buf.AsSpan(second), Synth.MidiToHz(103), 2.0, 0.08f, 0.05);
        return Finish("blink", buf, 0.001, 0.02);
    }

    /// <summary>Shutter: two crisp clicks (the two curtains) and the film-advance motor whirring after.</summary>
    private static PcmClip CameraShoot()
    {
        var buf = new float[Synth.Samples(0.46)];
        var noise = new NoiseSource(22);
        ShutterClick(buf, 0, 2400, 1.0f, noise);
        ShutterClick(buf, Synth.Samples(0.055), 3400, 0.75f, noise);

        int start = Synth.Samples(0.095);
        int length = Synth.Samples(0.32);
        var body = Biquad.BandPass(1100, 0.9);
        var grit = Biquad.BandPass(2600, 2.0);
        double phase = 0, gear = 0;
        for (int i = 0; i < length && start + i < buf.Length; i++)
        {
            double x = i / (double)length;
            double t = i / (double)Synth.SampleRate;
            double hz = 115 + 70 * Math.Sin(Math.PI * Math.Min(1.0, x * 1.3));
            double step = hz / Synth.SampleRate;
            float motor = body.Process(Synth.Square(phase, step, 0.3));
            // Gear teeth: a fast flutter in loudness and a little rattle of noise.
            float teeth = 0.65f + 0.35f * Synth.Sine(gear);
            float rattle = grit.Process(noise.Next()) * 0.5f;
            float env = (float)(Math.Min(1.0, t / 0.02) * Math.Min(1.0, (1 - x) / 0.25));
            buf[start + i] += (motor * 0.55f + rattle * teeth) * teeth * env * 0.5f;
            phase += step;
            gear += 38.0 / Synth.SampleRate;
        }
        return Finish("camera_shoot", buf, 0.0005, 0.02);
    }

    private static void ShutterClick(float[] buf, int at, double hz, float vel, NoiseSource noise)
    {
        var band = Biquad.BandPass(hz, 2.5);
        int n = Synth.Samples(0.03);
        double phase = 0;
        for (int i = 0; i < n && at + i < buf.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            float burst = band.Process(noise.Next()) * 2.2f * (float)Math.Exp(-t / 0.003);
            float knock = Synth.Sine(phase) * 0.5f * (float)Math.Exp(-t / 0.006);
            buf[at + i] += (burst + knock) * vel;
            phase += hz * 0.45 / Synth.SampleRate;
        }
    }

    /// <summary>An airy swish that rises into a two-note chime.</summary>
    private static PcmClip Pose()
    {
        var buf = new float[Synth.Samples(0.95)];
        var noise = new NoiseSource(33);
        Instruments.Sweep(buf, 0.9f, noise, 0.3, 450, 5200, 1.3, 0.65);
        int first = Synth.Samples(0.2);
        int second = Synth.Samples(0.29);
        Instruments.Bell(buf.AsSpan(first), Synth.MidiToHz(88), 0.55f, 0.55);  // E6
        Instruments.Bell(buf.AsSpan(second), Synth.MidiToHz(93), 0.6f, 0.65);  // A6
        Instruments.Partial(buf.AsSpan(second), Synth.MidiToHz(100), 1.0, 0.12f, 0.3); // E7 sparkle
        return Finish("pose", buf, 0.001, 0.05, room: 0.25);
    }

    /// <summary>
    /// "Searching…": four sonar-like pings over a soft ticking pulse, exactly one second long and
    /// folded like a ring so it can also be repeated back to back without a gap.
    /// </summary>
    private static PcmClip Matching()
    {
        int loop = Synth.SampleRate;
        var buf = new float[loop * 2];
        int[] pings = [81, 88, 84, 86];   // A5 E6 C6 D6: a question that never quite resolves
        for (int k = 0; k < pings.Length; k++)
            Ping(buf.AsSpan(k * loop / 4), Synth.MidiToHz(pings[k]), k == 0 ? 0.9f : 0.7f);
        for (int k = 0; k < 8; k++)
            Tick(buf.AsSpan(k * loop / 8 + loop / 16), k % 2 == 0 ? 0.18f : 0.12f);
        float[] ring = Synth.FoldIntoLoop(buf, loop);
        float[] echo = Synth.ProcessLoop(ring, new Echo(loop / 8 * 3, 0.3, 0.5), loop);
        for (int i = 0; i < loop; i++) ring[i] += 0.35f * echo[i];
        // The ring's folded tail means the first sample is not silent; a 3 ms ramp keeps a
        // single play click-free and is far too short to hear when it repeats.
        Synth.FadeEdges(ring, 0.003, 0.003);
        Synth.NormalizePeak(ring, EffectPeakDb);
        return new PcmClip("matching", Synth.SampleRate, ring);
    }

    private static void Ping(Span<float> dst, double hz, float vel)
    {
        int n = Math.Min(dst.Length, Synth.Samples(0.4));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            // Scoops up from a semitone below: sounds curious rather than alarmed.
            double f = hz * (1 - 0.06 * Math.Exp(-t / 0.012));
            float amp = (float)(Math.Min(1.0, t / 0.002) * Math.Exp(-t / 0.07)) * (1f - i / (float)n);
            dst[i] += (Synth.Sine(phase) + 0.2f * Synth.Sine(phase * 2) + 0.06f * Synth.Sine(phase * 3)) * amp * vel;
            phase += f / Synth.SampleRate;
        }
    }

    private static void Tick(Span<float> dst, float vel)
    {
        int n = Math.Min(dst.Length, Synth.Samples(0.025));
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Synth.SampleRate;
            dst[i] += Synth.Sine(phase) * vel * (float)(Math.Min(1.0, t / 0.0005) * Math.Exp(-t / 0.005));
            phase += 1900.0 / Synth.SampleRate;
        }
    }

    /// <summary>A short bright fanfare: rising call, held chord, a quick turn and a sparkling final chord.</summary>
    private static PcmClip Win()
    {
        var buf = new float[Synth.Samples(2.3)];
        (double At, int Midi, double Hold, float Vel)[] call =
        [
            (0.00, 67, 0.10, 0.8f), (0.12, 72, 0.10, 0.85f), (0.24, 76, 0.10, 0.9f), (0.36, 79, 0.40, 1f),
            (0.86, 81, 0.09, 0.8f), (0.98, 83, 0.09, 0.85f), (1.10, 84, 0.75, 1f),
        ];
        foreach (var (at, midi, hold, vel) in call)
        {
            var from = buf.AsSpan(Synth.Samples(at));
            Instruments.SquareLead(from, Synth.MidiToHz(midi), Synth.Samples(hold), 0.5f * vel);
            Instruments.SuperSaw(from, Synth.MidiToHz(midi), Synth.Samples(hold), 0.35f * vel);
            Instruments.Bell(from, Synth.MidiToHz(midi + 12), 0.25f * vel, 0.6);
        }
        // Harmony under the held notes: C major, then the bigger C chord with the top E.
        foreach (int midi in new[] { 60, 64, 67 })
            Instruments.SuperSaw(buf.AsSpan(Synth.Samples(0.36)), Synth.MidiToHz(midi), Synth.Samples(0.4), 0.3f);
        foreach (int midi in new[] { 55, 60, 64, 67, 76 })
            Instruments.SuperSaw(buf.AsSpan(Synth.Samples(1.10)), Synth.MidiToHz(midi), Synth.Samples(0.75), 0.28f);
        int[] sparkle = [84, 88, 91, 96, 100, 103];
        for (int k = 0; k < sparkle.Length; k++)
            Instruments.Bell(buf.AsSpan(Synth.Samples(1.12 + 0.05 * k)), Synth.MidiToHz(sparkle[k]), 0.22f, 0.5);
        var noise = new NoiseSource(55);
        Instruments.Crash(buf.AsSpan(Synth.Samples(1.10)), 0.06f, noise, 1.1);
        Instruments.Kick(buf.AsSpan(Synth.Samples(0.36)), 0.5f, 0.8);
        Instruments.Kick(buf.AsSpan(Synth.Samples(1.10)), 0.6f, 0.8);
        return Finish("win", buf, 0.001, 0.15, room: 0.3);
    }

    /// <summary>
    /// A coin "ding": two quick pure tones with only soft overtones. It is played many times at
    /// once, so it carries no noise and nothing above a few kHz that would pile up into hiss.
    /// </summary>
    private static PcmClip CoinFly()
    {
        var buf = new float[Synth.Samples(0.3)];
        double low = Synth.MidiToHz(83), high = Synth.MidiToHz(88);   // B5 then E6
        Instruments.Partial(buf, low, 1.0, 0.6f, 0.07);
        Instruments.Partial(buf, low, 2.0, 0.08f, 0.04);
        var second = buf.AsSpan(Synth.Samples(0.055));
        Instruments.Partial(second, high, 1.0, 0.75f, 0.24);
        Instruments.Partial(second, high, 2.0, 0.12f, 0.12);
        Instruments.Partial(second, high, 3.0, 0.05f, 0.06);
        return Finish("coin_fly", buf, 0.001, 0.02);
    }

    /// <summary>"You got it!": a fast rising celesta arpeggio on a warm chord, then a twinkling shower.</summary>
    private static PcmClip ItemReward()
    {
        var buf = new float[Synth.Samples(1.3)];
        int[] rise = [72, 76, 79, 84, 88, 91, 96];   // C major from C5 up to C7
        for (int k = 0; k < rise.Length; k++)
            Instruments.Bell(buf.AsSpan(Synth.Samples(0.06 * k)), Synth.MidiToHz(rise[k]), k == rise.Length - 1 ? 0.8f : 0.6f,
                k == rise.Length - 1 ? 0.9 : 0.5);
        foreach (int midi in new[] { 60, 64, 67, 71 })
            Instruments.Piano(buf, Synth.MidiToHz(midi), Synth.Samples(0.9), 0.3f);
        // Twinkles: pentatonic notes high up, picked by a fixed-seed draw so they never land on a semitone clash.
        int[] twinkle = [96, 98, 100, 103, 105, 108];
        var noise = new NoiseSource(77);
        for (int k = 0; k < 9; k++)
        {
            int midi = twinkle[(int)((noise.Next() * 0.5f + 0.5f) * twinkle.Length) % twinkle.Length];
            Instruments.Partial(buf.AsSpan(Synth.Samples(0.42 + 0.055 * k)), Synth.MidiToHz(midi), 1.0,
                0.22f * (1f - k / 12f), 0.18);
        }
        return Finish("item_reward", buf, 0.001, 0.12, room: 0.3);
    }

    /// <summary>A springy "boing": the pitch leaps up and wobbles like a toy spring settling.</summary>
    private static PcmClip BodyClick()
    {
        var buf = new float[Synth.Samples(0.36)];
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            double t = i / (double)Synth.SampleRate;
            double rise = 1 - Math.Exp(-t / 0.025);
            double wobble = 0.09 * Math.Sin(2 * Math.PI * 15 * t) * Math.Exp(-t / 0.09);
            double hz = 260 * Math.Pow(2, rise * 0.85) * (1 + wobble);
            float amp = (float)(Math.Min(1.0, t / 0.003) * Math.Exp(-t / 0.1));
            // Only a few low harmonics: the wobbling pitch would smear anything brighter into fizz.
            float s = Synth.Sine(phase) + 0.3f * Synth.Sine(phase * 2) + 0.12f * Synth.Sine(phase * 3);
            buf[i] = s * amp;
            phase += hz / Synth.SampleRate;
        }
        return Finish("body_click", buf, 0.001, 0.03);
    }

    /// <summary>Adds an optional room, rounds off both ends and sets the standard effect level.</summary>
    private static PcmClip Finish(string name, float[] buf, double fadeIn, double fadeOut, double room = 0)
    {
        if (room > 0)
        {
            var reverb = new Reverb(0.55, 0.5);
            var dry = (float[])buf.Clone();
            for (int i = 0; i < buf.Length; i++) buf[i] = dry[i] + (float)room * reverb.Process(dry[i]);
        }
        Synth.FadeEdges(buf, fadeIn, fadeOut);
        Synth.NormalizePeak(buf, EffectPeakDb);
        return new PcmClip(name, Synth.SampleRate, buf);
    }
}
