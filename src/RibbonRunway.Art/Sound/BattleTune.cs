/*
 * Renders the battle loop offline by placing notes on five step-based tapes, folding each tape to
 * a loop, and mixing the loops sample by sample. Chords, bass and drums are laid bar by bar from
 * the chart, and the lead comes from the parsed hook string. Echo and room are derived from the
 * folded loops, so every note must be laid before folding and the echo must exist before the
 * reverb send. The final mix dips the voices by different amounts on each beat and goes to the
 * mastering step.
 */
using System.Runtime.CompilerServices;

namespace RibbonRunway.Art.Sound;

/// <summary>
/// The battle tune: a catwalk dance loop in A minor at 128 BPM, 16 bars (30 s). Four-on-the-floor
/// kick, claps, off-beat bass and chord stabs that duck under the kick, and a square-wave hook
/// that gains a bell double in the second half. A riser in the last bar throws back to the top.
/// </summary>
public static class BattleTune
{
    // A sixteenth at 128 BPM in whole samples.
    private const int StepSamples = 5168;
    /// <summary>
    /// The chart needs an entry for each bar, and the step lengths in each bar of the hook add up
    /// to 16. Changing this count means extending both.
    /// </summary>
    private const int Bars = 16;
    private const int Steps = Bars * NoteTable.StepsPerBar;
    private const int BeatSteps = 4;

    private const string Hook =
        "A5/2 r/1 A5/1 C6/2 A5/2 E6/3! D6/3 C6/2 | C6/2 r/1 C6/1 A5/2 F5/2 A5/3! C6/3 A5/2 | " +
        "G5/2 r/1 G5/1 C6/2 E6/2 G6/3! E6/3 C6/2 | D6/4! B5/2 G5/2 B5/4 D6/4 | " +
        "A5/2 r/1 A5/1 C6/2 A5/2 E6/3! D6/3 C6/2 | C6/2 r/1 C6/1 A5/2 F5/2 A5/3! C6/3 A5/2 | " +
        "G5/2 r/1 G5/1 C6/2 E6/2 D6/2 C6/2 B5/2 G5/2 | B5/6! C6/2 D6/8 | " +
        "F6/3! E6/3 C6/2 A5/4 C6/4 | D6/3! C6/3 B5/2 G5/4 B5/4 | " +
        "E6/3! D6/3 B5/2 G5/2 B5/2 E6/4 | C6/3! B5/3 A5/2 E5/8 | " +
        "F6/3! E6/3 C6/2 A5/2 C6/2 F6/4 | G6/3! F6/3 D6/2 B5/4 D6/4 | " +
        "E6/3! D6/3 C6/2 G5/2 C6/2 E6/4 | E6/4! D6/2 B5/2 G#5/4 B5/4 |";

    // One chord per bar: (stab voicing, bass root).
    private static readonly (string Voicing, string Root)[] _chart =
    [
        ("A3 C4 E4", "A2"), ("F3 A3 C4", "F2"), ("G3 C4 E4", "C3"), ("G3 B3 D4", "G2"),
        ("A3 C4 E4", "A2"), ("F3 A3 C4", "F2"), ("G3 C4 E4", "C3"), ("G3 B3 D4", "G2"),
        ("F3 A3 C4", "F2"), ("G3 B3 D4", "G2"), ("G3 B3 E4", "E2"), ("A3 C4 E4", "A2"),
        ("F3 A3 C4", "F2"), ("G3 B3 D4", "G2"), ("G3 C4 E4", "C3"), ("G#3 B3 E4", "E2"),
    ];

    // Chord stabs in a bar: (step, length, loudness) — the 3-3-2 push of a runway beat.
    private static readonly (int Step, int Steps, float Vel)[] _stabRhythm =
        [(0, 2, 0.9f), (3, 2, 0.65f), (6, 2, 0.8f), (10, 2, 0.65f), (12, 3, 0.75f)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PcmClip Render()
    {
        const double tail = 4.0;
        // Each group of voices has its own tape because the mix sets its level and ducking
        // separately. All five use the same step size, step count and tail, which lets the later
        // loops share one length and index.
        var drums = new LoopTape(StepSamples, Steps, tail);
        var bass = new LoopTape(StepSamples, Steps, tail);
        var stabs = new LoopTape(StepSamples, Steps, tail);
        var lead = new LoopTape(StepSamples, Steps, tail);
        var fx = new LoopTape(StepSamples, Steps, tail);
        var noise = new NoiseSource(0xCA7A1Cu);

        for (int bar = 0; bar < Bars; bar++)
        {
            int barStep = bar * NoteTable.StepsPerBar;
            var (voicing, rootName) = _chart[bar];
            int root = NoteTable.Midi(rootName);
            // Bars count from zero, so this is true for bars 8 to 15. The same split is written
            // again in LayDrums, at the second crash and in the bell test, and all of them must
            // move together.
            bool lifted = bar >= 8;

            foreach (var (step, steps, vel) in _stabRhythm)
                foreach (int note in NoteTable.Chord(voicing))
                    Instruments.SuperSaw(stabs.At(barStep + step), Synth.MidiToHz(note), stabs.Samples(steps), vel);

            for (int step = 2; step < NoteTable.StepsPerBar; step += 4)
            {
                // In every second bar the last off-beat jumps an octave, so bar 1 plays F2 on
                // steps 2, 6 and 10, then F3 on step 14.
                int note = root + (step == 14 && bar % 2 == 1 ? 12 : 0);
                Instruments.SawBass(bass.At(barStep + step), Synth.MidiToHz(note), bass.Samples(1.6), 0.9f);
            }
            if (lifted) Instruments.SawBass(bass.At(barStep), Synth.MidiToHz(root), bass.Samples(1), 0.5f);

            LayDrums(drums, noise, bar, barStep);
        }

        Instruments.Crash(fx.At(0), 0.5f, noise);
        Instruments.Crash(fx.At(8 * NoteTable.StepsPerBar), 0.4f, noise);
        // The riser fills the last bar and stops dead on the loop's first downbeat.
        int lastBar = (Bars - 1) * NoteTable.StepsPerBar;
        // The duration is passed in seconds, hence the division by the sample rate. The literal 16
        // is one bar of steps and must follow StepsPerBar.
        Instruments.Sweep(fx.At(lastBar), 0.9f, noise, fx.Samples(16) / (double)Synth.SampleRate, 300, 9000, 2.0, 0.97);

        foreach (var note in NoteTable.Parse(Hook))
        {
            double hz = Synth.MidiToHz(note.Midi);
            // Half a step is cut from each note so that repeated pitches are heard apart: a length
            // of 2 sounds for 1.5 steps, and a length of 1 for half a step.
            Instruments.SquareLead(lead.At(note.Step), hz, lead.Samples(note.Steps - 0.5), note.Velocity);
            if (note.Step >= 8 * NoteTable.StepsPerBar)
                Instruments.Bell(lead.At(note.Step), hz, 0.55f * note.Velocity, 0.8);
        }

        int length = drums.Length;
        float[] drumLoop = drums.Fold();
        float[] bassLoop = bass.Fold();
        float[] stabLoop = stabs.Fold();
        float[] leadLoop = lead.Fold();
        float[] fxLoop = fx.Fold();

        // Three steps make 15504 samples, a dotted eighth, so the repeats land on the sixteenth
        // grid.
        float[] leadEcho = Synth.ProcessLoop(leadLoop, new Echo(3 * StepSamples, 0.28, 0.55), Synth.Samples(5));
        var send = new float[length];
        // Bass and effects are left out of the send, so they get no room sound.
        for (int i = 0; i < length; i++)
            send[i] = 0.25f * stabLoop[i] + 0.3f * leadLoop[i] + 0.2f * leadEcho[i] + 0.1f * drumLoop[i];
        float[] room = Synth.ProcessLoop(send, new Reverb(0.6, 0.5, 0.015), Synth.Samples(4));

        var mix = new float[length];
        int beat = BeatSteps * StepSamples;
        for (int i = 0; i < length; i++)
        {
            // A beat is 4 * 5168 = 20672 samples and kicks start on each multiple of it, so the
            // remainder is the distance from the latest kick.
            float duck = Duck(i % beat, beat);
            // At the deepest point duck is about 0.99, which takes bass, stabs and room down to
            // about 0.46 of their level but lead and echo only to about 0.75. Drums and effects
            // are not ducked.
            float pump = 1f - 0.55f * duck;
            mix[i] = 0.75f * drumLoop[i] + pump * (0.95f * bassLoop[i] + 0.58f * stabLoop[i] + 0.56f * room[i])
                + (1f - 0.25f * duck) * (0.31f * leadLoop[i] + 0.09f * leadEcho[i]) + 0.35f * fxLoop[i];
        }
        return MusicMaster.Finish("music_battle", mix);
    }

    /// <summary>
    /// Lays one bar of drums starting at barStep. Claps and snares are layered on steps 4 and 12,
    /// the second and fourth beats. In the last bar the roll adds claps at 0.35, 0.45 and 0.55 on
    /// steps 13 to 15.
    /// </summary>
    private static void LayDrums(LoopTape drums, NoiseSource noise, int bar, int barStep)
    {
        bool lifted = bar >= 8;
        for (int step = 0; step < NoteTable.StepsPerBar; step += BeatSteps)
            Instruments.Kick(drums.At(barStep + step), 1f, 1.0, 0.3);
        Instruments.Clap(drums.At(barStep + 4), 0.7f, noise);
        Instruments.Clap(drums.At(barStep + 12), 0.75f, noise);
        Instruments.Snare(drums.At(barStep + 4), 0.3f, noise);
        Instruments.Snare(drums.At(barStep + 12), 0.3f, noise);
        for (int step = 0; step < NoteTable.StepsPerBar; step++)
        {
            // Steps 2, 6, 10 and 14 get the loud, longer hat between kicks. Odd steps get 0.2, and
            // steps that coincide with a kick get only 0.13.
            if (step % 4 == 2) Instruments.Hat(drums.At(barStep + step), 0.4f, noise, 0.16);
            else Instruments.Hat(drums.At(barStep + step), step % 2 == 1 ? 0.2f : 0.13f, noise, 0.035);
        }
        if (lifted) Instruments.Shaker(drums.At(barStep + 15), 0.25f, noise);
        // Clap roll on the last beats, under the riser.
        if (bar == Bars - 1)
            for (int step = 13; step < NoteTable.StepsPerBar; step++)
                Instruments.Clap(drums.At(barStep + step), 0.35f + 0.1f * (step - 13), noise, 0.06);
    }

    /// <summary>Side-chain shape within one beat: a quick dip at the kick that recovers to nothing by the next.</summary>
    private static float Duck(int sampleInBeat, int beat)
    {
        // The dip ramps in over 220 samples instead of jumping, which would click. After that the
        // linear factor pulls the exponential down to almost zero by sample 20671, so the next
        // beat starts again from 0 without a step.
        const int attack = 220;
        if (sampleInBeat < attack) return sampleInBeat / (float)attack;
        float t = (sampleInBeat - attack) / (float)Synth.SampleRate;
        return MathF.Exp(-t / 0.09f) * (1f - sampleInBeat / (float)beat);
    }
}
