using System.Numerics;

namespace RibbonRunway.Platform;

public enum Key
{
    None, Escape, Enter, Backspace, Delete, Left, Right, Home, End, Tab, Space, F3, F11, F12,
    /// <summary>The undo and redo shortcuts (Ctrl+Z; Ctrl+Shift+Z or Ctrl+Y), as the host reads them.</summary>
    Undo, Redo,
    Up, Down, PageUp, PageDown,
    /// <summary>Letters the game reads only with Ctrl held (select all, copy, cut, paste).</summary>
    A, C, V, X,
    /// <summary>Gamepad buttons: the d-pad moves the focus, A presses, B goes back, the shoulders switch categories.</summary>
    PadUp, PadDown, PadLeft, PadRight, PadA, PadB, PadStart, PadLeftShoulder, PadRightShoulder,
}

[Flags]
public enum KeyMods
{
    None = 0,
    Shift = 1,
    Ctrl = 2,
    Alt = 4,
}

/// <summary>One key press: a first press, or the system's repeat of a held key.</summary>
public readonly record struct KeyPress(Key Key, KeyMods Mods = KeyMods.None, bool Repeat = false)
{
    public bool Ctrl => (Mods & KeyMods.Ctrl) != 0;
    public bool Shift => (Mods & KeyMods.Shift) != 0;
}

public enum InputKind { PointerDown, PointerUp, PointerMove, Key, Text }

/// <summary>One thing the player did, in the order it happened.</summary>
public readonly record struct InputEvent(InputKind Kind, Vector2 Position = default, KeyPress Key = default, string? Text = null);

/// <summary>
/// The primary pointer (left mouse button or first touch), wheel and keys. The host hands
/// every press, release, key and typed text in as an event between frames; the next frame
/// sees all of them in the order they came, so a press and release inside one frame, or
/// several, each count once.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> _pending = [];
    private readonly List<InputEvent> _frame = [];
    private readonly List<Key> _keys = [];
    private readonly System.Text.StringBuilder _typed = new();
    private bool _held;
    private Vector2 _lastInjected;
    private float _pendingWheel;

    /// <summary>Pointer position in world (canvas) coordinates.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    /// <summary>A press began this frame.</summary>
    public bool PointerDown { get; private set; }
    /// <summary>A press ended this frame.</summary>
    public bool PointerUp { get; private set; }
    /// <summary>The pointer moved (or pressed) this frame: keyboard focus steps aside.</summary>
    public bool PointerMoved { get; private set; }
    public float Wheel { get; private set; }

    /// <summary>This frame's first presses of keys, in order (held repeats left out).</summary>
    public IReadOnlyList<Key> KeysPressed => _keys;
    /// <summary>This frame's events, in order.</summary>
    public IReadOnlyList<InputEvent> Events => _frame;
    public string TypedText => _typed.ToString();

    /// <summary>Keys handed in for the next frame (for scripts and tests).</summary>
    public IEnumerable<Key> PendingKeys => _pending.Where(e => e.Kind == InputKind.Key).Select(e => e.Key.Key);

    /// <summary>The pointer's place and button as the host sees it now; a change of the button is a press or release.</summary>
    public void InjectPointer(Vector2 position, bool held)
    {
        if (held && !_held) InjectPointerDown(position);
        else if (!held && _held) InjectPointerUp(position);
        else InjectPointerMove(position);
    }

    public void InjectPointerDown(Vector2 position)
    {
        _held = true;
        _lastInjected = position;
        _pending.Add(new InputEvent(InputKind.PointerDown, position));
    }

    public void InjectPointerUp(Vector2 position)
    {
        _held = false;
        _lastInjected = position;
        _pending.Add(new InputEvent(InputKind.PointerUp, position));
    }

    public void InjectPointerMove(Vector2 position)
    {
        // Only a real move is an event: a host that reports the place every frame adds nothing.
        if (position == _lastInjected) return;
        _lastInjected = position;
        // Moves in a row are one move to where the pointer ended: a paused game keeps no trail.
        if (_pending.Count > 0 && _pending[^1].Kind == InputKind.PointerMove) _pending[^1] = new InputEvent(InputKind.PointerMove, position);
        else _pending.Add(new InputEvent(InputKind.PointerMove, position));
    }

    public void InjectWheel(float delta) => _pendingWheel += delta;
    public void InjectKey(Key key) => InjectKey(new KeyPress(key));
    public void InjectKey(KeyPress key) => _pending.Add(new InputEvent(InputKind.Key, Key: key));

    public void InjectText(string text)
    {
        if (text.Length > 0) _pending.Add(new InputEvent(InputKind.Text, Text: text));
    }

    public bool IsKeyPressed(Key k) => _keys.Contains(k);

    /// <summary>Moves the injected events into this frame's view.</summary>
    internal void BeginFrame()
    {
        _frame.Clear();
        _frame.AddRange(_pending);
        _pending.Clear();
        Wheel = _pendingWheel;
        _pendingWheel = 0;
        foreach (var e in _frame)
        {
            switch (e.Kind)
            {
                case InputKind.PointerDown: PointerDown = true; PointerMoved = true; break;
                case InputKind.PointerUp: PointerUp = true; break;
                case InputKind.PointerMove: PointerMoved = true; break;
                case InputKind.Key when !e.Key.Repeat: _keys.Add(e.Key.Key); break;
                case InputKind.Text: _typed.Append(e.Text); break;
            }
        }
    }

    /// <summary>Follows one event as the event system handles it, so handlers see the pointer where it was then.</summary>
    internal void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputKind.PointerDown: PointerPosition = e.Position; PointerHeld = true; break;
            case InputKind.PointerUp: PointerPosition = e.Position; PointerHeld = false; break;
            case InputKind.PointerMove: PointerPosition = e.Position; break;
        }
    }

    internal void EndFrame()
    {
        PointerDown = PointerUp = PointerMoved = false;
        Wheel = 0;
        _frame.Clear();
        _keys.Clear();
        _typed.Clear();
    }
}
