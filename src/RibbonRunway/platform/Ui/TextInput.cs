using System.Globalization;
using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// A one-line text field: press to focus, type, backspace and delete, move the caret
/// with the arrows, Enter submits. Editing goes by whole text elements, so an emoji or a
/// letter with its marks is never split. The caret blinks on real time.
/// </summary>
public sealed class TextInput : Behaviour, IPressHandler, ITextReceiver
{
    private string _text = "";
    private int _caret;
    private bool _focused;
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

    public string Text
    {
        get => _text;
        set
        {
            _text = Limit(Clean(value ?? ""));
            _caret = Snap(Math.Min(_caret, _text.Length));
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

    public void OnFocusChanged(bool focused)
    {
        _focused = focused;
        _caret = _text.Length;
        _blink = 0;
        if (!focused) EndEdit?.Invoke(_text);
        Refresh();
    }

    public void OnText(string typed)
    {
        var clean = Clean(typed ?? "");
        // Take as many whole typed elements as the limit allows.
        var pieces = new StringInfo(clean);
        for (int n = pieces.LengthInTextElements; n > 0; n--)
        {
            var piece = pieces.SubstringByTextElements(0, n);
            var next = _text.Insert(_caret, piece);
            if (CharacterLimit > 0 && new StringInfo(next).LengthInTextElements > CharacterLimit) continue;
            _text = next;
            _caret = Snap(_caret + piece.Length);
            Changed?.Invoke(_text);
            break;
        }
        _blink = 0;
        Refresh();
    }

    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                var from = Previous(_caret);
                _text = _text.Remove(from, _caret - from);
                _caret = from;
                Changed?.Invoke(_text);
                break;
            case Key.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, Next(_caret) - _caret);
                _caret = Snap(_caret);
                Changed?.Invoke(_text);
                break;
            case Key.Left: _caret = Previous(_caret); break;
            case Key.Right: _caret = Next(_caret); break;
            case Key.Home: _caret = 0; break;
            case Key.End: _caret = _text.Length; break;
            case Key.Enter:
                Submitted?.Invoke(_text);
                World.Events.Focus(null);
                break;
        }
        _blink = 0;
        Refresh();
    }

    protected internal override void Update()
    {
        if (CaretImage == null) return;
        _blink += Time.UnscaledDeltaTime;
        CaretImage.Node.SetActive(_focused && (_blink % 1f) < 0.55f);
        if (_focused && TextLabel != null)
        {
            var engine = Label.EngineOf(World);
            float w = 0;
            if (engine != null && _caret > 0)
                w = engine.Layout(_text[.._caret], TextLabel.FontSize, 0, false, 0).Width;
            var r = TextLabel.Node.LocalRect;
            CaretImage.Node.LocalPosition = TextLabel.Node.LocalPosition + new Vector2(r.X + w + 4, 0);
        }
    }

    private void Refresh()
    {
        if (TextLabel != null) TextLabel.Text = _text;
        Placeholder?.Node.SetActive(_text.Length == 0 && !_focused);
    }

    protected internal override void OnDisable()
    {
        if (_focused) World.Events.Focus(null);
    }
}
