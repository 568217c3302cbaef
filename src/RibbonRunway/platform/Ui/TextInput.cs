using System.Globalization;
using System.Numerics;

namespace RibbonRunway.Platform.Ui;

/// <summary>
/// A one-line text field: press to focus, type, backspace and delete, move the caret
/// with the arrows, Enter submits. The caret blinks on real time.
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
            _text = Limit(value ?? "");
            _caret = Math.Min(_caret, _text.Length);
            Refresh();
        }
    }

    private string Limit(string s)
    {
        s = s.Replace("\n", "").Replace("\r", "");
        if (CharacterLimit <= 0) return s;
        var si = new StringInfo(s);
        return si.LengthInTextElements <= CharacterLimit ? s : si.SubstringByTextElements(0, CharacterLimit);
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
        foreach (var ch in typed)
        {
            if (char.IsControl(ch)) continue;
            var next = _text.Insert(_caret, ch.ToString());
            var limited = Limit(next);
            if (limited.Length != next.Length) break;
            _text = next;
            _caret++;
        }
        _blink = 0;
        Changed?.Invoke(_text);
        Refresh();
    }

    public void OnKey(Key key)
    {
        switch (key)
        {
            case Key.Backspace when _caret > 0:
                int len = char.IsLowSurrogate(_text[_caret - 1]) && _caret > 1 ? 2 : 1;
                _text = _text.Remove(_caret - len, len);
                _caret -= len;
                Changed?.Invoke(_text);
                break;
            case Key.Delete when _caret < _text.Length:
                _text = _text.Remove(_caret, 1);
                Changed?.Invoke(_text);
                break;
            case Key.Left: _caret = Math.Max(0, _caret - 1); break;
            case Key.Right: _caret = Math.Min(_text.Length, _caret + 1); break;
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
