using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>The comfort settings in force, read once from the store whenever one changes.</summary>
public sealed record ComfortState(bool ReducedMotion, bool HighContrast, float TextScale, int MusicVolume, int SoundVolume);

/// <summary>
/// The comfort and access settings: volumes, text size, motion, contrast, pause in background and
/// full screen. Each is one row of the save, read at every use, so a change applies at once.
/// </summary>
public static class ComfortSettings
{
    // The rows live in the one table of stored values; writing one through its Value applies them all.
    public static IntSetting MusicVolume => StoredSettings.MusicVolume;
    public static IntSetting SoundVolume => StoredSettings.SoundVolume;
    public static IntSetting ReducedMotion => StoredSettings.ReducedMotion;
    public static IntSetting HighContrast => StoredSettings.HighContrast;
    public static IntSetting PauseInBackground => StoredSettings.PauseInBackground;
    public static IntSetting FullScreen => StoredSettings.FullScreen;
    /// <summary>0 normal, 1 large, 2 larger.</summary>
    public static IntSetting TextSize => StoredSettings.TextSize;

    public static IntSetting[] ALL => [MusicVolume, SoundVolume, ReducedMotion, HighContrast, PauseInBackground, FullScreen, TextSize];

    /// <summary>How much each text size enlarges every label.</summary>
    public static readonly float[] TEXT_SCALES = [1f, 1.2f, 1.4f];

    public static float TextScale => TEXT_SCALES[TextSize.Value];

    /// <summary>How much faster every tween runs with reduced motion.</summary>
    public const float REDUCED_TWEEN_SPEED = 2.5f;

    /// <summary>True while the player asked for less motion (read from the world's applied state, not the file).</summary>
    public static bool Reduced => World.CurrentOrNull is { } w && State(w).ReducedMotion;

    public static bool Contrast => World.CurrentOrNull is { } w && State(w).HighContrast;

    /// <summary>The settings as applied to this world; loaded from the store on first use.</summary>
    public static ComfortState State(World w) => w.Services.Get<ComfortState>() ?? Apply(w);

    /// <summary>Reads every setting from the store and applies it: tween speed, music volume (effects read theirs at each play), contrast and text size.</summary>
    public static ComfortState Apply(World w)
    {
        var previous = World.CurrentOrNull;
        w.MakeCurrent();
        try
        {
            var state = new ComfortState(ReducedMotion.On, HighContrast.On, TEXT_SCALES[TextSize.Value], MusicVolume.Value, SoundVolume.Value);
            w.Services.Set(state);
            w.Tweens.Speed = state.ReducedMotion ? REDUCED_TWEEN_SPEED : 1f;
            var text = w.Services.Get<Platform.Ui.TextStyle>();
            if (text == null) w.Services.Set(text = new Platform.Ui.TextStyle());
            text.HighContrast = state.HighContrast;
            text.ReducedMotion = state.ReducedMotion;
            // Text size multiplies the game's one type scale.
            var type = w.Services.Get<Platform.Ui.TypeScale>();
            if (type == null) w.Services.Set(type = new Platform.Ui.TypeScale());
            type.Factor = state.TextScale;
            w.Services.Audio.SetMusicVolume(state.MusicVolume / 100f);
            return state;
        }
        finally { previous?.MakeCurrent(); }
    }
}
