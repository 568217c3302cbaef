using System.Runtime.CompilerServices;

namespace RibbonRunway.Art.Sound;

/// <summary>
/// The home and dressing-room tune: an easy, sweet pop loop in F major at 104 BPM, 16 bars
/// (about 37 s). Electric piano on a bouncy off-beat rhythm, a round bass, brushed-light
/// drums and a bell melody that the second half answers an octave higher.
/// </summary>
public static class HomeTune
{
    // A sixteenth at 104 BPM, rounded to whole samples so every bar has the same length.
    private const int StepSamples = 6360;
    private const int Bars = 16;
    private const int Steps = Bars * NoteTable.StepsPerBar;

    private const string Melody =
        "A5/3 C6/3! A5/2 G5/2 F5/2 G5/4 | C6/2 A5/2 E5/4 r/2 E5/2 G5/2 A5/2 | " +
        "D6/3! C6/3 A5/2 F5/4 D5/2 F5/2 | E5/4 G5/4 C6/6! r/2 | " +
        "A5/3 C6/3! A5/2 G5/2 F5/2 G5/4 | A5/2 F5/2 D5/4 r/2 F5/2 A5/2 C6/2 | " +
        "D6/3! Bb5/3 G5/2 A5/2 Bb5/2 D6/4 | C6/4! Bb5/2 A5/2 G5/8 | " +
        "F6/2! D6/2 F6/2 D6/2 C6/4 A5/4 | G5/2 C6/2 E6/2 G6/2! E6/4 C6/4 | " +
        "E6/2! C6/2 E6/2 C6/2 A5/4 G5/4 | F5/2 A5/2 D6/2 F6/2! E6/4 D6/4 | " +
        "D6/3! C6/3 Bb5/2 A5/4 F5/4 | G5/3 A5/3 Bb5/2 C6/8! | " +
        "A5/3! F5/3 D5/2 F5/2 A5/2 D6/4 | D6/2! Bb5/2 G5/4 E5/2 G5/2 Bb5/4 |";

    // (first step, piano voicing, bass root) — the last bar splits into two chords to lead home.
    private static readonly (int Step, string Voicing, string Root)[] _chart =
    [
        (0, "F3 A3 C4 E4", "F2"), (16, "G3 A3 C4 E4", "A2"), (32, "F3 A3 Bb3 D4", "Bb2"), (48, "G3 C4 D4 E4", "C3"),
        (64, "F3 A3 C4 E4", "F2"), (80, "F3 A3 C4 D4", "D2"), (96, "F3 G3 Bb3 D4", "G2"), (112, "G3 Bb3 C4 E4", "C3"),
        (128, "F3 A3 Bb3 D4", "Bb2"), (144, "G3 C4 D4 E4", "C3"), (160, "G3 A3 C4 E4", "A2"), (176, "F3 A3 C4 D4", "D2"),
        (192, "F3 Bb3 D4", "Bb2"), (208, "G3 C4 E4", "C3"), (224, "F3 A3 C4 D4", "D2"),
        (240, "F3 G3 Bb3 D4", "G2"), (248, "G3 Bb3 C4 E4", "C3"),
    ];

    // Piano hits in a bar: (step, length, loudness). Pushed off-beats give the bounce.
    private static readonly (int Step, int Steps, float Vel)[] _keysRhythm =
        [(0, 5, 0.9f), (6, 3, 0.6f), (10, 5, 0.75f), (14, 2, 0.45f)];

    // Bass in a bar: (step, length, loudness, interval above the root).
    private static readonly (int Step, int Steps, float Vel, int Interval)[] _bassRhythm =
        [(0, 4, 1f, 0), (6, 2, 0.6f, 0), (8, 3, 0.85f, 7), (12, 2, 0.7f, 12), (14, 2, 0.55f, 7)];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static PcmClip Render()
    {
        const double tail = 4.0;
        var keys = new LoopTape(StepSamples, Steps, tail, swing: 0.1);
        var bass = new LoopTape(StepSamples, Steps, tail, swing: 0.1);
        var bell = new LoopTape(StepSamples, Steps, tail, swing: 0.1);
        var pluck = new LoopTape(StepSamples, Steps, tail, swing: 0.1);
        var drums = new LoopTape(StepSamples, Steps, tail, swing: 0.1);
        var noise = new NoiseSource(0x5EED1u);

        for (int bar = 0; bar < Bars; bar++)
        {
            int barStep = bar * NoteTable.StepsPerBar;
            foreach (var (step, steps, vel) in _keysRhythm)
            {
                var chord = ChordAt(barStep + step);
                foreach (int note in NoteTable.Chord(chord.Voicing))
                    Instruments.Piano(keys.At(barStep + step), Synth.MidiToHz(note), keys.Samples(steps), vel);
            }
            foreach (var (step, steps, vel, interval) in _bassRhythm)
            {
                int root = NoteTable.Midi(ChordAt(barStep + step).Root);
                Instruments.SoftBass(bass.At(barStep + step), Synth.MidiToHz(root + interval), bass.Samples(steps), vel);
            }
            // The second half lifts with a soft arpeggio an octave above the piano.
            if (bar >= 8)
            {
                for (int step = 0; step < NoteTable.StepsPerBar; step += 2)
                {
                    int[] tones = NoteTable.Chord(ChordAt(barStep + step).Voicing);
                    int note = tones[(step / 2) % tones.Length] + 12;
                    float vel = step % 4 == 0 ? 0.7f : 0.5f;
                    Instruments.Pluck(pluck.At(barStep + step), Synth.MidiToHz(note), pluck.Samples(1.5), vel, 0.6, 0.5);
                }
            }
            LayDrums(drums, noise, bar, barStep);
        }

        foreach (var note in NoteTable.Parse(Melody))
        {
            double hz = Synth.MidiToHz(note.Midi);
            Instruments.Bell(bell.At(note.Step), hz, note.Velocity, 0.9 + 0.08 * note.Steps);
            // A faint sine an octave down gives the bell a body on small speakers.
            Instruments.Partial(bell.At(note.Step), hz, 0.5, 0.18f * note.Velocity, 0.5);
        }

        float[] keysLoop = keys.Fold();
        float[] bassLoop = bass.Fold();
        float[] bellLoop = bell.Fold();
        float[] pluckLoop = pluck.Fold();
        float[] drumLoop = drums.Fold();
        int length = keys.Length;

        // Dotted-eighth echo on the bells, then one shared room for everything melodic.
        float[] bellEcho = Synth.ProcessLoop(bellLoop, new Echo(3 * StepSamples, 0.32, 0.5), Synth.Samples(6));
        var send = new float[length];
        for (int i = 0; i < length; i++)
            send[i] = 0.28f * keysLoop[i] + 0.35f * bellLoop[i] + 0.3f * bellEcho[i] + 0.35f * pluckLoop[i]
                + 0.08f * drumLoop[i];
        float[] room = Synth.ProcessLoop(send, new Reverb(0.72, 0.45, 0.02), Synth.Samples(5));

        var mix = new float[length];
        for (int i = 0; i < length; i++)
            mix[i] = 0.2f * keysLoop[i] + 0.41f * bassLoop[i] + 0.66f * bellLoop[i] + 0.2f * bellEcho[i]
                + 0.63f * pluckLoop[i] + 0.75f * drumLoop[i] + 0.63f * room[i];
        return MusicMaster.Finish("music_home", mix);
    }

    private static void LayDrums(LoopTape drums, NoiseSource noise, int bar, int barStep)
    {
        bool lifted = bar >= 8;
        Instruments.Kick(drums.At(barStep), 0.9f, 0.7);
        Instruments.Kick(drums.At(barStep + 8), 0.7f, 0.6);
        if (lifted) Instruments.Kick(drums.At(barStep + 11), 0.4f, 0.5);
        Instruments.Clap(drums.At(barStep + 4), 0.45f, noise, 0.12);
        Instruments.Clap(drums.At(barStep + 12), 0.5f, noise, 0.14);
        for (int step = 0; step < NoteTable.StepsPerBar; step += 2)
            Instruments.Hat(drums.At(barStep + step), step % 4 == 2 ? 0.28f : 0.14f, noise, 0.04);
        for (int step = 1; step < NoteTable.StepsPerBar; step += 2)
            Instruments.Shaker(drums.At(barStep + step), lifted ? 0.22f : 0.14f, noise);
        // A little pick-up on the last bar leads back to the top of the loop.
        if (bar == Bars - 1)
        {
            Instruments.Clap(drums.At(barStep + 14), 0.3f, noise, 0.08);
            Instruments.Clap(drums.At(barStep + 15), 0.38f, noise, 0.08);
        }
    }

    private static (string Voicing, string Root) ChordAt(int step)
    {
        var current = _chart[0];
        foreach (var entry in _chart)
            if (entry.Step <= step) current = entry;
        return (current.Voicing, current.Root);
    }
}
