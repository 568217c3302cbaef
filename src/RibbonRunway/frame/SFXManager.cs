/*
 * Plays clips picked by enum value from arrays that Awake fills from a SoundLibrary. If the
 * library is still being made by a task, silent clips stand in and Update swaps in the real ones
 * once it ends. Music asked for meanwhile is remembered and started then, while sound effects are
 * dropped.
 */
using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>Sound effects and music under the player's switches.</summary>
public sealed class SFXManager : Singleton<SFXManager>
{
    internal AudioClip[] _listSound = [];
    private AudioClip[] _listBGMusic = [];
    private IAudioOutput _soundFX = new SilentAudio();
    private IAudioOutput _bgMusic = new SilentAudio();
    private Task<SoundLibrary>? _pending;
    private Configs.MUSIC_TYPE? _musicWanted;

    protected internal override void Awake()
    {
        var lib = World.Services.Get<SoundLibrary>();
        // The host may still be making the sounds: silence until they are ready.
        if (lib == null && World.Services.Get<Task<SoundLibrary>>() is { } made)
        {
            if (made.IsCompletedSuccessfully) lib = made.Result;
            else _pending = made;
        }
        lib ??= SoundLibrary.Silent();
        _listSound = lib.Effects;
        _listBGMusic = lib.Music;
        _soundFX = World.Services.Audio;
        _bgMusic = World.Services.Audio;
    }

    protected internal override void Update()
    {
        if (_pending is not { IsCompleted: true } made) return;
        // Cleared before PlayMusic is called below, which would otherwise return early, and
        // cleared on failure too, so SoundsReady turns true either way.
        _pending = null;
        if (!made.IsCompletedSuccessfully) return;
        _listSound = made.Result.Effects;
        _listBGMusic = made.Result.Music;
        if (_musicWanted is { } music) PlayMusic(music);
    }

    /// <summary>False while the host is still making the sounds.</summary>
    public bool SoundsReady => _pending == null;

    public void PlaySound(Configs.SOUND_INDEX soundIndex, float volume)
    {
        if (UserData.Instance is not { IsSound: true } || _pending != null) return;
        int i = (int)soundIndex;
        if (i < 0 || i >= _listSound.Length) { Log.Warning($"no sound for {soundIndex}"); return; }
        // The player's volume is a percentage: a volume of 1 at SoundVolume 40 plays at 0.4.
        var scale = ComfortSettings.State(World).SoundVolume / 100f;
        if (scale <= 0) return;
        _soundFX.PlayOneShot(_listSound[i], Math.Clamp(volume * scale, 0, 1));
    }

    public void PlayMusic(Configs.MUSIC_TYPE type)
    {
        // Recorded before the checks, so a request made while sounds are pending is kept; Update's
        // call tests the music switch again.
        _musicWanted = type;
        if (UserData.Instance is not { IsMusic: true })
        {
            _bgMusic.StopMusic();
            return;
        }
        if (_pending != null) return;
        int i = (int)type;
        if (i < 0 || i >= _listBGMusic.Length) { Log.Warning($"no music for {type}"); return; }
        _bgMusic.PlayMusic(_listBGMusic[i], loop: true);
    }

    public void StopMusic()
    {
        // Forgetting the request keeps Update from starting music that was stopped while the
        // sounds were pending.
        _musicWanted = null;
        _bgMusic.StopMusic();
    }

    public void Vibrate()
    {
        if (UserData.Instance is { IsVibrate: true }) Vibration.Vibrate(100);
    }
}
