using System.Globalization;
using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// A one-line text field: press to focus, type, backspace and delete, move the caret
/// with the arrows, Enter submits. Shift with a move selects, Ctrl+A selects all, typing
/// or pasting replaces the selection, Ctrl with arrows or Backspace goes by word, Ctrl+C,
/// Ctrl+X and Ctrl+V use the clipboard. Editing goes by whole text elements, so an emoji or
/// a letter with its marks is never split. The caret blinks on real time.
/// </summary>
public sealed class TextInput : Behaviour, IPressHandler, ITextReceiver
{
    private string _text = "";
    private int _caret;
    // The other end of the selection; equal to the caret when nothing is selected.
    private int _anchor;
    private bool _focused;
    private bool _keepSelection;
    private bool _selectOnFocus;
    private Image? _selection;
    private float _blink;

    public Label? TextLabel { get; set; }
    public Label? Placeholder { get; set; }
    public Image? CaretImage { get; set; }

    /// <summary>Most characters (text elements) the field takes; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public event Action<string>? Submitted;
    public event Action<string>? Changed;
    public event Action<string>? EndEdit;

    public bool IsFocused => _focused;
    public int Caret => _caret;
    public int SelectionStart => Math.Min(_caret, _anchor);
    public int SelectionLength => Math.Abs(_caret - _anchor);
    public string SelectedText => _text.Substring(SelectionStart, SelectionLength);

    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(Clean(value ?? ""));
            _caret = Snap(Math.Min(_caret, _text.Length));
            _anchor = _caret;
            _selectOnFocus = false;
            Refresh();
        }
    }

    /// <summary>Typed or set text without control characters (new lines, tabs, escapes, bells).</summary>
    private static string Clean(string s)
    {
        if (!s.Any(char.IsControl)) return s;
        return string.Concat(s.Where(c => !char.IsControl(c)));
    }

    private string Limit(string s)
    {
        if (CharacterLimit <= 0) return s;
        var si = new StringInfo(s);
        return si.LengthInTextElements <= CharacterLimit ? s : si.SubstringByTextElements(0, CharacterLimit);
    }

    // Where each text element (what a reader sees as one character: an emoji with its joiners
    // and skin tone, a letter with its marks) starts, plus the end.
    private int[] Boundaries()
    {
        var starts = StringInfo.ParseCombiningCharacters(_text);
        var all = new int[starts.Length + 1];
        starts.CopyTo(all, 0);
        all[^1] = _text.Length;
        return all;
    }

    private int Previous(int at) => Boundaries().LastOrDefault(b => b < at);

    private int Next(int at)
    {
        foreach (var b in Boundaries()) if (b > at) return b;
        return _text.Length;
    }

    /// <summary>The nearest element boundary at or after <paramref name="at"/>.</summary>
    private int Snap(int at)
    {
        foreach (var b in Boundaries()) if (b >= at) return b;
        return _text.Length;
    }

    public void OnPress(Vector2 point) { }

    public void OnRelease(Vector2 point, bool inside)
    {
        if (inside) World.Events.Focus(this);
    }

    public void OnCancel() { }

    /// <summary>Takes the keyboard focus with the whole text selected, so typing replaces it.</summary>
    public void SelectAll()
    {
        _keepSelection = true;
        World.Events.Focus(this);
        _keepSelection = false;
        _anchor = 0;
        _caret = _text.Length;
        _blink = 0;
        Refresh();
    }

    /// <summary>Sets the text chosen for the player (a picked name): selected, now or when the field is next focused, so typing replaces it.</summary>
    public void SetTextSelected(string text)
    {
        Text = text;
        if (_focused) { _anchor = 0; _caret = _text.Length; Refresh(); }
        else _selectOnFocus = true;
    }

    /// <summary>Puts the caret at <paramref name="caret"/> with the selection reaching back to <paramref name="anchor"/>.</summary>
    public void Select(int anchor, int caret)
    {
        _anchor = Snap(Math.Clamp(anchor, 0, _text.Length));
        _caret = Snap(Math.Clamp(caret, 0, _text.Length));
        Refresh();
    }

    public void OnFocusChanged(bool focused)
    {
        _focused = focused;
        if (!_keepSelection) _caret = _anchor = _text.Length;
        if (focused && _selectOnFocus) _anchor = 0;
        _selectOnFocus = false;
        _blink = 0;
        if (!focused) EndEdit?.Invoke(_text);
        Refresh();
    }

    public void OnText(string typed)
    {
        var clean = Clean(typed ?? "");
        if (clean.Length == 0) return;
        DeleteSelection();
        // Take as many whole typed elements as the limit allows.
        var pieces = new StringInfo(clean);
        for (int n = pieces.LengthInTextElements; n > 0; n--)
        {
            var piece = pieces.SubstringByTextElements(0, n);
            var next = _text.Insert(_caret, piece);
            if (CharacterLimit > 0 && new StringInfo(next).LengthInTextElements > CharacterLimit) continue;
            _text = next;
            _caret = _anchor = Snap(_caret + piece.Length);
            Changed?.Invoke(_text);
            break;
        }
        _blink = 0;
        Refresh();
    }

    public bool OnKey(KeyPress press)
    {
        bool used = true;
        bool word = press.Ctrl;
        switch (press.Key)
        {
            case Key.Backspace:
                if (SelectionLength == 0) _anchor = word ? WordBefore(_caret) : Previous(_caret);
                DeleteSelection();
                break;
            case Key.Delete:
                if (SelectionLength == 0) _anchor = word ? WordAfter(_caret) : Next(_caret);
                DeleteSelection();
                break;
            case Key.Left:
                if (SelectionLength > 0 && !press.Shift && !word) MoveTo(SelectionStart, false);
                else MoveTo(word ? WordBefore(_caret) : Previous(_caret), press.Shift);
                break;
            case Key.Right:
                if (SelectionLength > 0 && !press.Shift && !word) MoveTo(SelectionStart + SelectionLength, false);
                else MoveTo(word ? WordAfter(_caret) : Next(_caret), press.Shift);
                break;
            case Key.Home: MoveTo(0, press.Shift); break;
            case Key.End: MoveTo(_text.Length, press.Shift); break;
            case Key.A when press.Ctrl: _anchor = 0; _caret = _text.Length; break;
            case Key.C when press.Ctrl:
                if (SelectionLength > 0) World.Services.Clipboard().SetText(SelectedText);
                break;
            case Key.X when press.Ctrl:
                if (SelectionLength > 0 && World.Services.Clipboard().SetText(SelectedText)) DeleteSelection();
                break;
            case Key.V when press.Ctrl:
                var pasted = World.Services.Clipboard().GetText();
                // One line only: the first line of what was copied.
                if (pasted != null) OnText(pasted.ReplaceLineEndings("\n").Split('\n')[0]);
                break;
            case Key.Enter when !press.Repeat:
                Submitted?.Invoke(_text);
                World.Events.Focus(null);
                break;
            // Typed keys arrive as text too: they are the field's, not presses of the focused button.
            case Key.Space or Key.A or Key.C or Key.V or Key.X:
                break;
            default:
                used = false;
                break;
        }
        _blink = 0;
        Refresh();
        return used;
    }

    private void MoveTo(int at, bool select)
    {
        _caret = at;
        if (!select) _anchor = at;
    }

    private void DeleteSelection()
    {
        if (SelectionLength == 0) return;
        int from = SelectionStart;
        _text = _text.Remove(from, SelectionLength);
        _caret = _anchor = from;
        Changed?.Invoke(_text);
    }

    // A word is a run of letters and digits; the caret jumps over the spaces and marks around it.
    private int WordBefore(int at)
    {
        int i = at;
        while (i > 0 && !char.IsLetterOrDigit(_text[i - 1])) i--;
        while (i > 0 && char.IsLetterOrDigit(_text[i - 1])) i--;
        return Snap(i);
    }

    private int WordAfter(int at)
    {
        int i = at;
        while (i < _text.Length && !char.IsLetterOrDigit(_text[i])) i++;
        while (i < _text.Length && char.IsLetterOrDigit(_text[i])) i++;
        return Snap(i);
    }

    protected internal override void Update()
    {
        if (CaretImage == null) return;
        _blink += Time.UnscaledDeltaTime;
        CaretImage.Node.SetActive(_focused && (_blink % 1f) < 0.55f);
        if (_focused && TextLabel != null)
        {
            var r = TextLabel.Node.LocalRect;
            float x = XOf(_caret);
            CaretImage.Node.LocalPosition = TextLabel.Node.LocalPosition + new Vector2(r.X + x + 4, 0);
            ShowSelection(r);
        }
        else _selection?.Node.SetActive(false);
    }

    // Where the shown part of a text longer than the field starts: it scrolls so the caret stays in view.
    private int _first;

    /// <summary>The part of the text the field shows now.</summary>
    public string Shown => TextLabel?.Text ?? _text;

    private float XOf(int index)
    {
        if (index <= _first || TextLabel == null) return 0;
        return Width(_first, index);
    }

    private float Width(int from, int to)
    {
        var engine = Label.EngineOf(World);
        if (engine == null || to <= from || TextLabel == null) return 0;
        return engine.Layout(_text[from..to], TypeScale.Of(World).Size(TextLabel.FontSize), 0, false, 0).Width;
    }

    /// <summary>
    /// The part of the text that fits the field at its size, holding the caret: a long path or search
    /// is scrolled, never shrunk or run past the field's end.
    /// </summary>
    private string Visible()
    {
        var room = (TextLabel?.Node.Size.X ?? 0) - 2;
        if (Label.EngineOf(World) == null || room <= 0 || Width(0, _text.Length) <= room)
        {
            _first = 0;
            return _text;
        }
        var b = Boundaries();
        int caret = Array.IndexOf(b, _caret) is var c and >= 0 ? c : b.Length - 1;
        int first = Math.Clamp(Array.IndexOf(b, _first), 0, caret);
        // The caret is kept in view: the start moves right until the text up to the caret fits.
        if (Width(b[first], _caret) > room) first = Search(first, caret, f => Width(b[f], _caret) <= room, lowest: true);
        int end = Search(caret, b.Length - 1, e => Width(b[first], b[e]) <= room, lowest: false);
        // At the text's end the field stays full: the start comes back as far as there is room.
        if (end == b.Length - 1) first = Search(0, first, f => Width(b[f], b[end]) <= room, lowest: true);
        _first = b[first];
        return _text[b[first]..b[end]];
    }

    // The lowest (or highest) index in lo..hi that passes; the test holds on one side of the range only.
    private static int Search(int lo, int hi, Func<int, bool> ok, bool lowest)
    {
        int found = lowest ? hi : lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (ok(mid))
            {
                found = mid;
                if (lowest) hi = mid - 1; else lo = mid + 1;
            }
            else if (lowest) lo = mid + 1;
            else hi = mid - 1;
        }
        return found;
    }

    // A soft band behind the selected letters, under the text so they stay readable.
    private void ShowSelection(RectF r)
    {
        if (SelectionLength == 0)
        {
            _selection?.Node.SetActive(false);
            return;
        }
        if (_selection == null)
        {
            var n = World.CreateNode("Selection", Node);
            n.SetAsFirstSibling();
            _selection = n.AddComponent<Image>();
            _selection.Color = new Rgba(1f, 0.55f, 0.75f, 0.45f);
            _selection.RaycastTarget = false;
        }
        float a = XOf(SelectionStart), b = Math.Min(XOf(SelectionStart + SelectionLength), TextLabel!.Node.Size.X);
        var h = CaretImage!.Node.Size.Y;
        _selection.Node.SetActive(true);
        _selection.Node.Size = new Vector2(b - a + 4, h);
        _selection.Node.LocalPosition = TextLabel!.Node.LocalPosition + new Vector2(r.X + (a + b) / 2 + 2, 0);
    }

    private void Refresh()
    {
        if (TextLabel != null) TextLabel.Text = Visible();
        Placeholder?.Node.SetActive(_text.Length == 0 && !_focused);
    }

    protected internal override void OnDisable()
    {
        if (_focused) World.Events.Focus(null);
    }
}
