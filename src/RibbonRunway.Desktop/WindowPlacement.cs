using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>
/// The window's size and place as the player left them, and whether it was full screen.
/// Only a windowed size or place is ever kept: full screen changes the window's size too,
/// and storing that would bring the next windowed start back at the screen's size.
/// </summary>
public sealed class WindowPlacement(IKeyValueStore store)
{
    public const string KEY_WIDTH = "desktop.windowWidth";
    public const string KEY_HEIGHT = "desktop.windowHeight";
    public const string KEY_X = "desktop.windowX";
    public const string KEY_Y = "desktop.windowY";
    public static readonly string KEY_FULL_SCREEN = Data.ComfortSettings.FullScreen.Key;
    private const int NO_PLACE = int.MinValue;

    /// <summary>The smallest window kept: anything smaller is a minimised or half-made window.</summary>
    public const int MIN_W = 240, MIN_H = 320;

    public (int w, int h) Windowed { get; private set; }
    public (int x, int y)? Position { get; private set; }
    public bool FullScreen { get; private set; }

    /// <summary>The remembered size, or <paramref name="fallback"/> when none (or a strange one) is stored.</summary>
    public void Load((int w, int h) fallback, (int w, int h) display)
    {
        int w = store.GetInt(KEY_WIDTH, 0), h = store.GetInt(KEY_HEIGHT, 0);
        bool sane = w >= MIN_W && h >= MIN_H && w <= display.w * 2 && h <= display.h * 2;
        Windowed = sane ? (w, h) : fallback;
        int x = store.GetInt(KEY_X, NO_PLACE), y = store.GetInt(KEY_Y, NO_PLACE);
        // A place off every part of the screen (a monitor since unplugged) is forgotten.
        Position = x != NO_PLACE && y != NO_PLACE && x > -Windowed.w + 40 && x < display.w - 40 && y >= 0 && y < display.h - 40
            ? (x, y) : null;
        FullScreen = store.GetInt(KEY_FULL_SCREEN, 0) == 1;
    }

    /// <summary>The size chosen on the command line wins over the remembered one.</summary>
    public void Override((int w, int h) size) => Windowed = size;

    /// <summary>The window was resized (by the player, or by going full screen).</summary>
    public void Resized(int w, int h)
    {
        if (FullScreen || w < MIN_W || h < MIN_H) return;
        Windowed = (w, h);
        store.SetInt(KEY_WIDTH, w);
        store.SetInt(KEY_HEIGHT, h);
    }

    public void Moved(int x, int y)
    {
        if (FullScreen) return;
        Position = (x, y);
        store.SetInt(KEY_X, x);
        store.SetInt(KEY_Y, y);
    }

    /// <summary>Going full screen: the window's size and place now are what leaving it brings back.</summary>
    public void EnterFullScreen((int w, int h) size, (int x, int y) place)
    {
        if (FullScreen) return;
        if (size.w >= MIN_W && size.h >= MIN_H) Windowed = size;
        Position = place;
        FullScreen = true;
        store.SetInt(KEY_FULL_SCREEN, 1);
    }

    public void LeaveFullScreen()
    {
        FullScreen = false;
        store.SetInt(KEY_FULL_SCREEN, 0);
    }
}
