using System.Numerics;

namespace RibbonRunway.Platform;

public enum Key
{
    None, Escape, Enter, Backspace, Delete, Left, Right, Home, End, Tab, Space, F3, F11, F12,
    /// <summary>The undo and redo shortcuts (Ctrl+Z; Ctrl+Shift+Z or Ctrl+Y), as the host reads them.</summary>
    Undo, Redo,
}

/// <summary>The primary pointer (left mouse button or first touch), wheel and keys of this frame.</summary>
public sealed class InputState
{
    private readonly List<Key> _keys = [];
    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Pointer position in world (canvas) coordinates.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public float Wheel { get; private set; }
    public IReadOnlyList<Key> KeysPressed => _keys;
    public string TypedText => _typed.ToString();

    // Presses the host injects between frames; a press and release inside one frame both count.
    private bool _queuedDown;
    private bool _queuedUp;

    public void InjectPointer(Vector2 position, bool held)
    {
        PointerPosition = position;
        if (held && !PointerHeld) _queuedDown = true;
        if (!held && PointerHeld) _queuedUp = true;
        PointerHeld = held;
    }

    public void InjectWheel(float delta) => Wheel += delta;
    public void InjectKey(Key key) => _keys.Add(key);
    public void InjectText(string text) => _typed.Append(text);

    public bool IsKeyPressed(Key k) => _keys.Contains(k);

    /// <summary>Moves the injected edges into this frame's view.</summary>
    internal void BeginFrame()
    {
        PointerDown = _queuedDown;
        PointerUp = _queuedUp;
        _queuedDown = _queuedUp = false;
    }

    internal void EndFrame()
    {
        PointerDown = PointerUp = false;
        Wheel = 0;
        _keys.Clear();
        _typed.Clear();
    }
}
