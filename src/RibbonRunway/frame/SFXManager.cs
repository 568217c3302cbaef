using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>Sound effects and music under the player's switches.</summary>
public sealed class SFXManager : Singleton<SFXManager>
{
    public AudioClip[] _listSound = [];
    public AudioClip[] _listBGMusic = [];
    private IAudioOutput _soundFX = new SilentAudio();
    private IAudioOutput _bgMusic = new SilentAudio();

    protected internal override void Awake()
    {
        var lib = World.Services.Get<SoundLibrary>() ?? SoundLibrary.Silent();
        _listSound = lib.Effects;
        _listBGMusic = lib.Music;
        _soundFX = World.Services.Audio;
        _bgMusic = World.Services.Audio;
    }

    public void PlaySound(Configs.SOUND_INDEX soundIndex, float volume)
    {
        if (UserData.Instance is not { IsSound: true }) return;
        int i = (int)soundIndex;
        if (i < 0 || i >= _listSound.Length) { Log.Warning($"no sound for {soundIndex}"); return; }
        _soundFX.PlayOneShot(_listSound[i], Math.Clamp(volume, 0, 1));
    }

    public void PlayMusic(Configs.MUSIC_TYPE type)
    {
        if (UserData.Instance is not { IsMusic: true })
        {
            _bgMusic.StopMusic();
            return;
        }
        int i = (int)type;
        if (i < 0 || i >= _listBGMusic.Length) { Log.Warning($"no music for {type}"); return; }
        _bgMusic.PlayMusic(_listBGMusic[i], loop: true);
    }

    public void StopMusic() => _bgMusic.StopMusic();

    public void Vibrate()
    {
        if (UserData.Instance is { IsVibrate: true }) Vibration.Vibrate(100);
    }
}
