using RibbonRunway.Platform;

namespace RibbonRunway.Frame;

/// <summary>The game's clips: effects by sound index and music by music type.</summary>
public sealed class SoundLibrary(AudioClip[] effects, AudioClip[] music)
{
    public AudioClip[] Effects { get; } = effects;
    public AudioClip[] Music { get; } = music;

    /// <summary>Tiny silent clips with the right names, for worlds that never make sound.</summary>
    public static SoundLibrary Silent()
    {
        var fx = Enum.GetNames<Configs.SOUND_INDEX>().Select(n => new AudioClip(n.ToLowerInvariant(), 44100, new float[1])).ToArray();
        var mu = Enum.GetNames<Configs.MUSIC_TYPE>().Select(n => new AudioClip(n.ToLowerInvariant(), 44100, new float[1])).ToArray();
        return new SoundLibrary(fx, mu);
    }
}
