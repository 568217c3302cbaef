namespace RibbonRunway.Platform;

/// <summary>A sound held as mono float samples.</summary>
public sealed class AudioClip(string name, int sampleRate, float[] samples)
{
    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;
    public float[] Samples { get; } = samples;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>The host's own buffer for this clip, made on first play.</summary>
    public object? HostHandle { get; set; }
}

/// <summary>Sound output: overlapping one-shot effects and one music track.</summary>
public interface IAudioOutput
{
    void PlayOneShot(AudioClip clip, float volume);
    void PlayMusic(AudioClip clip, bool loop);
    void StopMusic();
    bool IsMusicPlaying { get; }
    AudioClip? CurrentMusic { get; }
}

public sealed class SilentAudio : IAudioOutput
{
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void PlayMusic(AudioClip clip, bool loop) { CurrentMusic = clip; IsMusicPlaying = true; }
    public void StopMusic() { IsMusicPlaying = false; }
    public bool IsMusicPlaying { get; private set; }
    public AudioClip? CurrentMusic { get; private set; }
}

/// <summary>Remembers what was played; the headless host and the tests read it.</summary>
public sealed class AudioRecorder : IAudioOutput
{
    public List<(string Clip, float Volume)> OneShots { get; } = [];
    public List<string> MusicStarts { get; } = [];
    public int MusicStops { get; private set; }
    public bool IsMusicPlaying { get; private set; }
    public AudioClip? CurrentMusic { get; private set; }

    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add((clip.Name, volume));

    public void PlayMusic(AudioClip clip, bool loop)
    {
        MusicStarts.Add(clip.Name);
        CurrentMusic = clip;
        IsMusicPlaying = true;
    }

    public void StopMusic()
    {
        MusicStops++;
        IsMusicPlaying = false;
    }
}
