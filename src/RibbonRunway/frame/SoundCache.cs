using RibbonRunway.Art.Sound;
using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>
/// Makes the game's sounds with the synthesiser once and keeps them as WAV files in
/// the cache folder, so later starts only read them back.
/// </summary>
public static class SoundCache
{
    /// <summary>Bump when the sounds change so old caches are not used.</summary>
    public const int VERSION = 1;

    /// <summary>
    /// Reads or makes the sounds on a worker thread, so the window opens at once; the
    /// game plays nothing until they are ready. Never fails: a problem gives silence.
    /// </summary>
    public static Task<SoundLibrary> LoadInBackground(string cacheRoot, Log log) => Task.Run(() =>
    {
        try
        {
            return Load(cacheRoot, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            log.Error($"sounds cannot be made ({e.Message}); the game runs silent");
            return SoundLibrary.Silent();
        }
    });

    public static SoundLibrary Load(string cacheRoot, Log log)
    {
        var dir = Path.Combine(cacheRoot, $"sound-v{VERSION}");
        var fxNames = Enum.GetNames<Configs.SOUND_INDEX>();
        var musicNames = Enum.GetNames<Configs.MUSIC_TYPE>();
        var fx = new AudioClip?[fxNames.Length];
        var music = new AudioClip?[musicNames.Length];
        for (int i = 0; i < fx.Length; i++) fx[i] = Read(Path.Combine(dir, $"fx_{i}.wav"), fxNames[i].ToLowerInvariant());
        for (int i = 0; i < music.Length; i++) music[i] = Read(Path.Combine(dir, $"music_{i}.wav"), musicNames[i].ToLowerInvariant());
        if (fx.All(c => c != null) && music.All(c => c != null))
            return new SoundLibrary(fx!, music!);

        var sw = System.Diagnostics.Stopwatch.StartNew();
        var madeFx = SoundBank.MakeEffects();
        var madeMusic = SoundBank.MakeMusic();
        log.Info($"sounds made in {sw.ElapsedMilliseconds} ms");
        try
        {
            Directory.CreateDirectory(dir);
            for (int i = 0; i < madeFx.Length; i++) WavWriter.Write(madeFx[i], Path.Combine(dir, $"fx_{i}.wav"));
            for (int i = 0; i < madeMusic.Length; i++) WavWriter.Write(madeMusic[i], Path.Combine(dir, $"music_{i}.wav"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"sound cache {dir} cannot be written: {e.Message}");
        }
        return new SoundLibrary(
            madeFx.Select((c, i) => new AudioClip(i < fxNames.Length ? fxNames[i].ToLowerInvariant() : c.Name, c.SampleRate, c.Samples)).ToArray(),
            madeMusic.Select((c, i) => new AudioClip(i < musicNames.Length ? musicNames[i].ToLowerInvariant() : c.Name, c.SampleRate, c.Samples)).ToArray());
    }

    /// <summary>Reads a 16-bit mono PCM WAV file; null when it is missing or not one.</summary>
    private static AudioClip? Read(string path, string name)
    {
        try
        {
            if (!File.Exists(path)) return null;
            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 44 || bytes[0] != 'R' || bytes[8] != 'W') return null;
            int channels = BitConverter.ToInt16(bytes, 22);
            int rate = BitConverter.ToInt32(bytes, 24);
            int bits = BitConverter.ToInt16(bytes, 34);
            if (channels != 1 || bits != 16) return null;
            int pos = 12;
            while (pos + 8 <= bytes.Length)
            {
                var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
                int len = BitConverter.ToInt32(bytes, pos + 4);
                if (id == "data")
                {
                    len = Math.Min(len, bytes.Length - pos - 8);
                    var samples = new float[len / 2];
                    for (int i = 0; i < samples.Length; i++) samples[i] = BitConverter.ToInt16(bytes, pos + 8 + i * 2) / 32768f;
                    return new AudioClip(name, rate, samples);
                }
                pos += 8 + len + (len & 1);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
