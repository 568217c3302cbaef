namespace RibbonRunway.Doll;

/// <summary>
/// Undo and redo of what the doll wears in the dressing room. It holds outfit strings only, so going
/// back or forward changes what is worn and never what is owned or paid.
/// </summary>
public sealed class OutfitHistory
{
    public const int CAPACITY = 100;

    private readonly List<string> _undo = [];
    private readonly List<string> _redo = [];
    private string? _current;

    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;
    public int UndoCount => _undo.Count;

    /// <summary>Starts over from this look, forgetting every step.</summary>
    public void Reset(string current)
    {
        _undo.Clear();
        _redo.Clear();
        _current = current;
    }

    /// <summary>
    /// Notes the doll's look after a change. A look equal to the last one is no step; a new step
    /// clears the redo list, as in every editor.
    /// </summary>
    public void Record(string now)
    {
        if (_current == null) { _current = now; return; }
        if (now == _current) return;
        _undo.Add(_current);
        if (_undo.Count > CAPACITY) _undo.RemoveAt(0);
        _redo.Clear();
        _current = now;
    }

    /// <summary>The look to go back to, or null at the start.</summary>
    public string? Undo()
    {
        if (_undo.Count == 0 || _current == null) return null;
        _redo.Add(_current);
        _current = _undo[^1];
        _undo.RemoveAt(_undo.Count - 1);
        return _current;
    }

    /// <summary>The look undone last, or null when nothing was undone since the last change.</summary>
    public string? Redo()
    {
        if (_redo.Count == 0 || _current == null) return null;
        _undo.Add(_current);
        _current = _redo[^1];
        _redo.RemoveAt(_redo.Count - 1);
        return _current;
    }
}
