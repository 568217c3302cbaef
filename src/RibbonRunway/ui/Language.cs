using RibbonRunway.Platform;
using RibbonRunway.Platform.Ui;

namespace RibbonRunway.Ui;

/// <summary>A label that shows one row of the language table and follows language changes.</summary>
public sealed class Language : Behaviour
{
    private int _textId;
    private Label? _text;
    private bool _subscribed;

    public int TextId => _textId;

    /// <summary>Makes <paramref name="label"/> show row <paramref name="textId"/>.</summary>
    public static Language Attach(Label label, int textId)
    {
        var l = label.Node.AddComponent(new Language { _textId = textId });
        // Labels of templates are made inside closed popups: they must hear the event from the start.
        l.Subscribe();
        l.ChangeLanguage();
        return l;
    }

    /// <summary>Makes the caption of a candy button show row <paramref name="textId"/>.</summary>
    public static Language? AttachCaption(Node button, int textId)
    {
        var caption = button.Find("Caption")?.GetComponent<Label>();
        if (caption == null)
        {
            button.World.Log.Warning($"button {button.Path} has no caption to translate");
            return null;
        }
        caption.Wrap = false;
        return Attach(caption, textId);
    }

    protected internal override void Awake() => Subscribe();

    private void Subscribe()
    {
        if (_subscribed) return;
        _subscribed = true;
        _text = GetComponent<Label>();
        if (_text == null) Log.Warning($"language label {Node.Path} has no text label to write");
        LanguageEvent.StartListening(Localization.CHANGE_LANG, ChangeLanguage);
    }

    protected internal override void OnEnable() => ChangeLanguage();

    protected internal override void OnDestroy() => LanguageEvent.StopListening(Localization.CHANGE_LANG, ChangeLanguage);

    public void ChangeLanguage()
    {
        if (_text == null || Node.IsDestroyed) return;
        var loc = Localization.Instance;
        if (loc != null) _text.Text = loc.GetStr(_textId);
    }
}
