namespace RibbonRunway.Platform;

/// <summary>A sound held as mono float samples.</summary>
public sealed class AudioClip(string name, int sampleRate, float[] samples)
{
    private float[]? _samples = samples;
    private readonly int _count = samples.Length;

    public string Name { get; } = name;
    public int SampleRate { get; } = sampleRate;

    /// <summary>The samples; gone once an audio host has made its own copy (<see cref="ReleaseSamples"/>).</summary>
    public float[] Samples => _samples ?? throw new InvalidOperationException($"the samples of sound {Name} were handed to the audio host");

    public bool SamplesReleased => _samples == null;
    public float Length => _count / (float)SampleRate;

    /// <summary>Lets go of the samples once the host holds its own buffer (<see cref="HostHandle"/>), so they are not kept twice.</summary>
    public void ReleaseSamples()
    {
        if (HostHandle == null) throw new InvalidOperationException($"sound {Name} has no host copy; its samples are still needed");
        _samples = null;
    }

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
    /// <summary>Holds the music where it is and silences everything, or carries on from there.</summary>
    void SetPaused(bool paused);

    /// <summary>The music's loudness, 0..1 (the player's music volume); effects carry theirs with each play.</summary>
    void SetMusicVolume(float volume) { }
}

public sealed class SilentAudio : IAudioOutput
{
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void PlayMusic(AudioClip clip, bool loop) { CurrentMusic = clip; IsMusicPlaying = true; }
    public void StopMusic() { IsMusicPlaying = false; }
    public void SetPaused(bool paused) { }
    public bool IsMusicPlaying { get; private set; }
    public AudioClip? CurrentMusic { get; private set; }
}

/// <summary>Remembers what was played; the headless host and the tests read it.</summary>
public sealed class AudioRecorder : IAudioOutput
{
    public List<(string Clip, float Volume)> OneShots { get; } = [];
    public List<string> MusicStarts { get; } = [];
    public int MusicStops { get; private set; }
    public float MusicVolume { get; private set; } = 1f;
    public void SetMusicVolume(float volume) => MusicVolume = volume;
    public bool IsMusicPlaying { get; private set; }
    /// <summary>True while the game is paused: the music holds and nothing is heard.</summary>
    public bool Paused { get; private set; }
    public void SetPaused(bool paused) => Paused = paused;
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
