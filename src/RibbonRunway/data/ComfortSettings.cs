using RibbonRunway.Platform;

namespace RibbonRunway.Data;

/// <summary>One stored whole-number setting with its default and the range the game accepts.</summary>
public sealed record IntSetting(string Key, int Default, int Min, int Max)
{
    private static IKeyValueStore Store => World.Current.Services.Store;

    /// <summary>The stored value, brought into range; a missing row reads as the default.</summary>
    public int Value
    {
        get => Math.Clamp(Store.GetInt(Key, Default), Min, Max);
        set
        {
            Store.SetInt(Key, Math.Clamp(value, Min, Max));
            // Stored and applied at once.
            ComfortSettings.Apply(World.Current);
        }
    }

    public bool On
    {
        get => Value != 0;
        set => Value = value ? 1 : 0;
    }
}

/// <summary>The comfort settings in force, read once from the store whenever one changes.</summary>
public sealed record ComfortState(bool ReducedMotion, bool HighContrast, float TextScale, int MusicVolume, int SoundVolume);

/// <summary>
/// The comfort and access settings: volumes, text size, motion, contrast, pause in background and
/// full screen. Each is one row of the save, read at every use, so a change applies at once.
/// </summary>
public static class ComfortSettings
{
    public static readonly IntSetting MusicVolume = new("musicVolume", 100, 0, 100);
    public static readonly IntSetting SoundVolume = new("soundVolume", 100, 0, 100);
    public static readonly IntSetting ReducedMotion = new("reducedMotion", 0, 0, 1);
    public static readonly IntSetting HighContrast = new("highContrast", 0, 0, 1);
    public static readonly IntSetting PauseInBackground = new("pauseInBackground", 1, 0, 1);
    public static readonly IntSetting FullScreen = new("fullScreen", 0, 0, 1);
    /// <summary>0 normal, 1 large, 2 larger.</summary>
    public static readonly IntSetting TextSize = new("textSize", 0, 0, 2);

    public static readonly IntSetting[] ALL = [MusicVolume, SoundVolume, ReducedMotion, HighContrast, PauseInBackground, FullScreen, TextSize];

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

    /// <summary>Reads every setting from the store and applies it: tween speed, music volume (effects read theirs at each play).</summary>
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
            w.Services.Audio.SetMusicVolume(state.MusicVolume / 100f);
            return state;
        }
        finally { previous?.MakeCurrent(); }
    }

    /// <summary>A stored row of one of these settings brought into range, or null when it needs nothing.</summary>
    public static StoredRow? Clamp(StoredRow row)
    {
        foreach (var s in ALL)
            if (s.Key == row.Key && row.Kind == StoredKind.Int && (row.Int < s.Min || row.Int > s.Max))
                return row with { Int = Math.Clamp(row.Int, s.Min, s.Max) };
        return null;
    }
}
