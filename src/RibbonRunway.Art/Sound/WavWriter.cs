namespace RibbonRunway.Art.Sound;

/// <summary>Saves clips as plain 16-bit PCM mono WAV, the format every player and editor opens.</summary>
public static class WavWriter
{
    public static void Write(PcmClip clip, string path)
    {
        using var stream = File.Create(path);
        Write(clip, stream);
    }

    public static void Write(PcmClip clip, Stream stream)
    {
        const short channels = 1;
        const short bits = 16;
        int dataBytes = clip.Samples.Length * 2;
        using var w = new BinaryWriter(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write(channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write(bits);
        w.Write("data"u8);
        w.Write(dataBytes);
        w.Write(Pcm16Bytes(clip));
    }

    /// <summary>
    /// The samples as 16-bit little-endian PCM, the raw form audio outputs take
    /// (a WAV file is this behind a 44-byte header).
    /// </summary>
    public static byte[] Pcm16Bytes(PcmClip clip)
    {
        var pcm = new byte[clip.Samples.Length * 2];
        for (int i = 0; i < clip.Samples.Length; i++)
        {
            short s = ToPcm16(clip.Samples[i]);
            pcm[2 * i] = (byte)s;
            pcm[2 * i + 1] = (byte)(s >> 8);
        }
        return pcm;
    }

    /// <summary>Rounds to the nearest 16-bit step; anything beyond full scale is held at the rails.</summary>
    public static short ToPcm16(float sample) =>
        (short)Math.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
}
