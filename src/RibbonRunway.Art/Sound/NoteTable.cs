using System.Globalization;

namespace RibbonRunway.Art.Sound;

/// <summary>
/// Reads tunes written as text, so melodies in code look like a lead sheet:
/// <c>"A5/3 C6/3! r/2 | ..."</c> — note name and octave, a slash and the length in sixteenths,
/// <c>r</c> for a rest, <c>!</c> for an accent and <c>|</c> for a bar line (checked, so a
/// miscounted bar fails loudly instead of drifting the whole tune).
/// </summary>
public static class NoteTable
{
    public const int StepsPerBar = 16;
    public const float Normal = 0.8f;
    public const float Accent = 1.0f;

    public static List<NoteEvent> Parse(string text)
    {
        var notes = new List<NoteEvent>();
        int step = 0;
        foreach (string token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if (step % StepsPerBar != 0)
                    throw new FormatException($"Bar line at step {step}, which is not the end of a bar.");
                continue;
            }
            bool accent = token.EndsWith('!');
            string body = accent ? token[..^1] : token;
            int slash = body.IndexOf('/');
            if (slash <= 0) throw new FormatException($"Note '{token}' needs a length, like C5/2.");
            int length = int.Parse(body[(slash + 1)..], CultureInfo.InvariantCulture);
            string name = body[..slash];
            if (name != "r") notes.Add(new NoteEvent(step, Midi(name), length, accent ? Accent : Normal));
            step += length;
        }
        return notes;
    }

    /// <summary>Notes of a chord written as names, low to high: <c>"F3 A3 C4 E4"</c>.</summary>
    public static int[] Chord(string names) =>
        names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Midi).ToArray();

    /// <summary>MIDI number of a note name such as C4 (60), F#5 or Bb2.</summary>
    public static int Midi(string name)
    {
        int pitch = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int i = 1;
        if (i < name.Length && name[i] == '#') { pitch++; i++; }
        else if (i < name.Length && name[i] == 'b') { pitch--; i++; }
        int octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + pitch;
    }
}
