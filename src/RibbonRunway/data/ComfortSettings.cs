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
        set => Store.SetInt(Key, Math.Clamp(value, Min, Max));
    }

    public bool On
    {
        get => Value != 0;
        set => Value = value ? 1 : 0;
    }
}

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

    public static bool Reduced => World.CurrentOrNull != null && ReducedMotion.On;

    /// <summary>A stored row of one of these settings brought into range, or null when it needs nothing.</summary>
    public static StoredRow? Clamp(StoredRow row)
    {
        foreach (var s in ALL)
            if (s.Key == row.Key && row.Kind == StoredKind.Int && (row.Int < s.Min || row.Int > s.Max))
                return row with { Int = Math.Clamp(row.Int, s.Min, s.Max) };
        return null;
    }
}
