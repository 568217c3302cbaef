/*
 * Feeds raw SDL event memory to SdlEvents.Read and checks the WindowEvent it makes, or null for
 * events the game ignores. The helpers Mouse and KeyDown return actions that write fields at fixed
 * byte offsets, and the private Read supplies the buffer, runs the action and decodes the result.
 * No window or SDL call is involved, so the offsets here must agree with SDL's native layout.
 */
using System.Runtime.InteropServices;
using RibbonRunway.Desktop;
using RibbonRunway.Platform;

namespace RibbonRunway.Tests.Desktop;

public class WindowEventTests
{
    // An SDL_Event is a 56-byte union; each case writes the fields SDL fills for its kind.
    private static WindowEvent? Read(Action<IntPtr> fill)
    {
        var e = Marshal.AllocHGlobal(56);
        try
        {
            // AllocHGlobal does not clear memory. Zeroing makes unwritten fields predictable and
            // gives typed text its ending zero byte.
            for (int i = 0; i < 56; i++) Marshal.WriteByte(e, i, 0);
            fill(e);
            return SdlEvents.Read(e);
        }
        finally { Marshal.FreeHGlobal(e); }
    }

    /// <summary>
    /// Button events hold the button at byte 16, while motion events hold a mask of pressed buttons
    /// there; the move case passes 0. The place is at 20 and 24 in both.
    /// </summary>
    private static Action<IntPtr> Mouse(int type, byte button, int x, int y) => e =>
    {
        Marshal.WriteInt32(e, 0, type);
        Marshal.WriteByte(e, 16, button);
        Marshal.WriteInt32(e, 20, x);
        Marshal.WriteInt32(e, 24, y);
    };

    /// <summary>
    /// Byte 12 is the pressed state and byte 13 the repeat flag. The key code at 20 and the
    /// modifiers at 24 belong to the key symbol inside the event.
    /// </summary>
    private static Action<IntPtr> KeyDown(int sym, int mod, bool repeat) => e =>
    {
        Marshal.WriteInt32(e, 0, 0x300);
        Marshal.WriteByte(e, 12, 1);
        Marshal.WriteByte(e, 13, (byte)(repeat ? 1 : 0));
        Marshal.WriteInt32(e, 20, sym);
        Marshal.WriteInt16(e, 24, (short)mod);
    };

    [Fact]
    public void Mouse_presses_releases_and_moves_of_the_left_button_are_read_with_their_place()
    {
        Assert.Equal(new WindowEvent(WindowEventKind.PointerDown, 120, 340), Read(Mouse(0x401, 1, 120, 340)));
        Assert.Equal(new WindowEvent(WindowEventKind.PointerUp, 121, 341), Read(Mouse(0x402, 1, 121, 341)));
        Assert.Equal(new WindowEvent(WindowEventKind.PointerMove, 5, 6), Read(Mouse(0x400, 0, 5, 6)));
        // The right and middle buttons are not the pointer.
        Assert.Null(Read(Mouse(0x401, 3, 1, 1)));
        Assert.Null(Read(Mouse(0x402, 2, 1, 1)));
    }

    [Theory]
    [InlineData(8, 0, false, Key.Backspace, KeyMods.None, false)]
    [InlineData(8, 0, true, Key.Backspace, KeyMods.None, true)]
    [InlineData(8, 0x40, true, Key.Backspace, KeyMods.Ctrl, true)]
    [InlineData(9, 0x01, false, Key.Tab, KeyMods.Shift, false)]
    [InlineData(0x40000050, 0x82, false, Key.Left, KeyMods.Ctrl | KeyMods.Shift, false)]
    [InlineData(0x40000052, 0, true, Key.Up, KeyMods.None, true)]
    [InlineData(0x40000058, 0, false, Key.Enter, KeyMods.None, false)]
    [InlineData('a', 0x80, false, Key.A, KeyMods.Ctrl, false)]
    [InlineData('z', 0x40, false, Key.Undo, KeyMods.None, false)]
    [InlineData('z', 0x41, false, Key.Redo, KeyMods.None, false)]
    [InlineData('y', 0x40, false, Key.Redo, KeyMods.None, false)]
    [InlineData(0x40000044, 0, false, Key.F11, KeyMods.None, false)]
    public void Keys_carry_their_modifiers_and_the_systems_repeat(int sym, int mod, bool repeat, Key key, KeyMods mods, bool isRepeat)
    {
        // Left and right modifiers are separate bits that must merge: 0x40 and 0x80 are both Ctrl,
        // and 0x82 is right Ctrl with right Shift. Ctrl+Z becomes Undo with no modifiers, because
        // the shortcut has already used them up, and adding Shift makes it Redo.
        var e = Read(KeyDown(sym, mod, repeat));
        Assert.Equal(new WindowEvent(WindowEventKind.Key, Key: new KeyPress(key, mods, isRepeat)), e);
    }

    [Fact]
    public void Keys_the_game_does_not_use_and_other_events_are_left_out()
    {
        Assert.Null(Read(KeyDown('q', 0, false)));
        // Z means something only with Ctrl; alone it gives no key event, just like Q.
        Assert.Null(Read(KeyDown('z', 0, false)));
        // 0x301 is a key release, so only the press of a key counts.
        Assert.Null(Read(e => Marshal.WriteInt32(e, 0, 0x301)));
        Assert.Null(Read(e => Marshal.WriteInt32(e, 0, 0x100)));
    }

    [Fact]
    public void Typed_text_and_window_changes_are_read()
    {
        var text = Read(e =>
        {
            Marshal.WriteInt32(e, 0, 0x303);
            // The text sits in the event as UTF-8 from byte 12. "Ngọc" takes six bytes for four
            // letters, so reading one byte per letter would garble it.
            var bytes = System.Text.Encoding.UTF8.GetBytes("Ngọc");
            Marshal.Copy(bytes, 0, e + 12, bytes.Length);
        });
        Assert.Equal(new WindowEvent(WindowEventKind.Text, Text: "Ngọc"), text);
        // Every kind gets the same two numbers, 40 and 60, but only for a move are they checked as
        // a place.
        WindowEvent? Window(byte what) => Read(e =>
        {
            Marshal.WriteInt32(e, 0, 0x200);
            Marshal.WriteByte(e, 12, what);
            Marshal.WriteInt32(e, 16, 40);
            Marshal.WriteInt32(e, 20, 60);
        });
        Assert.Equal(WindowEventKind.Minimized, Window(7)?.Kind);
        Assert.Equal(WindowEventKind.Restored, Window(9)?.Kind);
        Assert.Equal(new WindowEvent(WindowEventKind.Moved, 40, 60), Window(4));
        // Window changes the game has no use for come back as null.
        Assert.Null(Window(12));
    }
}
