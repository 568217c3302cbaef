/*
 * Compares the stored language id with the mark's own, on enabling and at each change notice, and
 * shows the tick only where they match.
 */
using RibbonRunway.Data;
using RibbonRunway.Platform;

namespace RibbonRunway.Ui;

/// <summary>Ticks the language button of the language in use.</summary>
public sealed class LanguageChoiceMark : Behaviour
{
    internal int _language;
    internal Node? _check;

    /// <summary>
    /// Stays subscribed while disabled, so a hidden mark keeps up too.
    /// </summary>
    protected internal override void Awake() => LanguageEvent.StartListening(Localization.CHANGE_LANG, Refresh);

    protected internal override void OnEnable() => Refresh();

    protected internal override void OnDestroy() => LanguageEvent.StopListening(Localization.CHANGE_LANG, Refresh);

    private void Refresh()
    {
        if (Node.IsDestroyed) return;
        _check?.SetActive(UserData.LanguageId == _language);
    }
}
