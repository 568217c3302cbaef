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
    public AudioClip? CurrentMusic { get; private set; }

    private SoundEffect? Effect(AudioClip clip)
    {
        if (_broken) return null;
        if (clip.HostHandle is SoundEffect e) return e;
        try
        {
            var pcm = new byte[clip.Samples.Length * 2];
            for (int i = 0; i < clip.Samples.Length; i++)
            {
                var s = (short)Math.Clamp(clip.Samples[i] * 32767f, -32768f, 32767f);
                pcm[i * 2] = (byte)s;
                pcm[i * 2 + 1] = (byte)(s >> 8);
            }
            e = new SoundEffect(pcm, clip.SampleRate, AudioChannels.Mono);
            clip.HostHandle = e;
            return e;
        }
        catch (Exception ex) when (ex is NoAudioHardwareException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
            _broken = true;
            _log.Warning($"no audio device ({ex.GetType().Name}); the game runs silent");
            return null;
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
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
            _music.Volume = 0.55f;
            _music.Play();
        }
        catch (Exception ex) when (ex is InstancePlayLimitException or NoAudioHardwareException)
        {
            _music = null;
        }
    }

    public void StopMusic()
    {
        _music?.Stop();
        _music?.Dispose();
        _music = null;
    }

    public void Dispose() => StopMusic();
}
