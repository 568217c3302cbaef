using Microsoft.Xna.Framework.Input;
using RibbonRunway.Platform;

namespace RibbonRunway.Desktop;

/// <summary>
/// The first gamepad as keys: the d-pad and left stick move the focus (held, they repeat like a
/// keyboard's arrows), A presses, B goes back, Start opens the settings, the shoulders switch
/// item categories. Read every frame, so a pad plugged in at any time just works.
/// </summary>
public sealed class GamepadKeys
{
    /// <summary>How far the stick must lean to count as a push, and how far back it must come to let go.</summary>
    public const float STICK_ON = 0.6f, STICK_OFF = 0.4f;
    /// <summary>A held direction repeats after this long, then this often (seconds).</summary>
    public const double REPEAT_DELAY = 0.4, REPEAT_EVERY = 0.12;

    private static readonly (Buttons button, Key key)[] Presses =
    [
        (Buttons.A, Key.PadA), (Buttons.B, Key.PadB), (Buttons.Start, Key.PadStart),
        (Buttons.LeftShoulder, Key.PadLeftShoulder), (Buttons.RightShoulder, Key.PadRightShoulder),
    ];

    private readonly HashSet<Key> _held = [];
    private readonly Dictionary<Key, double> _nextRepeat = [];

    /// <summary>The keys this state gives at time <paramref name="now"/> (seconds), given the states before.</summary>
    public List<KeyPress> Read(GamePadState pad, double now)
    {
        var keys = new List<KeyPress>();
        if (!pad.IsConnected)
        {
            _held.Clear();
            return keys;
        }
        foreach (var (button, key) in Presses)
        {
            bool down = pad.IsButtonDown(button);
            if (down && _held.Add(key)) keys.Add(new KeyPress(key));
            else if (!down) _held.Remove(key);
        }
        var stick = pad.ThumbSticks.Left;
        Direction(Key.PadUp, pad.DPad.Up == ButtonState.Pressed, stick.Y, now, keys);
        Direction(Key.PadDown, pad.DPad.Down == ButtonState.Pressed, -stick.Y, now, keys);
        Direction(Key.PadLeft, pad.DPad.Left == ButtonState.Pressed, -stick.X, now, keys);
        Direction(Key.PadRight, pad.DPad.Right == ButtonState.Pressed, stick.X, now, keys);
        return keys;
    }

    private void Direction(Key key, bool dpad, float lean, double now, List<KeyPress> keys)
    {
        bool wasHeld = _held.Contains(key);
        bool down = dpad || lean >= (wasHeld ? STICK_OFF : STICK_ON);
        if (!down)
        {
            _held.Remove(key);
            return;
        }
        if (!wasHeld)
        {
            _held.Add(key);
            _nextRepeat[key] = now + REPEAT_DELAY;
            keys.Add(new KeyPress(key));
        }
        else if (now >= _nextRepeat[key])
        {
            _nextRepeat[key] += REPEAT_EVERY;
            keys.Add(new KeyPress(key, Repeat: true));
        }
    }
}
