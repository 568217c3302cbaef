/*
 * Turns a clip's float samples into a MonoGame sound on first use and keeps that sound in the
 * clip's HostHandle, so later plays skip the conversion. One-shots and music both fetch their
 * sound through Effect, which gives null once creating one has failed; callers then play nothing.
 * The pause flag and the music volume are kept here apart from the playing instance, so music
 * started later still obeys them.
 */
using Microsoft.Xna.Framework.Audio;
using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>Sound through MonoGame: overlapping one-shots and one looping music track.</summary>
public sealed class MonoGameAudio : IAudioOutput, IDisposable
{
    private readonly Log _log;
    private SoundEffectInstance? _music;
    private bool _broken;

    public MonoGameAudio(Log log) => _log = log;

    public bool IsMusicPlaying => _music?.State == SoundState.Playing;
    /// <summary>
    /// The clip last asked for, set even when no sound could be made for it; StopMusic leaves it as
    /// it is.
    /// </summary>
    public AudioClip? CurrentMusic { get; private set; }

    /// <summary>Stands for a host copy of a clip on a machine without an audio device.</summary>
    private static readonly object Silent = new();

    private SoundEffect? Effect(AudioClip clip)
    {
        if (clip.HostHandle is SoundEffect e) return e;
        if (_broken)
        {
            // Without a device the clip is never heard: its samples need not stay either.
            if (clip.HostHandle == null) { clip.HostHandle = Silent; clip.ReleaseSamples(); }
            return null;
        }
        try
        {
            var samples = clip.Samples;
            // Two bytes per sample. The rented array may be longer than this, so n, not its
            // length, is passed on.
            int n = samples.Length * 2;
            // The host copies the PCM into its own buffer, so a pooled array is enough here.
            var pcm = System.Buffers.ArrayPool<byte>.Shared.Rent(Math.Max(n, 2));
            try
            {
                for (int i = 0; i < samples.Length; i++)
                {
                    // Clamped before the cast, so a sample beyond full scale flattens instead of
                    // wrapping: 1.2 gives 32767. The low byte goes first: 0.5 becomes 16383
                    // (0x3FFF), stored as FF 3F.
                    var s = (short)Math.Clamp(samples[i] * 32767f, -32768f, 32767f);
                    pcm[i * 2] = (byte)s;
                    pcm[i * 2 + 1] = (byte)(s >> 8);
                }
                e = new SoundEffect(pcm, 0, n, clip.SampleRate, AudioChannels.Mono, 0, samples.Length);
            }
            finally
            {
                System.Buffers.ArrayPool<byte>.Shared.Return(pcm);
            }
            clip.HostHandle = e;
            clip.ReleaseSamples();
            return e;
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            // Never reset, so later clips skip the attempt and the warning is logged once.
            _broken = true;
            _log.Warning($"no audio device ({ex.GetType().Name}); the game runs silent");
            return null;
        }
    }

    private bool _paused;

    public void SetPaused(bool paused)
    {
        if (_paused == paused) return;
        // Kept even with no music, since PlayMusic and PlayOneShot read it.
        _paused = paused;
        try
        {
            if (paused) _music?.Pause();
            else if (_music?.State == SoundState.Paused) _music.Resume();
        }
        catch (Exception ex) when (ex is InvalidOperationException or NoAudioHardwareException) { }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        // One-shots asked for during a pause are dropped, not queued.
        if (_paused) return;
        try { Effect(clip)?.Play(Math.Clamp(volume, 0, 1), 0, 0); }
        catch (Exception ex) when (ex is InstancePlayLimitException or NoAudioHardwareException) { }
    }

    public void PlayMusic(AudioClip clip, bool loop)
    {
        StopMusic();
        var e = Effect(clip);
        CurrentMusic = clip;
        if (e == null) return;
        try
        {
            _music = e.CreateInstance();
            _music.IsLooped = loop;
            _music.Volume = MUSIC_LEVEL * _musicVolume;
            _music.Play();
            // Started and then paused, so that SetPaused(false) finds it in the Paused state and
            // resumes it.
            if (_paused) _music.Pause();
        }
        catch (Exception ex) when (ex is InstancePlayLimitException or NoAudioHardwareException)
        {
            _music = null;
        }
    }

    // The music sits under the effects; the player's volume scales it from there.
    private const float MUSIC_LEVEL = 0.55f;
    private float _musicVolume = 1f;

    public void SetMusicVolume(float volume)
    {
        // Remembered for the next track too; a volume of 0.5 plays at 0.55 * 0.5 = 0.275.
        _musicVolume = Math.Clamp(volume, 0, 1);
        if (_music != null) _music.Volume = MUSIC_LEVEL * _musicVolume;
    }

    public void StopMusic()
    {
        _music?.Stop();
        _music?.Dispose();
        _music = null;
    }

    public void Dispose() => StopMusic();
}
