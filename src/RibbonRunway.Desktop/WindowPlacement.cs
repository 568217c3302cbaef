using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>
/// The window's size and place as the player left them, and whether it was full screen.
/// Only a windowed size or place is ever kept: full screen changes the window's size too,
/// and storing that would bring the next windowed start back at the screen's size.
/// </summary>
public sealed class WindowPlacement(IKeyValueStore store)
{
    public static readonly string KEY_WIDTH = StoredSettings.WindowWidth.Key;
    public static readonly string KEY_HEIGHT = StoredSettings.WindowHeight.Key;
    public static readonly string KEY_X = StoredSettings.WindowX.Key;
    public static readonly string KEY_Y = StoredSettings.WindowY.Key;
    public static readonly string KEY_FULL_SCREEN = StoredSettings.FullScreen.Key;
    private static readonly int NO_PLACE = StoredSettings.WindowX.Default;

    /// <summary>The smallest window kept: anything smaller is a minimised or half-made window.</summary>
    public const int MIN_W = 240, MIN_H = 320;

    public (int w, int h) Windowed { get; private set; }
    public (int x, int y)? Position { get; private set; }
    public bool FullScreen { get; private set; }

    /// <summary>The remembered size, or <paramref name="fallback"/> when none (or a strange one) is stored.</summary>
    public void Load((int w, int h) fallback, (int w, int h) display)
    {
        int w = StoredSettings.WindowWidth.Read(store), h = StoredSettings.WindowHeight.Read(store);
        bool sane = w >= MIN_W && h >= MIN_H && w <= display.w * 2 && h <= display.h * 2;
        Windowed = sane ? (w, h) : fallback;
        int x = StoredSettings.WindowX.Read(store), y = StoredSettings.WindowY.Read(store);
        // A place off every part of the screen (a monitor since unplugged) is forgotten.
        Position = x != NO_PLACE && y != NO_PLACE && x > -Windowed.w + 40 && x < display.w - 40 && y >= 0 && y < display.h - 40
            ? (x, y) : null;
        FullScreen = StoredSettings.FullScreen.Read(store) == 1;
    }

    /// <summary>The size chosen on the command line wins over the remembered one.</summary>
    public void Override((int w, int h) size) => Windowed = size;

    /// <summary>The window was resized (by the player, or by going full screen).</summary>
    public void Resized(int w, int h)
    {
        if (FullScreen || w < MIN_W || h < MIN_H) return;
        Windowed = (w, h);
        StoredSettings.WindowWidth.Write(store, w);
        StoredSettings.WindowHeight.Write(store, h);
    }

    // Under a window manager the place asked for is the frame's, the place reported the window's
    // own (below the title bar): the first move after asking tells the difference, and places are
    // kept as they must be asked for, so the window does not creep down a title bar every run.
    private (int x, int y)? _asked;
    private double _askedAt;
    private (int x, int y) _frame;

    /// <summary>How long after asking for a place the window manager's move is taken as its answer (seconds).</summary>
    public const double ANSWER_TIME = 2;

    /// <summary>The host asked the window manager for this place (at start, or leaving full screen) at <paramref name="now"/>.</summary>
    public void Asked(int x, int y, double now)
    {
        _asked = (x, y);
        _askedAt = now;
    }

    public void Moved(int x, int y, double now)
    {
        if (FullScreen) return;
        if (_asked is { } asked && now - _askedAt <= ANSWER_TIME)
        {
            _asked = null;
            var d = (x: x - asked.x, y: y - asked.y);
            if (Math.Abs(d.x) <= 200 && Math.Abs(d.y) <= 200) _frame = d;
            return;
        }
        _asked = null;
        Position = (x - _frame.x, y - _frame.y);
        StoredSettings.WindowX.Write(store, Position.Value.x);
        StoredSettings.WindowY.Write(store, Position.Value.y);
    }

    /// <summary>Going full screen: the window's size and place now (as reported) are what leaving it brings back.</summary>
    public void EnterFullScreen((int w, int h) size, (int x, int y) place)
    {
        if (FullScreen) return;
        if (size.w >= MIN_W && size.h >= MIN_H) Windowed = size;
        _asked = null;
        Position = (place.x - _frame.x, place.y - _frame.y);
        FullScreen = true;
        StoredSettings.FullScreen.Write(store, 1);
    }

    public void LeaveFullScreen()
    {
        FullScreen = false;
        StoredSettings.FullScreen.Write(store, 0);
    }
}
