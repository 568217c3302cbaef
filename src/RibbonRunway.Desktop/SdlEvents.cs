using System.Reflection;
using System.Runtime.InteropServices;
using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>What the window told us, in the order it happened (window pixels for the pointer).</summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int X = 0, int Y = 0, KeyPress Key = default, string? Text = null);

public enum WindowEventKind { PointerDown, PointerUp, PointerMove, Key, Text, Minimized, Restored, Moved }

/// <summary>
/// Reads the window library's event queue as it fills (an SDL event watch), so every mouse
/// press and release, every key with the system's repeat and every typed text reaches the
/// game in order, even several inside one frame. Polling the mouse once a frame loses a
/// click that is pressed and released between two frames.
/// </summary>
public sealed class SdlEvents : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)] private delegate void WatchFn(EventFilter filter, IntPtr userdata);

    // SDL 2 event types and the fields we read (offsets in SDL_Event).
    private const uint WINDOW = 0x200, KEY_DOWN = 0x300, TEXT_INPUT = 0x303;
    private const uint MOUSE_MOTION = 0x400, MOUSE_DOWN = 0x401, MOUSE_UP = 0x402;
    private const byte WINDOW_MOVED = 4, WINDOW_MINIMIZED = 7, WINDOW_RESTORED = 9;
    private const int LEFT_BUTTON = 1;

    private readonly EventFilter _filter;
    private readonly WatchFn? _delete;
    private readonly List<WindowEvent> _queue = [];

    private SdlEvents(EventFilter filter, WatchFn? delete)
    {
        _filter = filter;
        _delete = delete;
    }

    /// <summary>Watches the window's events; null (and a log line) when SDL cannot be reached.</summary>
    public static SdlEvents? Watch(Log log)
    {
        foreach (var name in new[] { "libSDL2-2.0.so.0", "SDL2.dll", "libSDL2-2.0.0.dylib", "libSDL2.so" })
        {
            if (!NativeLibrary.TryLoad(name, Assembly.GetExecutingAssembly(), null, out var lib)) continue;
            if (!NativeLibrary.TryGetExport(lib, "SDL_AddEventWatch", out var add)) continue;
            NativeLibrary.TryGetExport(lib, "SDL_DelEventWatch", out var del);
            SdlEvents? me = null;
            // The delegate is kept by the instance so the collector never frees what SDL calls.
            EventFilter filter = (_, e) => { me?.Take(e); return 1; };
            me = new SdlEvents(filter, del != IntPtr.Zero ? Marshal.GetDelegateForFunctionPointer<WatchFn>(del) : null);
            Marshal.GetDelegateForFunctionPointer<WatchFn>(add)(filter, IntPtr.Zero);
            return me;
        }
        log.Warning("the window's event queue cannot be watched; input is read once a frame");
        return null;
    }

    private void Take(IntPtr e)
    {
        if (Read(e) is not { } ev) return;
        lock (_queue) _queue.Add(ev);
    }

    /// <summary>The events since the last call, oldest first.</summary>
    public List<WindowEvent> Drain()
    {
        lock (_queue)
        {
            var list = new List<WindowEvent>(_queue);
            _queue.Clear();
            return list;
        }
    }

    /// <summary>One SDL_Event as the game's event, or null for the kinds the game does not read.</summary>
    public static WindowEvent? Read(IntPtr e)
    {
        uint type = (uint)Marshal.ReadInt32(e, 0);
        switch (type)
        {
            case MOUSE_DOWN or MOUSE_UP when Marshal.ReadByte(e, 16) == LEFT_BUTTON:
                return new WindowEvent(type == MOUSE_DOWN ? WindowEventKind.PointerDown : WindowEventKind.PointerUp,
                    Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
            case MOUSE_MOTION:
                return new WindowEvent(WindowEventKind.PointerMove, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
            case KEY_DOWN:
            {
                bool repeat = Marshal.ReadByte(e, 13) != 0;
                int sym = Marshal.ReadInt32(e, 20);
                int mod = (ushort)Marshal.ReadInt16(e, 24);
                return KeyOf(sym, mod, repeat) is { } k ? new WindowEvent(WindowEventKind.Key, Key: k) : null;
            }
            case TEXT_INPUT:
            {
                var text = Marshal.PtrToStringUTF8(e + 12);
                if (string.IsNullOrEmpty(text) || text.Any(char.IsControl)) return null;
                return new WindowEvent(WindowEventKind.Text, Text: text);
            }
            case WINDOW:
                return Marshal.ReadByte(e, 12) switch
                {
                    WINDOW_MINIMIZED => new WindowEvent(WindowEventKind.Minimized),
                    WINDOW_RESTORED => new WindowEvent(WindowEventKind.Restored),
                    WINDOW_MOVED => new WindowEvent(WindowEventKind.Moved, Marshal.ReadInt32(e, 16), Marshal.ReadInt32(e, 20)),
                    _ => null,
                };
            default:
                return null;
        }
    }

    // SDL key codes: printable keys are their character, the others 0x40000000 | scan code.
    private const int SPECIAL = 0x40000000;

    /// <summary>The game's key for an SDL key code and modifier state; null for keys the game does not use.</summary>
    public static KeyPress? KeyOf(int sym, int mod, bool repeat)
    {
        var mods = KeyMods.None;
        if ((mod & 0x0003) != 0) mods |= KeyMods.Shift;
        if ((mod & 0x00C0) != 0) mods |= KeyMods.Ctrl;
        if ((mod & 0x0300) != 0) mods |= KeyMods.Alt;
        bool ctrl = (mods & KeyMods.Ctrl) != 0;
        Key key = sym switch
        {
            27 => Key.Escape,
            13 or (SPECIAL | 0x58) => Key.Enter,
            8 => Key.Backspace,
            127 => Key.Delete,
            9 => Key.Tab,
            32 => Key.Space,
            'a' => Key.A,
            'c' => Key.C,
            'v' => Key.V,
            'x' => Key.X,
            // Ctrl+Z undoes; Ctrl+Shift+Z and Ctrl+Y redo.
            'z' when ctrl => (mods & KeyMods.Shift) != 0 ? Key.Redo : Key.Undo,
            'y' when ctrl => Key.Redo,
            SPECIAL | 0x3C => Key.F3,
            SPECIAL | 0x44 => Key.F11,
            SPECIAL | 0x45 => Key.F12,
            SPECIAL | 0x4A => Key.Home,
            SPECIAL | 0x4B => Key.PageUp,
            SPECIAL | 0x4D => Key.End,
            SPECIAL | 0x4E => Key.PageDown,
            SPECIAL | 0x4F => Key.Right,
            SPECIAL | 0x50 => Key.Left,
            SPECIAL | 0x51 => Key.Down,
            SPECIAL | 0x52 => Key.Up,
            _ => Key.None,
        };
        if (key == Key.None) return null;
        if (key is Key.Undo or Key.Redo) mods = KeyMods.None;
        return new KeyPress(key, mods, repeat);
    }

    public void Dispose()
    {
        _delete?.Invoke(_filter, IntPtr.Zero);
        GC.KeepAlive(_filter);
    }
}
